namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class TimerConfig : AbstractConfigRoot
{
    public const string KEY = "timers";

    public float minimumLoadScreenTime;
}
