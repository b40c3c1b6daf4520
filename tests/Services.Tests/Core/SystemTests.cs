/*
 * Drives the system, file, metrics and companion services through a ScriptedClient, whose Host
 * moves game time on when a test calls RunFor or Step. Each test takes its services from the
 * client with Get, acts on them, lets the host run where timers or frames matter, and compares
 * what came back. Settings such as the metrics history size or the companion's time-out are passed
 * to the client's constructor, because the services read them as they are made. File events may
 * come from other threads, so that test waits on a blocking collection.
 */
using System.Collections.Concurrent;
using zr.companion;
using zr.data;
using zr.file;
using zr.metrics;
using zr.system;

namespace zr.tests.core;

public class SystemTests
{
    [Fact]
    public void Timers_from_any_thread_fire_later_on_the_main_one_unless_cancelled()
    {
        using var client = new ScriptedClient();
        var system = client.Get<SystemServices>();
        var fired = new List<string>();

        // Join guarantees that the timer is registered before the checks below. The callback notes
        // the thread it runs on, so "main=True" shows that it was moved off the thread that asked
        // for it.
        var other = new Thread(() => system.DelayedExecution(0, () => fired.Add($"main={system.IsMainThread}")));
        other.Start();
        other.Join();
        // DelayedExecution returns a delegate that cancels the timer; the trailing parentheses
        // call it at once.
        system.DelayedExecution(0, () => fired.Add("cancelled"))();
        system.DelayedExecution(1000, () => fired.Add("late"));

        // Even a delay of zero does not run inside the call; it waits for the host.
        Assert.Empty(fired);
        // 0.9 seconds is short of the 1000 ms timer, and the 0.2 that follows brings the total to
        // 1.1.
        client.Host.RunFor(0.9);
        Assert.Equal(["main=True"], fired);
        client.Host.RunFor(0.2);
        Assert.Equal(["main=True", "late"], fired);
    }

    [Fact]
    public void Each_deep_link_reaches_a_handler_once_also_when_it_came_first()
    {
        using var client = new ScriptedClient();
        var system = (TrellisSystemServices)client.Get<SystemServices>();
        var links = new List<string>();

        // "a" is called once before and once after the handler is added, yet must be listed a
        // single time, while the different link "b" still passes.
        system.OnDeeplinkCalled("a");
        ZR.Api.OnDeepLink += links.Add;
        system.OnDeeplinkCalled("a");
        system.OnDeeplinkCalled("b");

        Assert.Equal(["a", "b"], links);
    }

    [Fact]
    public void A_files_length_is_measured_only_on_the_platforms_that_measure_it()
    {
        using var client = new ScriptedClient();
        var system = client.Get<SystemServices>();
        client.Get<FileSystem>().WriteAllBytes("measured", [1, 2, 3]);
        var path = Path.Combine(system.PersistentDataPath!, "measured");

        // The three bytes written give 3 on Windows standalone; -1 stands for a length that is not
        // measured.
        Assert.Equal(system.DeviceInfo.Platform == Platform.StandaloneWindows ? 3 : -1, system.GetFileInfoLength(path));
    }

