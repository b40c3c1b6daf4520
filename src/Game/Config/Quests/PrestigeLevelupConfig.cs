namespace Copperpot.Game.Config;

[ConfigRoot("prestigeLevelupConfig")]
public partial class PrestigeLevelupConfig : AbstractConfigRoot
{
    public PrestigeLevelConfig[] Data = [];
}
