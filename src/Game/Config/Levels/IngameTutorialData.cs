namespace Copperpot.Game.Config;

/// <summary>Switches the tutorial of the level with the same id.</summary>
public partial class IngameTutorialData : LinkedConfigData
{
    public bool Enabled = true;
}
