using System.Diagnostics;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed class FrameLoop(Engine engine, Window window)
{
    const int MinimisedWaitMilliseconds = 500;
    const int FastestFrameRate = 240;

    readonly EventPump events = new(engine, window);
    readonly Stopwatch watch = Stopwatch.StartNew();
    double due;
    bool wantedFullScreen;

    double Now => watch.Elapsed.TotalSeconds;

    public void RunUntil(Func<bool> done)
    {
        var last = Now;
        while (!done())
        {
            events.Pump();
            FollowFullScreenRequest();
            Display.Resize(window.Picture.Width, window.Picture.Height);

            var now = Now;
            engine.RunFrame(now - last);
            last = now;

            // Minimised, two frames a second keep the timers and the network going, and any event wakes the loop.
            if (engine.IsPaused)
            {
                WaitForEvent(MinimisedWaitMilliseconds);
                continue;
            }
            window.Present();
            WaitForNextFrame();
        }
    }

    static unsafe void WaitForEvent(int milliseconds) => SDL_WaitEventTimeout(null, milliseconds);

    // Only changes count, since the player can switch by key too.
    void FollowFullScreenRequest()
    {
        if (Display.FullScreen != wantedFullScreen)
            window.SetFullScreen(wantedFullScreen = Display.FullScreen);
    }

    // Frames are due on a fixed grid, so a display that already paces them at that rate adds no second wait.
    void WaitForNextFrame()
    {
        var period = 1.0 / (Clock.TargetFrameRate > 0 ? Clock.TargetFrameRate : FastestFrameRate);
        var now = Now;
        due = Math.Max(due + period, now - period);
        if (due > now)
            SDL_DelayNS((ulong)((due - now) * 1e9));
    }
}
