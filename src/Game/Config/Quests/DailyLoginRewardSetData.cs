namespace Copperpot.Game.Config;

public partial class DailyLoginRewardSetData : LinkedConfigData
{
    public bool enabled;
    public string store = "";
    public int itemAppearanceWeight;

    /// <summary>"Spender", "non-spender", or null for anyone.</summary>
    public string? requiredUserState;

    public int minClubLevel;
    public int minPrestigeLevel;

    [ConfigDataReference(typeof(MapObjectData))]
    public string itemPrerequisite = "";

    public int levelCompleted;

    [ConfigDataReference(typeof(DailyLoginRewardData))]
    public string[] rewardId = [];
}
