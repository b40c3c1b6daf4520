using System.CommandLine;
using System.Diagnostics;

namespace Copperpot.Workbench;

static class BenchCommand
{
    const int WarmUpFrames = 600;
    const int Frames = 600;
    const double MaxFrameRatio = 1.3;

    public static Command Create()
    {
        var command = new Command(
            "bench",
            "Times a busy frame through the host, beside the same picture in a bare drawing loop."
        );
        command.SetAction(_ => Run());
        return command;
    }

    static int Run()
    {
        using var host = new TestHost();
        using var bare = new BareScene();
        var hosted = new HostedScene(host);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            bare.DrawFrame();
            hosted.DrawFrame();
        }

        // The two take turns, so that whatever else the machine does weighs on both alike.
        var (bareTimes, hostTimes, allocated) = (new double[Frames], new double[Frames], 0L);
        Action drawBare = bare.DrawFrame,
            drawHosted = hosted.DrawFrame;
        for (var i = 0; i < Frames; i++)
        {
            bareTimes[i] = Milliseconds(drawBare);
            var before = GC.GetAllocatedBytesForCurrentThread();
            hostTimes[i] = Milliseconds(drawHosted);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var (bareMedian, hostMedian) = (Median(bareTimes), Median(hostTimes));
        Console.WriteLine(
            FormattableString.Invariant(
                $"particles={hosted.ParticleCount} bare_ms={bareMedian:F2} host_ms={hostMedian:F2} allocated_bytes={allocated} frame_ratio={hostMedian / bareMedian:F2}"
            )
        );
        return allocated == 0 && hostMedian <= MaxFrameRatio * bareMedian ? 0 : 1;
    }

    static double Milliseconds(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);
}
