/*
 * Drives the game's Tamp client against TampModule, with a link between them that can be taken
 * down and that records each request. Calls return futures, and a test steps the host forward
 * before it reads an answer. A refusal by the client's own rules is there at once, without a step,
 * while one by the service needs a request, so the tests tell them apart by stepping and by
 * counting what was sent. The retry test depends on exact host times, so its steps cannot be
 * changed without working out its counts again.
 */
using Copperpot.Backend.Tamp;
using Copperpot.Common;
using Copperpot.Sdks;
using zr.data;

namespace zr.tests;

/// <summary>The game's Tamp client, on a stepped host, through a link that fails on demand, to the Tamp service.</summary>
public sealed class TampClientTests : IDisposable
{
    readonly ServerRig rig = new([new TampModule()]);
    readonly FaultyHttp link;
    readonly TestHost host;
    readonly ITampService tamp;

    public TampClientTests()
    {
        link = new FaultyHttp(rig.Server);
        host = new(options => options with { Http = link, Assemblies = [typeof(IFuture).Assembly] });
        TrellisCommonService.Init(CommonSettingsBuilder.Create("copperpot").Build);
        var clientId = rig.Login("ann");
        // The service also looks at the level in the player's save, so the save must show 7 too.
        // With only the currentLevel claimed below, no event would be ready.
        rig.Post(clientId, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("max-level", 7))));
        TrellisCommonService.Service.AddContextProvider(() =>
            new Dictionary<string, object?>
            {
                ["clientId"] = clientId,
                ["lumo"] = "device",
                ["currentLevel"] = 7,
            }
        );
        tamp = TrellisTampService.Service;
    }

    public void Dispose()
    {
        host.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Counts attempts, not answers: a request that the downed link stops is included, which the
    /// retry test relies on.
    /// </summary>
    int Sent => link.Requests.Count(request => request.Path.Contains("/tamp/"));

    T Await<T>(IFuture<T> future)
    {
        // Half a second answers a call that gets through at once, but is shorter than the second
        // between attempts, so a call that needs a retry fails the assertion below.
        host.RunFor(0.5);
        Assert.True(future.IsDone, "the call is answered");
        return future.Value;
    }

    // The client's settings are service settings that carry their own endpoint: no naming rule or common settings.
    [Fact]
    public void The_clients_settings_are_service_settings_with_an_endpoint_of_their_own()
    {
        object settings = TampSettings.Default;

        var service = Assert.IsAssignableFrom<ServiceSettings>(settings);
        Assert.Null(service.CommonSettings);
        // With no common settings to build an address from, the endpoint has to be the settings'
        // own BaseUri.
        Assert.Equal(TampSettings.Default.BaseUri, service.ServiceEndpoint);
        Assert.Contains($"\"serviceEndpoint\": \"{service.ServiceEndpoint}\"", service.ToString());
    }

    [Fact]
    public void An_event_starts_only_from_ready_and_completes_only_from_in_progress()
    {
        var ready = Assert.Single(Await(tamp.GetUserEvents(TampUserEventState.Ready)));
        Assert.Equal(TampUserEventState.Ready, ready.State);
        // The context provider supplies a clientId, yet the request body must not carry it.
        Assert.DoesNotContain("clientId", link.Requests[^1].Body);

        // The exception is read without stepping the host, so the refusal comes from the client,
        // and it names the state the event was in.
        var early = tamp.Complete(ready);
        Assert.Equal(TampUserEventState.Ready, Assert.IsType<TampStateException>(early.Exception).State);
        var started = Await(tamp.Start(ready));
        Assert.Equal(TampUserEventState.InProgress, started.State);
        Assert.IsType<TampStateException>(tamp.Start(started).Exception);
        var sent = Sent;

        // A stale copy passes the client's rule, and the service refuses it.
        var stale = tamp.Start(ready);
        host.RunFor(0.5);
        Assert.Equal(409, Assert.IsType<TampServiceException>(stale.Exception).StatusCode);
        // Exactly one more request: the stale start did reach the service, and its 409 ended the
        // call without another attempt.
        Assert.Equal(sent + 1, Sent);

        Assert.Equal(TampUserEventState.Completed, Await(tamp.Complete(started)).State);
        // The client goes by the state in the copy it is handed, so a changed copy is enough to
        // test the rule.
        Assert.IsType<TampStateException>(tamp.Complete(ready with { State = TampUserEventState.Completed }).Exception);
        Assert.Equal([TampUserEventState.Completed], Await(tamp.GetUserEvents()).Select(userEvent => userEvent.State));
    }

    /// <summary>The service describes its context, and the client warns of a value of another kind than described.</summary>
    [Fact]
    public void A_context_value_of_another_kind_than_described_is_warned_of_once_the_description_has_come()
    {
        ((TampService)tamp).AddContextProvider(() => new Dictionary<string, object?> { ["socialId"] = 12L });
        // On this first call the client has no description yet, so it skips the check and logs
        // that. The same value is warned of on the second call.
        Await(tamp.GetUserEvents());
        Assert.Contains(host.Log, entry => entry.Message.Contains("Skipping Context validation"));

        Await(tamp.GetUserEvents());
        Assert.Contains(host.Log, entry =>
            entry.Kind == LogKind.Warning
            && entry.Message.Contains(
                "TampService:Validation error for key 'socialId', value '12': Must be of type string"
            )
        );
        // The level is a number, as described, so the warning concerns only the key that is wrong.
        Assert.DoesNotContain(host.Log, entry => entry.Message.Contains("'currentLevel'"));
    }

    [Fact]
    public void Calls_go_out_one_at_a_time_and_each_is_tried_five_times_a_second_apart()
    {
        var ready = Assert.Single(Await(tamp.GetUserEvents(TampUserEventState.Ready)));
        var before = Sent;
        link.Fault = LinkFault.Down;
        var start = tamp.Start(ready);
        var behind = tamp.GetUserEvents();

        // Attempts fall at about 0, 1 and 2 seconds, which makes three by 2.5. The call behind has
        // sent nothing, or the count would be higher.
        host.RunFor(2.5);
        Assert.Equal((before + 3, false), (Sent, start.IsDone));
        link.Fault = LinkFault.None;
        // The fourth attempt, at 3 seconds, gets through and frees the queue, so the waiting call
        // sends the fifth request.
        host.RunFor(1);
        Assert.Equal(TampUserEventState.InProgress, start.Value.State);
        Assert.Equal(before + 5, Sent);
        host.RunFor(0.5);
        Assert.Equal(TampUserEventState.InProgress, Assert.Single(behind.Value).State);

        // The network state forgets the first failures, so that it stops no attempt of these.
        host.Skip(TimeSpan.FromSeconds(11));
        link.Fault = LinkFault.Down;
        var complete = tamp.Complete(start.Value);
        var queued = tamp.GetUserEvents();
        // Five attempts fall at about 0 to 4 seconds, and at 4.5 the call has not yet given up; it
        // does so within the next second.
        host.RunFor(4.5);
        Assert.False(complete.IsDone);
        host.RunFor(1);
        Assert.Equal("Maximum number of request attempts exceeded!", complete.Exception?.Message);
        // The queued call fails with the very same exception and makes no attempts of its own:
        // five requests on top of before + 5 give before + 10.
        Assert.Same(complete.Exception, queued.Exception);
        Assert.Equal(before + 10, Sent);
    }
}
