namespace Copperpot.Game;

[ConfigRoot("prestigeLevelupConfig")]
public partial class PrestigeLevelupConfig : AbstractConfigRoot
{
    public PrestigeLevelConfig[] Data = [];
}
