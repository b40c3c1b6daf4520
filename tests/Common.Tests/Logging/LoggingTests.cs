/*
 * Tests how log lines are filtered, cached, deferred and delivered to the console, the host log
 * and the log service. Most tests use a private manager, and those that need the kit's own wiring
 * use the static LoggerManager. Service tests log through a ServiceLoggerWriter backed by
 * ScriptedHttp, move the host's time on with RunFor, and answer the open request by hand. The
 * writer's folder under the cache holds what has not yet been delivered, so an empty folder means
 * nothing is left to send.
 */
using Newtonsoft.Json.Linq;

namespace Copperpot.Common.Tests;

public sealed class LoggingTests : KitTest
{
    /// <summary>
    /// A new instance for each test, since xUnit builds the class anew each time, so thresholds set
    /// here do not reach the static LoggerManager.
    /// </summary>
    readonly LoggerManagerImpl manager = new();

    /// <summary>
    /// A.B.C.Run has its own Trace threshold, while A.B.C.Walk falls back to A.B at Debug and so
    /// refuses Trace. A.BC is not below A.B, because prefixes end at a dot, and gets Error from A.
    /// Z matches no category and still passes Info.
    /// </summary>
    [Theory]
    [InlineData("A.B.C", "Run", LogLevel.Trace, true)]
    [InlineData("A.B.C", "Walk", LogLevel.Trace, false)]
    [InlineData("A.B.C", "Walk", LogLevel.Debug, true)]
    [InlineData("A.BC", "Run", LogLevel.Debug, false)]
    [InlineData("Z", "Run", LogLevel.Info, true)]
    public void The_longest_dotted_prefix_sets_the_threshold(
        string category,
        string method,
        LogLevel level,
        bool passes
    )
    {
        manager.AddWriter(TrellisLoggerWriter.Instance);
        var logger = manager.GetLogger(category);
        // Asked once before the categories exist, so that a decision is already cached. The final
        // answer is right only if AddCategory discards it.
        logger.IsLevelEnabled(level, method);

        manager.AddCategory("A", LogLevel.Error);
        manager.AddCategory("A.B", LogLevel.Debug);
        manager.AddCategory("A.B.C.Run", LogLevel.Trace);

        Assert.Equal(passes, logger.IsLevelEnabled(level, method));
    }

    [Fact]
    public void Decisions_are_kept_for_the_latest_call_sites_only_and_dropped_when_a_threshold_changes()
    {
        manager.AddWriter(TrellisLoggerWriter.Instance);
        manager.AddCategory("Quiet", LogLevel.Error);
        for (var site = 0; site < 1000; site++)
            Assert.False(manager.GetLogger($"Quiet.Site{site}").IsLevelEnabled(LogLevel.Debug, "Run"));

        // Pruned every hundred decisions down to five hundred, so never far above that.
        Assert.InRange(manager.CachedDecisions, 400, 600);
        // The first site must get the same answer whether its decision is still held or has to be
        // worked out again.
        Assert.False(manager.GetLogger("Quiet.Site0").IsLevelEnabled(LogLevel.Debug, "Run"));

        // Lowering the threshold has to empty the cache at once, or Site0 would go on answering
        // with its old refusal.
        manager.AddCategory("Quiet", LogLevel.Debug);
        Assert.Equal(0, manager.CachedDecisions);
        Assert.True(manager.GetLogger("Quiet.Site0").IsLevelEnabled(LogLevel.Debug, "Run"));
    }

    [Fact]
    public void The_decisions_own_cache_writes_nothing_to_the_log_while_a_decision_is_under_way()
    {
        // Opens Debug for the namespace of the collections, so a line from the cache about its own
        // pruning would get through if it were written.
        LoggerManager.AddCategory("Quillon.CommonSdk.Collections", LogLevel.Debug);
        Host.Log.Clear();

        // 250 distinct sites pass the interval of a hundred decisions twice, which gives pruning
        // its chance to log.
        for (var site = 0; site < 250; site++)
            LoggerManager.GetLogger($"Quiet.Site{site}").IsLevelEnabled(LogLevel.Debug, "Run");

        Assert.DoesNotContain(Host.Log, entry => entry.Message.Contains("Cache prune"));
        Assert.True(LoggerManager.GetLogger("Loud").IsInfoEnabled());
    }

