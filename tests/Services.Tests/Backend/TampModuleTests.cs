/*
 * Sends requests to the Tamp service through the rig and checks who is offered an event, how it
 * moves from ready (1) through in progress (2) to completed (3), and which requests are refused.
 * Reached writes a level into the player's save, while Events claims one in the request's context;
 * tests set the two apart to see which the service believes. Time is the rig's clock, which a test
 * moves to reach the next weekly window. The expected ids and levels come from the shipped content
 * entry, so a change to that entry can break these tests.
 */
using System.Net;
using Copperpot.Backend.Tamp;
using zr.data;

namespace zr.tests;

/// <summary>The Tamp service against the shipped entry of content/server/tamp and its weekly window.</summary>
public abstract class TampModuleTests(StorageKind kind) : IDisposable
{
    readonly ServerRig rig = new([new TampModule()], kind);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// xUnit runs no tests on an abstract class, so the inherited facts run through this class and
    /// the next, once for each database, with a new rig for each test.
    /// </summary>
    public sealed class OnSqlite() : TampModuleTests(StorageKind.Sqlite);

    public sealed class OnPostgres() : TampModuleTests(StorageKind.Postgres);

    /// <summary>
    /// A null player sends the request without a credential.
    /// </summary>
    HttpResponseMessage Send(string? player, string path, DataMap body) =>
        rig.Send(player, "tamp/" + path, JSON.Stringify(body));

    /// <summary>
    /// With no states given, the list goes out empty and the service does not filter by state: a
    /// completed event comes back too. A refused request throws here, so use Send to test a
    /// refusal.
    /// </summary>
    List<DataMap> Events(string player, long level, params long[] states) =>
        [
            .. Data.Get<DataList>(
                    ServerRig.Body(
                        Send(
                                player,
                                "events",
                                Data.Obj(
                                    "states",
                                    new DataList(states.Cast<object?>()),
                                    "context",
                                    Data.Obj("currentLevel", level)
                                )
                            )
                            .EnsureSuccessStatusCode()
                    ),
                    "events"
                )
                .Cast<DataMap>(),
        ];

    /// <summary>The player's save shows the level reached, as the game's state sync sends it.</summary>
    string Reached(string player, long level)
    {
        // Sent without a version, this is a whole save and not a delta, so it can be called again
        // for the same player, as with 5 and then 6 below.
        rig.Post(player, "dsu", JSON.Stringify(Data.Obj("u", Data.Obj("max-level", level))));
        return player;
    }

    static (string Id, long State) Of(DataMap userEvent) =>
        (Data.Get<string>(userEvent, "id"), Data.Get<long>(userEvent, "state"));

    [Fact]
    public void A_player_with_the_level_starts_and_completes_the_event_once_and_another_cannot_touch_it()
    {
        // Levels 6 and 5 lie on either side of what the shipped entry asks for: ann is offered the
        // event and bob is not.
        var (ann, bob) = (Reached(rig.Login("ann"), 6), Reached(rig.Login("bob"), 5));
        Assert.Empty(Events(bob, level: 5));
        var ready = Assert.Single(Events(ann, level: 6, 1, 2));
        var id = Data.Get<string>(ready, "id");
        Assert.StartsWith("tide_tea_", id);
        Assert.Equal(("LEVEL_WIN", 1L), (Data.Get<string>(ready, "eventType"), Data.Get<long>(ready, "state")));

        // The event is the asker's own: another player is told it has none.
        Assert.Equal(HttpStatusCode.NotFound, Send(bob, $"events/{id}/start", []).StatusCode);
        // Completing straight from ready is a conflict, and the start that follows shows that the
        // refusal left the event as it was.
        Assert.Equal(HttpStatusCode.Conflict, Send(ann, $"events/{id}/complete", []).StatusCode);
        var started = Data.Get<DataMap>(ServerRig.Body(Send(ann, $"events/{id}/start", [])), "event");
        Assert.Equal((id, 2L), Of(started));
        // Equal to the millisecond only because the rig's clock stands still between the start and
        // this line.
        Assert.Equal(rig.Time.GetUtcNow().ToUnixTimeMilliseconds(), Data.Get<long>(started, "startedTs"));
        Assert.Equal(HttpStatusCode.Conflict, Send(ann, $"events/{id}/start", []).StatusCode);

        // The started event has left the ready list, and no second one has taken its place in the
        // same window.
        Assert.Empty(Events(ann, 6, 1));
        Assert.Equal([(id, 2L)], Events(ann, 6, 1, 2).Select(Of));
        Send(ann, $"events/{id}/complete", []).EnsureSuccessStatusCode();
        Assert.Equal(HttpStatusCode.Conflict, Send(ann, $"events/{id}/complete", []).StatusCode);
        // Asked for without a filter, the list holds the completed event alone, so completing it
        // does not bring a new one in this window.
        Assert.Equal([(id, 3L)], Events(ann, 6).Select(Of));
    }

