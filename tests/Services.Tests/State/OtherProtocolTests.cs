/*
 * Checks what the client sends, keeps and resends when a connection scripted by the test stands in
 * for the server. A test builds a rig whose descriptor names ScriptedConnection, starts it, then
 * fetches that connection through Script. The client's requests queue up there, and Answer runs
 * the host until one with the given name arrives, passes a reply to its callback and returns the
 * body for checking. The one exception is "sbs", answered from the static Bootstrap, so a web test
 * must set that before it starts the rig.
 */
using zr.api;
using zr.connection;
using zr.data;
using zr.state;

namespace zr.tests;

/// <summary>The older and the web protocols, which the local server does not speak, against scripted replies.</summary>
public class OtherProtocolTests
{
    [Fact]
    public void Operations_travel_as_one_counted_delta_and_again_after_a_failure()
    {
        using var rig = Rig(descriptor => descriptor["version"] = 1).Start();
        var script = Script(rig);
        script.Answer("srcv", "{s: true}");

        rig.Client.SyncOp("raise", null);
        rig.Client.SyncOp("raise", null);
        var first = script.Answer("stu", reply: null);
        // The body holds the state from before the operations (level 1), the delta that leads to
        // the result (1 + 1 + 1 = 3) and the number of operations, 2. The null reply fails the
        // request, so all of this has to survive the restart and go out again unchanged.
        Assert.Equal("""{"v":0,"s":{"u":{"level":1,"wallet":{"coins":{}}}},"sd":[["u.level",3]],"sn":2}""", first);
        rig.Restart();
        script = Script(rig);
        Assert.Equal(first, script.Answer("stu", "{s: true, cmd: 'get'}"));

        rig.Client.Wallet.GetCurrency("coins").Add(4, "soft");
        var whole = JSON.Parse<DataMap>(script.Answer("stu", "{s: true}"));
        // The version has moved from 0 to 2, one for each operation the server accepted.
        Assert.Equal((2, 4), (Data.Get<int>(whole, "v"), Data.Get<int>(whole, "s.u.wallet.coins.soft")));
    }

    [Fact]
    public void A_cancelled_request_leaves_its_operations_to_the_next_one()
    {
        using var rig = Rig(descriptor => descriptor["version"] = 1).Start();
        var script = Script(rig);
        script.Answer("srcv", "{s: true}");

        rig.Client.SyncOp("raise", null);
        ((DefaultStateManager)rig.Service<StateManager>()).CancelPendingExecution();
        rig.Host.RunFor(2);
        // The cancel came before the request went out, so even after the host has run nothing is
        // queued.
        Assert.False(script.IsWaiting("stu"));

        rig.Client.SyncOp("raise", null);
        // The count is 2 because the operation raised before the cancel is sent together with the
        // one raised after it.
        Assert.Equal(2, Data.Get<int>(JSON.Parse<DataMap>(script.Answer("stu", "{s: true}")), "sn"));
    }

    [Fact]
    public void A_failing_or_reentrant_operation_leaves_the_state_as_it_was()
    {
        using var rig = Rig(descriptor => descriptor["version"] = 1).Start();

        // With "peek", RaiseLevel raises the level first and then reads the client's state from
        // inside the operation, which is the reentrant call that has to fail.
        rig.Host.ExpectError("Executing syncOp", () =>
            Assert.Throws<APIError>(() => rig.Client.SyncOp("raise", Data.Obj("peek", true)))
        );
        Assert.Equal(
            "syncOp named 'lower' not found",
            Assert.Throws<APIError>(() => rig.Client.SyncOp("lower", null)).Message
        );

        // RaiseLevel had already written level 2 when it threw, so finding 1 here shows that its
        // work was discarded.
        Assert.Equal(1, Data.Get<int>(rig.Client.State, "level"));
    }