    [Fact]
    public void A_generic_classs_loggers_share_one_category_and_an_older_writer_joins_through_either_door()
    {
        Assert.Same(manager.GetLogger<List<int>>(), manager.GetLogger<List<string>>());
        Assert.Equal("System.Collections.Generic.List", manager.GetLogger<List<int>>().Category);

        var heard = new List<string>();
#pragma warning disable CS0618 // the older writer form is what is being joined
        LoggerManager.AddWriter(new OlderWriter(heard), "Older");
#pragma warning restore CS0618
        // The message must be heard exactly once, although the older writer offers two Write
        // overloads that both record it.
        LoggerManager.GetLogger("Loud").Info("to the older writer");
        Host.Step();

        Assert.Equal(["to the older writer"], heard);
        Assert.Contains(LoggerManager.GetWriter("Older"), LoggerManager.Writers);
    }

    /// <summary>
    /// Each Write only returns an action. The text reaches the list when the logger manager runs
    /// that action, not when Write is called.
    /// </summary>
    sealed class OlderWriter(List<string> heard) : ILoggerWriter
    {
        public Action? Write(LogLevel level, string category, string message, Exception? exception = null) =>
            () => heard.Add(message);

        public Action? Write(LogInfo info, string message, Exception? exception = null) => () => heard.Add(message);
    }

    [Fact]
    public void A_stored_log_entry_that_cannot_be_read_is_left_out_and_its_failure_logged()
    {
        var folder = Disk.CacheFolder.AddPath("logs");
        Disk.Files.CreateDirectory(folder.AddPath("batch"));
        // The unreadable entry has to be on disk before the writer is built, because the
        // assertions follow construction directly, with no frame run between.
        Disk.Files.WriteAllText(folder.AddPath("batch", "entry"), "#garbled");
        Host.AllowErrors = true;

        using var writer = new ServiceLoggerWriter(
            new("http://localhost/"),
            new ScriptedHttp(Executor),
            Executor,
            CommonInjector.Create().CommonContext.Value,
            new CommonAppBehavior(),
            new FixedBackoff(1000),
            5000,
            100,
            250,
            100,
            folder,
            LogLevel.Info,
            false
        );

        var lines = Assert.Single(Host.Log, entry => entry.Kind == LogKind.Error).Message.Split('\n');
        // The second line of the error names the exception and then its message. Cutting after the
        // first colon and space leaves the message alone, which must also end the first line:
        // "SomeException: bad input" gives "bad input".
        var failure = lines[1][(lines[1].IndexOf(": ", StringComparison.Ordinal) + 2)..];
        Assert.EndsWith($"Failed loading log entry from storage: {failure}", lines[0]);
    }

    [Theory]
    [InlineData(LogLevel.Trace, LogKind.Info, false)]
    [InlineData(LogLevel.Info, LogKind.Info, false)]
    [InlineData(LogLevel.Warn, LogKind.Warning, true)]
    [InlineData(LogLevel.Error, LogKind.Error, true)]
    [InlineData(LogLevel.None, null, null)]
    [InlineData((LogLevel)9, null, null)]
    public void The_standard_writers_send_each_level_to_its_place_and_none_anywhere(
        LogLevel level,
        LogKind? kind,
        bool? toErrors
    )
    {
        var record = new LogInfo(level, "C", "text");
        var (output, errors) = (new StringWriter(), new StringWriter());
#pragma warning disable RS0030
        // The console streams belong to the whole process, so they are kept here and put back in
        // the finally block even when a writer throws.
        var (oldOutput, oldErrors) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            Host.AllowErrors = true;
            Host.Log.Clear();
            // Write hands back an action even for None and for the undefined level 9. Running it
            // must then leave no output.
            TrellisLoggerWriter.Instance.Write(record)();
            ConsoleLoggerWriter.Instance.Write(record)!();
        }
        finally
        {
            Console.SetOut(oldOutput);
            Console.SetError(oldErrors);
        }
#pragma warning restore RS0030

