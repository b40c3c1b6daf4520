/*
 * Copies the configured frame rate and full-screen choice into Clock and Display when Initialize
 * runs; a value that changes in these fields afterwards reaches neither of them until Initialize
 * runs again.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class RuntimeSettings : AbstractBootableObject
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int targetFrameRate = 60;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool fullScreen;

    /// <summary>Has no effect where the one pointer is a mouse.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool multiTouchEnabled;

    public override void Initialize()
    {
        Clock.TargetFrameRate = targetFrameRate;
        Display.FullScreen = fullScreen;
    }
}