    [Fact]
    public void One_asynchronous_operation_at_a_time_brings_its_result_as_a_delta()
    {
        using var rig = Rig(descriptor => descriptor["version"] = 1).Start();
        var script = Script(rig);
        script.Answer("srcv", "{s: true}");
        bool? connected = null;

        rig.Client.SocialConnect("facebook", "42", result => connected = result);
        // The connect request has not been answered yet, so a second asynchronous operation is
        // refused.
        Assert.Throws<APIError>(() => rig.Client.SocialSync(_ => { }));
        script.Answer("stu", "{s: true, ad: [['social', {connected: true, network: 'facebook', networkId: '42'}]]}");

        Assert.Equal((true, "fb42"), (connected, rig.Client.SocialId));
    }

    // A record that a damaged disk left unreadable is taken as a first start's, whatever versions it held: a state
    // taken from the start with the old versions would fail every later operation's version check.
    [Theory]
    [InlineData("s", "'another kind'")]
    [InlineData("bs", "'another kind'")]
    [InlineData("oc", "'another kind'")]
    public void A_damaged_saved_record_leaves_operations_working(string field, string damage)
    {
        // Two operations are acknowledged and a third is left unanswered, so the saved record
        // holds both an advanced version and pending work when it is damaged.
        using var rig = Rig(descriptor => descriptor["version"] = 1).Start();
        var script = Script(rig);
        script.Answer("srcv", "{s: true}");
        rig.Client.SyncOp("raise", null);
        rig.Client.SyncOp("raise", null);
        script.Answer("stu", "{s: true}");
        rig.Client.SyncOp("raise", null);
        var file = SyncRig.SaveFile("zr.state.DefaultStateManager.json");

        // The edit runs in the middle of the restart, so the rig that comes up reads the damaged
        // file.
        rig.Host.ExpectError("cannot be recovered", () => rig.Restart(meanwhile: () =>
            {
                var entry = JSON.Parse<DataMap>(File.ReadAllText(file));
                Data.Get<DataMap>(entry, "d")[field] = JSON.LaxParse(damage);
                File.WriteAllText(file, JSON.Stringify(entry));
            }));
        script = Script(rig);
        rig.Client.SyncOp("raise", null);
        script.Answer("srcv", "{s: true}");

        // Version 0 and level 1 are those of a first start, and the count of 1 covers just the
        // operation raised after the restart: the unanswered third one went with the record.
        Assert.Equal(
            """{"v":0,"s":{"u":{"level":1,"wallet":{"coins":{}}}},"sd":[["u.level",2]],"sn":1}""",
            script.Answer("stu", "{s: true}")
        );
    }

    [Theory]
    [InlineData("'text'", "Invalid spec for syncOp named 'bad'")]
    [InlineData("{}", "Spec for 'bad' missing class attribute")]
    [InlineData("{class: '.Missing'}", "Unable to locate type zr.tests.Missing")]
    [InlineData("{class: '.ScriptedConnection'}", "must implement interface")]
    public void A_bad_operation_stops_the_start(string spec, string message)
    {
        using var rig = Rig(descriptor =>
        {
            descriptor["version"] = 1;
            // This replaces the "syncOps" that Rig has already filled in. The doubled braces are
            // literal, so a spec of {} gives {bad: {}}.
            descriptor["syncOps"] = JSON.LaxParse($"{{bad: {spec}}}");
        });

        Assert.Contains(message, Assert.Throws<APIError>(rig.Start).Message);
    }

    [Fact]
    public void Class_names_are_qualified_by_the_package_and_searched_in_the_module_order()
    {
        var resolver = new zr.util.TypeResolver(["Copperpot.Game", "Extra"], "zr.util");
        var paths = resolver.AssemblyPaths.ToList();
        var own = typeof(zr.util.TypeResolver).Assembly.GetName().Name!;

        // A module given first that the search lists again moves to the later place.
        var order = new[] { "Extra", "ZR-adapter", own, "Copperpot.Game", "Copperpot.Framework" }
            .Select(name => paths.IndexOf(name))
            .ToList();
        // IndexOf gives -1 for a missing name, and a -1 in first place would still pass the
        // ordering check below.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.Order(), order);
        // A leading dot stands for the package, so ".TypeResolver" is looked up in "zr.util",
        // while a name without a dot is returned unchanged.
        Assert.Equal(
            (typeof(zr.util.TypeResolver), "UpdateCurrencyOp"),
            (resolver.Resolve(".TypeResolver"), resolver.QualifyClassName("UpdateCurrencyOp"))
        );
    }

