using System.Diagnostics;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed class FrameLoop(Engine engine, Window window)
{
    const int MinimisedWaitMilliseconds = 500;
    const int FastestFrameRate = 240;

    // A picture left alone whose frames change only a little of it, such as a screen's ambient motion, looks the same
    // at half the rate and costs half as much. Any input, a change of half the picture or more, or changes that go on
    // over a larger share bring the full rate back at once. A settled board's blink or hint that is larger for a few
    // frames now and then does not: it would keep the board at the full rate for good.
    const double QuietSeconds = 2;
    const double SmallChange = 1.0 / 8;
    const double LargeChange = 1.0 / 2;
    const double RecentWeight = 1.0 / 8;
    const int QuietDivisor = 2;

    readonly EventPump events = new(engine, window);
    readonly Stopwatch watch = Stopwatch.StartNew();
    double due;
    double busy;
    double recentChange;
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
            var changed = window.Present();
            recentChange += (changed - recentChange) * RecentWeight;
            if (events.Acted || changed >= LargeChange || recentChange > SmallChange)
                busy = now;
            WaitForNextFrame(quiet: now - busy >= QuietSeconds);
        }
    }

    /// <summary>Tells whether an event came before the time was up.</summary>
    static unsafe bool WaitForEvent(int milliseconds) => SDL_WaitEventTimeout(null, milliseconds);

    // Only changes count, since the player can switch by key too.
    void FollowFullScreenRequest()
    {
        if (Display.FullScreen != wantedFullScreen)
            window.SetFullScreen(wantedFullScreen = Display.FullScreen);
    }

    // Frames are due on a fixed grid, so a display that already paces them at that rate adds no second wait.
    void WaitForNextFrame(bool quiet)
    {
        var rate = Clock.TargetFrameRate > 0 ? Clock.TargetFrameRate : FastestFrameRate;
        var period = (quiet ? QuietDivisor : 1) / (double)rate;
        var now = Now;
        due = Math.Max(due + period, now - period);
        // A quiet wait is long enough to be felt, so the player's input ends it.
        if (quiet && due > now && WaitForEvent((int)((due - now) * 1000)))
        {
            due = Now;
            return;
        }
        now = Now;
        if (due > now)
            SDL_DelayNS((ulong)((due - now) * 1e9));
    }
}
