namespace Copperpot.Game;

public partial class PrestigeLevelConfig
{
    public string leveId = "";
    public int points;
    public WeakReference asset = new();
}