    [Fact]
    public void The_next_window_brings_a_new_event_and_one_never_started_is_no_longer_offered()
    {
        var ann = Reached(rig.Login("ann"), 9);
        var first = Of(Assert.Single(Events(ann, 9, 1))).Id;

        // Seven days is one whole window, so the clock lands in the next one from any point in the
        // week.
        rig.Time.Advance(TimeSpan.FromDays(7));

        var next = Of(Assert.Single(Events(ann, 9, 1))).Id;
        Assert.NotEqual(first, next);
        // No filter here, so the event that was never started is gone in every state, not just
        // missing from the ready ones.
        Assert.DoesNotContain(first, Events(ann, 9).Select(userEvent => Of(userEvent).Id));
    }

    [Fact]
    public void A_level_claimed_beyond_what_the_players_save_shows_makes_no_event_ready()
    {
        // One player has no save at all and the other's is a level short; both claim 40, so only
        // the save can hold the event back.
        var (fresh, ann) = (rig.Login("fresh"), Reached(rig.Login("ann"), 5));
        Assert.Empty(Events(fresh, level: 40));
        Assert.Empty(Events(ann, level: 40));

        // The claim stays at 40 and only the save rises to 6, which is enough to make the event
        // ready.
        Reached(ann, 6);
        Assert.Equal([1L], Events(ann, level: 40).Select(userEvent => Of(userEvent).State));
    }

    [Fact]
    public void Requests_without_a_credential_or_with_bad_fields_are_refused()
    {
        var ann = rig.Login("ann");
        Assert.Equal(HttpStatusCode.Forbidden, Send(null, "events", []).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, Send("not-a-client", "events", []).StatusCode);
        // Each body has one thing wrong, so a failure points to one rule. The last shows that a
        // userId in the body is refused, not ignored: the player comes from the credential.
        foreach (
            var body in new[]
            {
                Data.Obj("states", new DataList { 9L }),
                Data.Obj("states", new DataList { "Ready" }),
                Data.Obj("states", new DataList { null }),
                Data.Obj("context", Data.Obj("currentLevel", "high")),
                Data.Obj("context", Data.Obj("currentLevel", -1L)),
                Data.Obj("userId", "someone-else"),
            }
        )
            Assert.Equal(HttpStatusCode.BadRequest, Send(ann, "events", body).StatusCode);
        // The answer is 400 and not the 404 of an event the player lacks, so the form of the id is
        // judged as well. The second id hides a right-to-left override character, which must be
        // escaped to travel in the path.
        foreach (var id in new[] { new string('x', 65), "tide\u202Etea" })
            Assert.Equal(
                HttpStatusCode.BadRequest,
                Send(ann, $"events/{Uri.EscapeDataString(id)}/start", []).StatusCode
            );
        Assert.Equal(HttpStatusCode.NotFound, Send(ann, "events/tide_tea_1/rewind", []).StatusCode);
    }
}