    [Fact]
    public void On_the_web_state_and_store_come_with_the_bootstrap_and_go_back_as_deltas()
    {
        using var rig = WebRig();
        ScriptedConnection.Bootstrap = "{s: {a: 'agent', v: 's1', u: {level: 8}}, p: {a: 'agent', v: 'p1', d: {}}}";
        var script = Script(rig.Start());

        Assert.Equal("""{"a":"agent","s":"fb1","v":"s1"}""", script.Answer("wsu", "{s: true, v: 's1'}"));
        rig.Change("level", 9L);
        Assert.EndsWith("""u":[["level",9]]}""", script.Answer("wsu", "{s: true, v: 's1'}"));

        script.Answer("rsc", "{v: 'p1'}");
        rig.Store.SetValue("dotted.name", Data.Obj("n", 1));
        // The store sends a value under the first four characters of its name's MD5. The reply's
        // path "<short key>.n" must then lead back to "dotted.name" and turn its n from 1 into 2.
        var shortKey = zr.log.StringUtils.MD5("dotted.name")[..4];
        Assert.Contains(
            $$"""["{{shortKey}}",{"n":1}]""",
            script.Answer("rsc", $"{{v: 'p2', d: [['{shortKey}.n', 2]]}}")
        );
        Assert.Equal(2, Data.Get<int>(rig.Store.GetValue("dotted.name"), "n"));
        Assert.Equal("""{"a":"agent","k":"fb1","v":"p2"}""", script.Answer("rsc", "{}"));
        // The previous reply had no version, so the store goes out whole, as a map, where a change
        // would go as a list of deltas.
        Assert.IsType<DataMap>(JSON.Parse<DataMap>(script.Answer("rsc", "{v: 'p2'}"))["d"]);
    }

    /// <summary>A poll answered while a change is out says nothing of the change, which goes again if it is lost.</summary>
    [Fact]
    public void On_the_web_a_change_whose_answer_is_lost_goes_again_even_when_a_poll_was_answered_meanwhile()
    {
        using var rig = WebRigWithPollDue();
        var script = Script(rig);

        rig.Store.SetValue("second", Data.Obj("n", 2));
        // This lets the change go out behind the poll, so two "rsc" requests are queued. Answer
        // takes the oldest first: the poll with its empty delta, then the change, which is failed.
        rig.Host.RunFor(1);
        Assert.Equal("[]", JSON.Stringify(JSON.Parse<DataMap>(script.Answer("rsc", "{v: 'p1'}"))["d"]));
        script.Answer("rsc", null);
        rig.Store.SetValue("third", Data.Obj("n", 3));

        var sent = script.Answer("rsc", "{v: 'p1'}");
        Assert.Contains("second", sent);
        Assert.Contains("third", sent);
    }

    /// <summary>A poll answered or failed while a change waits for its send leaves that one send to carry what follows.</summary>
    [Theory]
    [InlineData("{v: 'p1'}")]
    [InlineData(null)]
    public void On_the_web_changes_made_around_an_answered_poll_go_in_one_send(string? pollReply)
    {
        using var rig = WebRigWithPollDue();
        var script = Script(rig);

        rig.Store.SetValue("second", Data.Obj("n", 2));
        // No time is run beforehand, so the poll is answered while "second" is still waiting to be
        // sent.
        Assert.Equal("[]", JSON.Stringify(JSON.Parse<DataMap>(script.Answer("rsc", pollReply))["d"]));
        rig.Store.SetValue("third", Data.Obj("n", 3));

        var sent = script.Answer("rsc", "{v: 'p2'}");
        // Gives a surplus second send time to appear before the check that none is waiting.
        rig.Host.RunFor(0.2);
        Assert.Contains("second", sent);
        Assert.Contains("third", sent);
        Assert.False(script.IsWaiting("rsc"));
    }

