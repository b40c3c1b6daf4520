/*
 * Checks waits and the lifetime of routines by recording the frame numbers at which Note starts
 * and resumes. Host and owner are made anew for each test.
 */
using System.Collections;

namespace Copperpot.Host.Tests;

public sealed class RoutineTests : IDisposable
{
    readonly TestHost host = new();
    readonly Owner owner = new Node().Add<Owner>();
    readonly List<int> frames = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void One_wait_serves_routines_that_start_at_different_times()
    {
        var wait = Wait.Seconds(0.5f);

        owner.StartRoutine(Note(wait));
        host.Step(10);
        owner.StartRoutine(Note(wait));
        host.RunFor(1);

        // Half a second is 30 frames, counted from each start although both share one wait: 0 to
        // 30 and 10 to 40.
        Assert.Equal([0, 10, 30, 40], frames);
    }

    [Fact]
    public void Only_real_seconds_pass_while_time_stands_still()
    {
        Clock.TimeScale = 0f;
        var scaled = owner.StartRoutine(Note(Wait.Seconds(0.1f)));
        // The outer Note waits for the whole inner one, whose real wait ends despite a time scale
        // of zero.
        var real = owner.StartRoutine(Note(Note(Wait.RealSeconds(0.1f))));

        host.RunFor(0.2);

        Assert.Equal((true, false), (scaled.IsRunning, real.IsRunning));
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good()
    {
        owner.StartRoutine(Note(null));

        owner.Node.SetActive(false);
        owner.Node.SetActive(true);
        host.Step(3);

        // A second entry would follow if the routine had survived, since a null wait does not hold
        // it for long.
        Assert.Equal([0], frames);
    }

    IEnumerator Note(object? wait)
    {
        frames.Add(Clock.FrameCount);
        yield return wait;
        frames.Add(Clock.FrameCount);
    }

    sealed class Owner : Behaviour;
}
