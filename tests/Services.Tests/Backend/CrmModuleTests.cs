/*
 * Checks which campaign actions a trigger yields to a player, and how reports, limits, cooldowns
 * and time away change that. Requests go through Send to the paths of one device; Ids reads the
 * actions a trigger offers, and Report tells the server that one was started or completed. The
 * tests alternate the two and move the rig's clock between them. They rely on the action names and
 * timings of the shipped campaigns, so changing that content can break them.
 */
using System.Net;
using Copperpot.Backend.Crm;
using zr.data;

namespace zr.tests;

/// <summary>The marketing server against the shipped campaigns of content/server/crm.</summary>
public abstract class CrmModuleTests(StorageKind kind) : IDisposable
{
    readonly ServerRig rig = new([new CrmModule()], kind);

    public void Dispose() => rig.Dispose();

    public sealed class OnSqlite() : CrmModuleTests(StorageKind.Sqlite)
    {
        [Fact]
        public void Counts_outlast_a_restart_of_the_server()
        {
            // A database file is named here, and not a storage kind, so that two servers in turn
            // can open the same data.
            var file = Path.Combine(Path.GetTempPath(), $"crm-{Guid.NewGuid():N}.db");
            try
            {
                string player;
                // The block closes the first server before the second opens the file, as a restart
                // would.
                using (var first = new ServerRig([new CrmModule()], file))
                {
                    player = first.Login("ann");
                    Assert.Single(Ids(first, player, "out_of_lives"));
                    Report(first, player, "e1", "lives-gift", "start");
                }
                using var second = new ServerRig([new CrmModule()], file);
                // The gift is held back although this server never saw the report, so the count
                // was read from the database.
                Assert.Empty(Ids(second, player, "out_of_lives"));
            }
            finally
            {
                // Pooled connections can keep the file open after the server is disposed, and
                // deleting it would then fail on Windows.
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                File.Delete(file);
            }
        }
    }

    public sealed class OnPostgres() : CrmModuleTests(StorageKind.Postgres);

    /// <summary>
    /// Every player uses the same device name, so when ann is held back and bob is not, the count
    /// belongs to the player and not to the device.
    /// </summary>
    static HttpResponseMessage Send(ServerRig rig, string player, string path, DataMap body) =>
        rig.Send(player, "crm/devices/dev-1/" + path, JSON.Stringify(body));

    static List<string> Ids(ServerRig rig, string player, string trigger)
    {
        var reply = ServerRig.Body(
            Send(rig, player, $"triggers/{trigger}/check", Data.Obj()).EnsureSuccessStatusCode()
        );
        return [.. Data.Get<DataList>(reply, "actions").Select(action => Data.Get<string>(action, "id"))];
    }

    /// <summary>
    /// The trigger is always sent as t, which is not the one being checked, so what holds an action
    /// back is its own id. A failed status throws here and does not pass unseen.
    /// </summary>
    static DataMap Report(ServerRig rig, string player, string eventId, string action, string kind) =>
        ServerRig.Body(
            Send(rig, player, $"events/{eventId}/{kind}", Data.Obj("actionId", action, "triggerId", "t", "ts", 1L))
                .EnsureSuccessStatusCode()
        );

    [Fact]
    public void A_trigger_gets_its_actions_until_the_players_own_limit_and_cooldown_hold_them_back()
    {
        var (ann, bob) = (rig.Login("ann"), rig.Login("bob"));
        var init = ServerRig.Body(Send(rig, ann, "init", Data.Obj("identifiers", Data.Obj())));
        Assert.Equal("crm-2026-12", Data.Get<string>(init, "assetBundleId"));

        var check = ServerRig.Body(Send(rig, ann, "triggers/out_of_lives/check", Data.Obj()));
        var action = (DataMap)Assert.Single(Data.Get<DataList>(check, "actions"))!;
        Assert.Equal(("lives-gift", "gift"), (action["id"], action["type"]));

        // A report sent again after a lost reply counts once; the cooldown then hides the gift for a while.
        Report(rig, ann, "e1", "lives-gift", "start");
        Report(rig, ann, "e1", "lives-gift", "start");
        Assert.Empty(Ids(rig, ann, "out_of_lives"));
        Assert.Equal(["lives-gift"], Ids(rig, bob, "out_of_lives"));

        // Five hours outlast the cooldown, so the gift is offered again.
        rig.Time.Advance(TimeSpan.FromHours(5));
        Assert.Equal(["lives-gift"], Ids(rig, ann, "out_of_lives"));
        Report(rig, ann, "e2", "lives-gift", "start");
        rig.Time.Advance(TimeSpan.FromHours(5));
        Report(rig, ann, "e3", "lives-gift", "start");
        rig.Time.Advance(TimeSpan.FromHours(5));
        // The cooldown has passed once more, so it is the player's limit, reached after e1, e2 and
        // e3, that now keeps the gift away.
        Assert.Empty(Ids(rig, ann, "out_of_lives"));
    }

    [Fact]
    public void Assets_belong_to_the_current_bundle_and_bad_requests_are_refused()
    {
        var ann = rig.Login("ann");
        var assets = ServerRig.Body(rig.Send(ann, "crm/assets/crm-2026-12", ""));
        Assert.NotNull(Data.Get<DataList>(assets, "assets"));
        // An outdated bundle is answered with success and an empty list.
        Assert.Empty(Data.Get<DataList>(ServerRig.Body(rig.Send(ann, "crm/assets/old", "")), "assets"));

        Assert.Equal(HttpStatusCode.NotFound, rig.Send(ann, "crm/devices/d/whatever", "{}").StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, rig.Send(null, "crm/devices/d/triggers/x/check", "{}").StatusCode);
        // The action id is left out, null, a number, or text with a hidden direction mark.
        foreach (var action in (object?[])["missing", null, 12345L, "coins\u202Esale"])
            Assert.Equal(
                HttpStatusCode.BadRequest,
                Send(
                    rig,
                    ann,
                    "events/e1/start",
                    action is "missing" ? Data.Obj("triggerId", "t") : Data.Obj("actionId", action)
                ).StatusCode
            );
        // An unknown action is not counted, and a report of it is still taken.
        Report(rig, ann, "e1", "no-such-action", "complete");
    }

    [Fact]
    public async Task The_bundles_pictures_are_served_to_any_client_and_no_other_file_is()
    {
        var picture = rig.Send(null, "crm/files/lives-card.png", "");
        Assert.Equal(HttpStatusCode.OK, picture.StatusCode);
        Assert.Equal("image/png", picture.Content.Headers.ContentType?.MediaType);
        // These bytes open the PNG signature, so the body is checked and not only the declared
        // type.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, (await picture.Content.ReadAsByteArrayAsync())[..4]);

        // The campaign list is refused by its plain name, and so are paths that climb out of the
        // folder, with the slash written plainly or percent-encoded.
        foreach (var path in new[] { "actions.json", "../crm/actions.json", "..%2Factions.json", "missing.png" })
            Assert.Equal(HttpStatusCode.NotFound, rig.Send(null, "crm/files/" + path, "").StatusCode);
    }

    [Fact]
    public void The_welcome_back_waits_until_the_player_has_been_away_half_a_day()
    {
        var ann = rig.Login("ann");
        // Ann has only just logged in, so no absence has built up yet; thirteen hours then pass
        // the half day.
        Assert.Empty(Ids(rig, ann, "game_launch"));
        rig.Time.Advance(TimeSpan.FromHours(13));
        Assert.Equal(["welcome-gift"], Ids(rig, ann, "game_launch"));
    }
}