    [Fact]
    public void A_failed_move_leaves_its_target_as_it_was()
    {
        using var client = new ScriptedClient();
        var files = client.Get<FileSystem>();
        files.WriteAllBytes("target", [1]);

        // With overwrite set, a move that cleared the target before finding its source missing
        // would lose the old bytes.
        client.Host.ExpectError("Error moving file missing to target", () =>
            files.Move("missing", "target", overwrite: true)
        );
        Assert.Equal([1], files.ReadAllBytes("target"));

        files.WriteAllBytes("source", [2]);
        files.Move("source", "target", overwrite: true);
        Assert.Equal([2], files.ReadAllBytes("target"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stream_opened_for_asynchronous_use_is_asynchronous(bool useAsync)
    {
        using var client = new ScriptedClient();
        var files = client.Get<FileSystem>();

        // The block closes the written stream before the same file is opened for reading.
        using (var written = files.OpenWrite("streamed", useAsync)!)
        {
            written.WriteByte(7);
            Assert.Equal(useAsync, ((FileStream)written).IsAsync);
        }
        using var read = files.OpenRead("streamed", useAsync)!;

        Assert.Equal((useAsync, 7), (((FileStream)read).IsAsync, read.ReadByte()));
    }

    [Fact]
    public void Background_reads_and_writes_report_through_events()
    {
        using var client = new ScriptedClient();
        var files = client.Get<FileSystem>();
        using var events = new BlockingCollection<FileEventArgs>();
        // A successful write starts a read of the same path, so one call to Write exercises both,
        // and the bytes arrive in events through the read.
        files.FileWriteSuccess += (_, written) => files.Read(written.Path);
        files.FileReadSuccess += (_, read) => events.Add(read);
        files.FileWriteFailure += (_, failed) => events.Add(failed);

        files.Write("new/file", [1, 2]);
        // The limit turns an event that never comes into a failed test instead of a hang.
        Assert.True(events.TryTake(out var read, TimeSpan.FromMinutes(1)));
        Assert.Equal([1, 2], read.Buffer);

        // A disabled file system reports a write through the failure event rather than by
        // throwing.
        files.Enabled = false;
        files.Write("new/file", []);
        Assert.Equal("FileSystem not enabled", events.Take().Error?.Message);
    }

    [Fact]
    public void Metrics_keep_the_newest_frames_and_count_on_the_latest_only()
    {
        using var client = new ScriptedClient(
            Data.Obj(
                "metrics",
                Data.Obj("maxHistorySize", 3),
                "di",
                Data.Obj("zr.metrics.MetricsService", "zr.metrics.DefaultMetricsService")
            )
        );
        var metrics = client.Get<MetricsService>();
        metrics.Start();
        // A second Start while recording must not restart the numbering or record frames twice.
        metrics.Start();

        // Five frames with two taps each go into a history of three, so frames 1 and 2 drop out
        // and 3, 4 and 5 remain with 2 taps apiece.
        for (var frame = 0; frame < 5; frame++)
        {
            client.Host.Step();
            ZR.Api.Counter("taps", 1);
            ZR.Api.Counter("taps", 1);
        }

        Assert.Equal(
            [(3, 2f), (4, 2f), (5, 2f)],
            metrics.Summary().Select(record => ((int)record["frame"]!, (float)record["taps"]!))
        );
        // Reading the summary empties the history.
        Assert.Empty(metrics.Summary());
    }

    /// <summary>The first frame after a start is timed from the start, not from the epoch or from before a stop.</summary>
    [Fact]
    public void A_frame_is_timed_from_the_start_of_recording_at_the_earliest()
    {
        using var client = new ScriptedClient(
            Data.Obj("di", Data.Obj("zr.metrics.MetricsService", "zr.metrics.DefaultMetricsService"))
        );
        var metrics = client.Get<MetricsService>();

        metrics.Start();
        client.Host.Step();
        metrics.Stop();
        // Were the next frame timed from before the stop, these ten seconds would push it far
        // beyond the upper bound of about 33.3.
        client.Host.RunFor(10);
        metrics.Start();
        client.Host.Step();

        var records = metrics.Summary();
        Assert.Equal(2, records.Count);
        Assert.All(records, record => Assert.InRange((double)record["frameTime"]!, 0, 1000 / 30.0));
    }

    [Fact]
    public void A_benchmark_measures_from_its_latest_start_and_ends_once()
    {
        using var client = new ScriptedClient(
            Data.Obj("di", Data.Obj("zr.metrics.MetricsService", "zr.metrics.DefaultMetricsService"))
        );
        var metrics = client.Get<MetricsService>();

        Assert.Equal(-1, metrics.EndBenchmark("load"));
        metrics.StartBenchmark("load");
        client.Host.RunFor(1.0);
        metrics.StartBenchmark("load");
        client.Host.RunFor(0.5);

        // The second start replaces the first, so about 500 ms are measured and not 1500. Ending
        // removes the benchmark, hence the -1 on the next line.
        Assert.InRange(metrics.EndBenchmark("load"), 450, 550);
        Assert.Equal(-1, metrics.EndBenchmark("load"));
    }

    /// <summary>
    /// A time-out of 2.5 falls between the checks at 2.4 and 2.7 seconds. Zero means no time-out at
    /// all, not an immediate one.
    /// </summary>
    [Theory]
    [InlineData(2.5, false, true)]
    [InlineData(2.5, true, false)]
    [InlineData(0.0, false, false)]
    public void The_companion_time_out_fires_once_after_its_seconds_unless_cancelled(
        double seconds,
        bool cancel,
        bool fired
    )
    {
        using var client = new ScriptedClient(Data.Obj("companion", Data.Obj("timeout1", seconds)));
        var timeout = client.Get<CompanionTimeoutService>();
        var fires = 0;
        timeout.OnTimeout += () => fires++;
        client.Host.RunFor(2.4);
        Assert.Equal(0, fires);

        if (cancel)
            timeout.CancelTimeout();
        client.Host.RunFor(0.3);
        // Cancelling after the time-out has fired, or a second time, must leave the count alone.
        timeout.CancelTimeout();

        Assert.Equal(fired ? 1 : 0, fires);
    }

    [Fact]
    public void A_companion_that_discovers_the_game_learns_the_players_public_id_never_the_client_id()
    {
        using var client = new ScriptedClient { Server = _ => ScriptedClient.Json("{}", clientId: "c-secret") };
        client.Post();

        var manifest = UDPCompanionService.Manifest(
            client.Get<environment.Environment>(),
            client.Get<SystemServices>(),
            client.Get<backend.Backend>()
        );

        // The manifest carries a value derived from the client id, and the whole text is searched
        // so that the raw id cannot slip in under another key.
        Assert.Equal(security.PublicId.Of("c-secret"), manifest["clientId"]);
        Assert.DoesNotContain("c-secret", JSON.Stringify(manifest));
        Assert.Equal(["id", "gameId", "version", "device", "deviceModel", "clientId"], manifest.Keys);
    }

    [Fact]
    public async Task Companion_messages_are_cut_apart_by_their_lengths()
    {
        var config = Data.Obj("a", Data.Obj("b", 1, "c", new string('x', 100_000)), "d", 2);
        byte[] channel =
        [
            .. CompanionUtils.Frame(config),
            .. CompanionUtils.Frame(Data.Obj("a", Data.Obj("b", true), "z", true)),
        ];
        var messages = new List<DataMap>();

        await SocketDataReader.Read(new MemoryStream(channel), messages.Add);

        // The second message marks wanted paths with true. It picks a.b out of the first; a.c and
        // d were not asked for, and z has no value to give.
        Assert.Equal(
            """{"a":{"b":1}}""",
            JSON.Stringify(CompanionUtils.GetConfigFromKeyPaths(messages[0], messages[1]))
        );
        // Four bytes of 255 make a length of -1 or 4294967295, depending on the sign, and must be
        // refused.
        await Assert.ThrowsAsync<InvalidDataException>(() =>
            SocketDataReader.Read(new MemoryStream([255, 255, 255, 255]), messages.Add)
        );
    }
}
