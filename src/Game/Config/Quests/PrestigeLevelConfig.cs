namespace Copperpot.Game.Config;

public partial class PrestigeLevelConfig
{
    public string leveId = "";
    public int points;
    public WeakReference asset = new();
}
