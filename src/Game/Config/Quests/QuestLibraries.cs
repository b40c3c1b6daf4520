/*
 * Declares the libraries for quests, episodes, daily challenges, daily logins and custom deletes.
 * A library ties a configuration root name to its entry type and to the scriptable wrapper of that
 * entry, and the generic base supplies the behaviour. Adding a kind of entry in this pattern takes
 * the data class, a wrapper and a library with its own root name.
 */
namespace Copperpot.Game.Config;

[ConfigRoot("customDeleteConfig")]
public partial class CustomDeleteConfig
    : AutoConstructedConfigDataLibrary<CustomDeleteData, ScriptableCustomDeleteData>;

[ConfigRoot("dailyChallengesConfig")]
public partial class DailyChallengesConfig
    : AutoConstructedConfigDataLibrary<DailyChallengesData, ScriptableDailyChallengesData>;

[ConfigRoot("dailyLoginRewardConfig")]
public partial class DailyLoginRewardConfig
    : AutoConstructedConfigDataLibrary<DailyLoginRewardData, ScriptableDailyLoginRewardData>;

[ConfigRoot("dailyLoginRewardSetConfig")]
public partial class DailyLoginRewardSetConfig
    : AutoConstructedConfigDataLibrary<DailyLoginRewardSetData, ScriptableDailyLoginRewardSetData>;

[ConfigRoot("episodeConfig")]
public partial class EpisodeConfig : AutoConstructedConfigDataLibrary<EpisodeData, ScriptableEpisodeData>;

[ConfigRoot("questConfig")]
public partial class QuestConfig : AutoConstructedConfigDataLibrary<QuestData, ScriptableQuestData>;

/// <summary>
/// Adds nothing to its base; it gives the closed generic a name for CustomDeleteConfig to use, as
/// the wrappers below do for their libraries.
/// </summary>
public sealed class ScriptableCustomDeleteData : ScriptableConfigData<CustomDeleteData>;

public sealed class ScriptableDailyChallengesData : ScriptableConfigData<DailyChallengesData>;

public sealed class ScriptableDailyLoginRewardData : ScriptableConfigData<DailyLoginRewardData>;

public sealed class ScriptableDailyLoginRewardSetData : ScriptableConfigData<DailyLoginRewardSetData>;

public sealed class ScriptableEpisodeData : ScriptableConfigData<EpisodeData>;

public sealed class ScriptableQuestData : ScriptableConfigData<QuestData>;