        // The cast to a nullable kind makes an empty log give null instead of the enum's zero
        // value, and SingleOrDefault throws if the record was written twice. When toErrors is
        // null, both comparisons below are false, so neither stream may hold the text.
        Assert.Equal(kind, Host.Log.Select(entry => (LogKind?)entry.Kind).SingleOrDefault());
        Assert.Equal(toErrors == false, output.ToString().Contains("text"));
        Assert.Equal(toErrors == true, errors.ToString().Contains("text"));
    }

    [Fact]
    public void A_deferred_record_is_written_next_frame_in_the_standard_line()
    {
        manager.AddWriter(TrellisLoggerWriter.Instance);
        (manager.DeferWrites, manager.Executor) = (true, Executor);
        Host.Log.Clear();

        // Method name and line number are passed by hand, since caller information would tie the
        // expected line to this place in the source.
        manager.GetLogger("C").Warn("careful", methodName: "M", lineNumber: 49);
        Assert.Empty(Host.Log);
        Host.Step();

        Assert.Equal(
            [new(LogKind.Warning, "ServiceLoggerWriter: 2027-01-04T12:00:00Z   WARN C.M:49 careful")],
            Host.Log
        );
    }

    [Fact]
    public void A_batch_the_log_service_calls_invalid_is_dropped_and_the_next_one_goes_out_alone()
    {
        var (http, app, folder) = (
            new ScriptedHttp(Executor),
            new CommonAppBehavior(),
            Disk.CacheFolder.AddPath("logs")
        );
        using var writer = NewServiceWriter(http, app, folder);
        manager.AddWriter(writer);

        manager.GetLogger("C").Info("first");
        app.Pause();
        Host.RunFor(0.2);
        http.Answer(400);
        // Two seconds is longer than the one-second backoff, so a retry of the refused batch would
        // have gone out by now and raised the count of requests above two.
        Host.RunFor(2);
        // Read before the second message is logged, because that message may itself be stored in
        // the folder.
        var dropped = folder.IsEmptyDirectory();
        manager.GetLogger("C").Info("second");
        Host.RunFor(0.2);

        Assert.True(dropped);
        Assert.Equal(2, http.Sent.Count);
        var entry = Assert.Single(JObject.Parse(http.Sent[1].BodyAsString())["logs"]!);
        Assert.Equal("second", (string?)entry["message"]);
    }

    [Fact]
    public void The_service_writer_merges_repeats_keeps_them_over_a_restart_and_retries_until_taken()
    {
        Kit.AddCurrentLevelProvider(() => 1);
        Kit.AddContextProvider(CommonContextKey.Lumo, "id");
        var (http, app, folder) = (
            new ScriptedHttp(Executor),
            new CommonAppBehavior(),
            Disk.CacheFolder.AddPath("logs")
        );
        // The first writer stores its merged entry on Pause and is disposed without sending. The
        // count of two requests below leaves no room for one from it.
        using (var dying = NewWriter())
        {
            manager.AddWriter(dying);
            manager.GetLogger("C").Info("again");
            manager.GetLogger("C").Error("again");
            app.Pause();
        }

        // This writer is not added to the manager, so what it sends can only have come from the
        // folder its predecessor left.
        using var writer = NewWriter();
        Host.RunFor(0.2);
        http.Answer(500);
        // Just over the 1000 ms backoff, so the retry is open when the 204 is given. Answering
        // earlier would find no request in the queue.
        Host.RunFor(1.1);
        http.Answer(204);
        Host.RunFor(2);

        Assert.Equal(2, http.Sent.Count);
        var entry = Assert.Single(JObject.Parse(http.Sent[1].BodyAsString())["logs"]!);
        // The two calls differ in level but share category and message. They become one entry with
        // two visits, at level Error.
        Assert.Equal(
            (2, "Error", "again"),
            ((int)entry["visits"]!, (string?)entry["level"], (string?)entry["message"])
        );
        Assert.True(folder.IsEmptyDirectory());

        ServiceLoggerWriter NewWriter() => NewServiceWriter(http, app, folder);
    }

    [Fact]
    public void The_engines_own_lines_go_to_the_service_under_Trellis_but_the_kits_lines_there_do_not()
    {
        var (http, app, folder) = (
            new ScriptedHttp(Executor),
            new CommonAppBehavior(),
            Disk.CacheFolder.AddPath("logs")
        );
        using var writer = NewServiceWriter(http, app, folder, trellisLogging: true);
        manager.AddWriter(writer);

        HostLog.Write(new(LogKind.Warning, "careful", "at Somewhere()"));
        // This has the form that TrellisLoggerWriter gives its lines. The service writer must
        // recognise and skip it, or a record sent through both writers would reach the service
        // twice.
        HostLog.Write(new(LogKind.Warning, "ServiceLoggerWriter: 2027-01-04T12:00:00Z   WARN C.M:49 careful"));
        Host.RunFor(0.2);

        var entry = Assert.Single(JObject.Parse(Assert.Single(http.Sent).BodyAsString())["logs"]!);
        Assert.Equal(
            ("Trellis", "Warn", "careful", "at Somewhere()"),
            (
                (string?)entry["category"],
                (string?)entry["level"],
                (string?)entry["message"],
                (string?)entry["stackTrace"]
            )
        );
    }

    /// <summary>A writer to the log service at Info, a second apart between tries, keeping what it holds in the folder.</summary>
    ServiceLoggerWriter NewServiceWriter(
        ScriptedHttp http,
        CommonAppBehavior app,
        string folder,
        bool trellisLogging = false
    ) =>
        new(
            new("http://localhost/"),
            http,
            Executor,
            CommonInjector.Create().CommonContext.Value,
            app,
            new FixedBackoff(1000),
            5000,
            100,
            250,
            100,
            folder,
            LogLevel.Info,
            trellisLogging
        );
}