    [Fact]
    public void On_the_web_a_poll_answered_without_a_version_sends_the_whole_store_in_place_of_the_waiting_change()
    {
        using var rig = WebRigWithPollDue();
        var script = Script(rig);

        rig.Store.SetValue("second", Data.Obj("n", 2));
        script.Answer("rsc", "{}");

        var whole = JSON.Parse<DataMap>(script.Answer("rsc", "{v: 'p2'}"));
        rig.Host.RunFor(0.2);
        Assert.True(Data.Get<DataMap>(whole, "d").ContainsKey("second"));
        Assert.False(script.IsWaiting("rsc"));
    }

    static SyncRig Rig(Action<DataMap> describe) =>
        new(describe: descriptor =>
        {
            descriptor["package"] = "zr.tests";
            descriptor["syncOps"] = Data.Obj("raise", Data.Obj("class", ".RaiseLevel"));
            Data.Get<DataMap>(descriptor, "di")["zr.connection.Connection"] = typeof(ScriptedConnection).FullName;
            // Runs last, so a test can override anything set above.
            describe(descriptor);
        });

    static SyncRig WebRig() =>
        Rig(descriptor =>
        {
            descriptor["platform"] = "web";
            descriptor["socialId"] = "fb1";
        });

    /// <summary>A started web rig whose first change has been sent and answered, with the next poll due.</summary>
    static SyncRig WebRigWithPollDue()
    {
        var rig = WebRig();
        // The caller's using does not hold the rig until it is returned, so a failure in here has
        // to dispose of it.
        try
        {
            ScriptedConnection.Bootstrap =
                "{s: {a: 'agent', v: 's1', u: {}}, p: {a: 'agent', v: 'p1', p: 30000, d: {}}}";
            var script = Script(rig.Start());
            script.Answer("wsu", "{s: true, v: 's1'}");
            rig.Store.SetValue("first", Data.Obj("n", 1));
            script.Answer("rsc", "{v: 'p1'}");
            rig.Host.RunFor(31);
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    static ScriptedConnection Script(SyncRig rig)
    {
        var connection = (ScriptedConnection)rig.Service<Connection>();
        // Answer runs the host through this property, so Script must be called before the first
        // Answer, and again after a restart.
        connection.Host = rig.Host;
        return connection;
    }
}

public sealed class RaiseLevel : SyncOp
{
    public void execute(DataMap state, DataMap parameters, SyncOpServices services)
    {
        state["level"] = Data.Get<long>(state, "level") + 1;
        if (parameters.ContainsKey("peek"))
            _ = ZR.Api.State;
    }
}

public sealed class ScriptedConnection : Connection
{
    readonly List<(string Name, string Body, ConnectionCallback? Callback)> waiting = [];

    /// <summary>The reply to "sbs", which comes before a test has the connection in hand.</summary>
    public static string Bootstrap { get; set; } = "{}";

    public TestHost Host { get; set; } = null!;

    public string? ClientId => null;

    public uint post(
        string name,
        DataMap parameters,
        ConnectionCallback? callback,
        int timeout,
        bool immediate,
        bool deferOOB
    )
    {
        // The callback is posted to the engine instead of being called from inside post.
        if (name == "sbs")
            Engine.Current.Post(() => callback!(Envelope(Bootstrap)));
        else
            waiting.Add((name, JSON.Stringify(parameters), callback));
        return 0;
    }

    /// <summary>
    /// Does nothing, so a cancelled request stays queued and can still be answered.
    /// </summary>
    public void cancel(uint requestId) { }

    public bool IsWaiting(string name) => waiting.Exists(request => request.Name == name);

    /// <summary>Waits for a request, answers it (null fails it) and gives its body.</summary>
    public string Answer(string name, string? reply)
    {
        Host.RunUntil(() => waiting.Exists(request => request.Name == name));
        var request = waiting.First(request => request.Name == name);
        // Removed before the callback runs, because the callback may post a new request with the
        // same name.
        waiting.Remove(request);
        request.Callback?.Invoke(Envelope(reply));
        return request.Body;
    }

    /// <summary>
    /// LaxParse lets the tests write replies with bare keys and single quotes.
    /// </summary>
    static DataMap Envelope(string? reply) =>
        reply is null ? Data.Obj("success", false) : Data.Obj("success", true, "params", JSON.LaxParse(reply));
}
