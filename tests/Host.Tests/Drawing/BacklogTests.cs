/*
 * Checks how Backlog.Split treats a part that fails, and that split parts and a layer's pages do
 * not wait behind queued work. The types are reached by reflection, so renaming Backlog, Split,
 * Layer, MakePagesAside or the pages field breaks these tests when they run, not when they are
 * built. The two tests of busy workers block a worker factory that runs one task at a time, wait
 * up to a minute for the other work to go on, and then release the blocked task.
 */
using System.Reflection;
using SkiaSharp;

namespace Copperpot.Host.Tests;

public class BacklogTests
{
    // The backlog is the engine's own; its split is reached here as the painting code reaches it.
    [Fact]
    public void A_split_whose_first_part_fails_returns_its_fault_only_once_every_other_part_has_ended()
    {
        var backlog = Activator.CreateInstance(
            typeof(Texture).Assembly.GetType("Copperpot.Host.Backlog", throwOnError: true)!,
            new TaskFactory(),
            new TaskFactory()
        )!;
        var split = backlog.GetType().GetMethod("Split")!;
        using var otherStarted = new ManualResetEventSlim();
        var othersEnded = 0;
        Action<int> part = index =>
        {
            if (index == 0)
            {
                // Part 0 throws only once part 1 is running, so that there is something left to
                // wait for. The wait has no limit and relies on both parts running at once.
                otherStarted.Wait();
                throw new InvalidOperationException("The first part failed");
            }
            otherStarted.Set();
            // The pause keeps part 1 busy after part 0 has thrown. A Split that returned straight
            // away would leave othersEnded at 0.
            Thread.Sleep(200);
            Interlocked.Increment(ref othersEnded);
        };

        // Invoke wraps what the method throws, so the part's own exception is the inner one. An
        // AggregateException there would carry another message and fail the check below.
        var error = Assert.Throws<TargetInvocationException>(() => split.Invoke(backlog, [2, part]));

        Assert.Equal("The first part failed", error.InnerException?.Message);
        Assert.Equal(1, Volatile.Read(ref othersEnded));
    }

    // A backdrop's blur is split while the dialog that asked for it has its rasters queued on the workers.
    [Fact]
    public async Task A_split_job_does_not_wait_behind_the_work_queued_on_the_workers()
    {
        // A limit of one lets a single task run at a time, so one blocked task holds up all that
        // is queued after it.
        var workers = new TaskFactory(
            new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler
        );
        var backlog = Activator.CreateInstance(
            typeof(Texture).Assembly.GetType("Copperpot.Host.Backlog", throwOnError: true)!,
            workers,
            new TaskFactory()
        )!;
        using var rasterMay = new ManualResetEventSlim();
        var raster = workers.StartNew(rasterMay.Wait);
        using var otherStarted = new ManualResetEventSlim();
        var startedBeside = false;
        Action<int> part = index =>
        {
            // Were part 1 queued on the workers, it would sit behind the raster, and this wait
            // would run out and give false.
            if (index == 0)
                startedBeside = otherStarted.Wait(TimeSpan.FromSeconds(60));
            else
                otherStarted.Set();
        };

        try
        {
            backlog.GetType().GetMethod("Split")!.Invoke(backlog, [2, part]);
        }
        finally
        {
            // Set even if Split throws, since the await would otherwise never end. Awaiting the
            // raster also ensures that it has left the event before the event is disposed.
            rasterMay.Set();
            await raster;
        }

        Assert.True(startedBeside, "The second part waited for the worker's raster.");
    }

    // A dialog's layer is taken a frame ahead while the rasters that the dialog asks for fill the workers' queue.
    [Fact]
    public async Task A_layer_taken_ahead_has_its_pages_made_while_the_workers_are_busy()
    {
        var workers = new TaskFactory(
            new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler
        );
        var host = typeof(Texture).Assembly;
        var backlog = Activator.CreateInstance(
            host.GetType("Copperpot.Host.Backlog", throwOnError: true)!,
            workers,
            new TaskFactory()
        )!;
        var layerType = host.GetType("Copperpot.Host.Painter+Layer", throwOnError: true)!;
        var layer = Activator.CreateInstance(layerType, null, new Texture(300, 200), new SKRectI(0, 0, 300, 200))!;
        using var rasterMay = new ManualResetEventSlim();
        var raster = workers.StartNew(rasterMay.Wait);
        var made = false;
        try
        {
            layerType.GetMethod("MakePagesAside")!.Invoke(layer, [backlog]);
            // The lazy value is only looked at here. Reading its Value would make the pages on
            // this thread and prove nothing about who made them.
            var pages =
                (Lazy<bool>)
                    layerType.GetField("pages", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(layer)!;
            made = SpinWait.SpinUntil(() => pages.IsValueCreated, TimeSpan.FromSeconds(60));
        }
        finally
        {
            rasterMay.Set();
            await raster;
        }

        Assert.True(made, "The layer's pages waited for the worker's raster.");
    }
}
