/*
 * Runs a server on a SQLite file and checks a player's saved state in two ways: what becomes of a
 * delta that another transaction overtakes, and in what form the state is stored. Each test plugs
 * a small module into the rig whose route works on the states table directly, once to overwrite a
 * row and once to read it back. The rig takes its modules before anyone has logged in, so the
 * tests hand them the player afterwards through a property. In the first test, the events Holding
 * and Release set the order between the test, the holding request and the delta.
 */
using System.Net;
using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>The server on a SQLite file, where a request works on a snapshot beside the one connection that writes.</summary>
public sealed class SqliteServerTests
{
    [Fact]
    public async Task A_delta_whose_saved_head_moves_between_its_read_and_its_save_is_taken_again_from_the_new_head()
    {
        var holder = new HoldingModule();
        using var rig = new ServerRig([holder], StorageKind.Sqlite);
        var ann = rig.Login("ann");
        var first = Data.Get<string>(rig.Post(ann, "dsu", """{"u":{"w":1}}"""), "v");

        // A transaction replaces the saved state and holds the file, so the delta reads the head before it and waits
        // to save behind it.
        holder.Replacement = (ann, """{"w":2}""");
        // Send does not return until Release is set, so it runs on another thread and leaves this
        // one free to start the delta.
        var holding = Task.Run(() => rig.Send(ann, HoldingModule.Prefix, "{}"));
        holder.Holding.Wait(TimeSpan.FromSeconds(30));
        DataMap? reply = null;
        // A thread of its own, not a pool task, because the test has to look at its ThreadState
        // below.
        var delta = new Thread(() =>
            reply = rig.Post(ann, "dsu", JSON.Stringify(Data.Obj("v", first, "u", Data.Arr(Data.Arr("w", 3L)))))
        );
        delta.Start();
        // Blocking shows as WaitSleepJoin, which the test takes as the delta waiting for the file.
        // Released sooner, the delta could read the replaced head from the start, and the
        // overtaking would go untested.
        Assert.True(
            SpinWait.SpinUntil(() => delta.ThreadState.HasFlag(ThreadState.WaitSleepJoin), TimeSpan.FromSeconds(30))
        );
        holder.Release.Set();
        Assert.Equal(HttpStatusCode.OK, (await holding.WaitAsync(TimeSpan.FromSeconds(30))).StatusCode);
        Assert.True(delta.Join(TimeSpan.FromSeconds(30)));

        // The delta no longer starts from the head: the client is handed the other save, which stands.
        Assert.Equal((true, 2L), (Data.Has(reply!, "v"), Data.Get<long>(reply!, "u.w")));
        // Asks again in a new request, to show that the delta's 3 was not written after the reply
        // was made.
        Assert.Equal(2L, Data.Get<long>(rig.Post(ann, "srcv", "{}"), "u.w"));
    }

    [Fact]
    public void A_state_saved_whole_and_by_delta_is_kept_as_text_with_every_character_as_sent()
    {
        var reader = new StoredStateModule();
        using var rig = new ServerRig([reader], StorageKind.Sqlite);
        var ann = rig.Login("ann");
        reader.Player = ann;
        var first = Data.Get<string>(rig.Post(ann, "dsu", """{"u":{"w":"Crème brûlée 🍮","q":"say \"hi\""}}"""), "v");
        // The delta names the first save's version and sets only n, so w and q must come through
        // from the whole save.
        rig.Post(ann, "dsu", JSON.Stringify(Data.Obj("v", first, "u", Data.Arr(Data.Arr("n", "日本の茶")))));

        var stored = ServerRig.Body(rig.Send(ann, StoredStateModule.Prefix, "{}"));
        // SQLite's typeof tells the storage class of the value itself: a state written as bytes
        // would give blob here.
        Assert.Equal("text", Data.Get<string>(stored, "type"));
        var state = JSON.Parse(Data.Get<string>(stored, "state")) as DataMap;
        Assert.Equal("Crème brûlée 🍮", Data.Get<string>(state!, "w"));
        Assert.Equal("say \"hi\"", Data.Get<string>(state!, "q"));
        Assert.Equal("日本の茶", Data.Get<string>(state!, "n"));
        Assert.Equal("日本の茶", Data.Get<string>(rig.Post(ann, "srcv", "{}"), "u.n"));
    }

    /// <summary>A route that tells how the file keeps a player's saved state.</summary>
    sealed class StoredStateModule : IServerModule
    {
        public const string Prefix = "stored";

        public string Player { get; set; } = "";

        public void Register(ModuleBuilder module) => module.Route(Prefix, request => (
                    request.TransactAsync(call =>
                    {
                        var (type, state) = call
                            .Database.Rows($"SELECT typeof(state), state FROM states WHERE player = {Player}", row =>
                                (row.GetString(0), row.GetString(1))
                            )
                            .Single();
                        return new HttpResponseMessage(HttpStatusCode.OK)
                        {
                            Content = new StringContent(JSON.Stringify(Data.Obj("type", type, "state", state))),
                        };
                    })
                ));
    }

    /// <summary>A route whose transaction replaces a player's saved state and holds the file until released.</summary>
    sealed class HoldingModule : IServerModule
    {
        public const string Prefix = "hold";

        public ManualResetEventSlim Holding { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        /// <summary>
        /// Read when the route runs, not when it is registered. Set it before the request, since
        /// the default tuple holds two nulls.
        /// </summary>
        public (string Player, string State) Replacement { get; set; }

        public void Register(ModuleBuilder module) => module.Route(Prefix, request => (
                    request.TransactAsync(call =>
                    {
                        var (player, state) = Replacement;
                        // The version changes along with the state, so the one that the client got
                        // from its first save no longer names the head.
                        call.Database.Execute(
                            $"UPDATE states SET version = 'theirs', last_change = NULL, state = {state} WHERE player = {player}"
                        );
                        // Signals only after the UPDATE has run and before the transaction ends,
                        // so a waiter knows that the file is taken.
                        Holding.Set();
                        // The wait ends after 30 seconds even if nobody sets Release; the
                        // transaction then finishes and answers OK all the same.
                        Release.Wait(TimeSpan.FromSeconds(30));
                        return new HttpResponseMessage(HttpStatusCode.OK);
                    })
                ));
    }
}
