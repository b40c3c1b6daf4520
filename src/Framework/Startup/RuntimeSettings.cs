namespace Copperpot.Framework;

public class RuntimeSettings : AbstractBootableObject
{
    public int targetFrameRate = 60;
    public bool fullScreen;

    /// <summary>Has no effect where the one pointer is a mouse.</summary>
    public bool multiTouchEnabled;

    public override void Initialize()
    {
        Clock.TargetFrameRate = targetFrameRate;
        Display.FullScreen = fullScreen;
    }
}
