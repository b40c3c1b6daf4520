/*
 * Holds one timing value under the "timers" root, zero unless the configuration sets it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot(KEY)]
public partial class TimerConfig : AbstractConfigRoot
{
    public const string KEY = "timers";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public float minimumLoadScreenTime;
}
