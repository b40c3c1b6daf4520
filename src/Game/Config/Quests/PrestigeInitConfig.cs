namespace Copperpot.Game.Config;

[ConfigRoot("prestigeInitConfig")]
public partial class PrestigeInitConfig : AbstractConfigRoot
{
    public PrestigeMode mode;
    public int numRevealedNextLevels;

    public enum PrestigeMode
    {
        Off,
        ShortVersion,
        LongVersion,
    }
}
