namespace Copperpot.Game.Config;

[ConfigRoot("customDeleteConfig")]
public partial class CustomDeleteConfig : ConfigDataLibrary<CustomDeleteData>;

[ConfigRoot("dailyChallengesConfig")]
public partial class DailyChallengesConfig : ConfigDataLibrary<DailyChallengesData>;

[ConfigRoot("dailyLoginRewardConfig")]
public partial class DailyLoginRewardConfig : ConfigDataLibrary<DailyLoginRewardData>;

[ConfigRoot("dailyLoginRewardSetConfig")]
public partial class DailyLoginRewardSetConfig : ConfigDataLibrary<DailyLoginRewardSetData>;

[ConfigRoot("episodeConfig")]
public partial class EpisodeConfig : ConfigDataLibrary<EpisodeData>;

[ConfigRoot("questConfig")]
public partial class QuestConfig : ConfigDataLibrary<QuestData>;
