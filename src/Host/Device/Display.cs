/*
 * Keeps the picture's size and the full-screen wish in a service of the current engine; the other
 * measures are worked out from that size at each read, and only Resize changes it.
 */
namespace Copperpot.Host;

/// <summary>The picture that the program draws, in pixels, without any letterbox around it.</summary>
public static class Display
{
    public static int Width => State.Width;

    public static int Height => State.Height;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>
    /// Follows the height alone: 720 pixels give 96, 1080 give 144.
    /// </summary>
    public static float Dpi => 96f * Height / 720f;

    /// <summary>What the program asks for; the window follows each change.</summary>
    public static bool FullScreen
    {
        get => State.FullScreen;
        set => State.FullScreen = value;
    }

    public static event Action Resized
    {
        add => State.Resized += value;
        remove => State.Resized -= value;
    }

    static DisplayState State => Engine.Current.Service<DisplayState>();

    public static void Resize(int width, int height)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        // Compared after the clamp, so 0 by 0 on a 1 by 1 picture raises no event.
        if ((width, height) == (Width, Height))
            return;

        (State.Width, State.Height) = (width, height);
        // The new size is stored first, so handlers read it; each is guarded apart, so one that
        // throws does not keep the rest from running.
        foreach (var handler in Delegate.EnumerateInvocationList(State.Resized))
            HostLog.Guard(handler);
    }

    sealed class DisplayState : EngineService
    {
        public int Width { get; set; } = Engine.Current.Options.Width;
        public int Height { get; set; } = Engine.Current.Options.Height;
        public bool FullScreen { get; set; }
        public Action? Resized { get; set; }
    }
}
