namespace Copperpot.Game.Config;

/// <summary>Removes something configured, which a delta cannot do by itself.</summary>
public partial class CustomDeleteData : LinkedConfigData
{
    public string targetId = "";
    public string targetId2 = "";
    public Kind kind;

    public enum Kind
    {
        RemoveQuestFromEpisode,
        ForceHideLocation,
    }
}
