using Copperpot.Backend;
using zr.data;

namespace zr.tests;

/// <summary>A server whose address names a primary and its synchronous standby, when the primary is lost.</summary>
public sealed class StandbyTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task After_the_primary_is_killed_and_the_standby_promoted_the_server_goes_on_with_every_acknowledged_write()
    {
        var (primary, standby) = PostgresCluster.StartPair();
        using var primaryCluster = primary;
        using var standbyCluster = standby;
        var address = primary.AddressWith(standby);
        using var rig = new ServerRig(database: address);
        using var waking = new PostgresStorage(address);
        using var listening = new PostgresStorage(address);
        var back = new TaskCompletionSource();
        var heard = new TaskCompletionSource();
        listening.Missed += () => back.TrySetResult();
        listening.Woken += name =>
        {
            if (name == "after")
                heard.TrySetResult();
        };
        var players = new[] { "ann", "bob", "cy", "dee" }.Select(rig.Login).ToArray();
        var kept = new long[players.Length];
        var acknowledged = new int[players.Length];
        using var stop = new CancellationTokenSource();

        // Each player saves without a pause, so that writes are in flight when the primary goes; a write that is not
        // answered with its version may or may not have been kept, and the whole state goes next.
        var writers = players
            .Select(
                (player, index) =>
                    Task.Run(() =>
                    {
                        string? version = null;
                        for (var w = 1L; !stop.IsCancellationRequested; w++)
                        {
                            var body = version is null
                                ? Data.Obj("u", Data.Obj("w", w))
                                : Data.Obj("v", version, "u", Data.Arr(Data.Arr("w", w)));
                            using var reply = rig.Send(player, "dsu", JSON.Stringify(body));
                            version = reply.IsSuccessStatusCode ? Data.Opt<string>(ServerRig.Body(reply), "v") : null;
                            if (version is not null)
                            {
                                Volatile.Write(ref kept[index], w);
                                Interlocked.Increment(ref acknowledged[index]);
                            }
                        }
                    })
            )
            .ToArray();
        int[] Counts() => [.. acknowledged.Select((_, index) => Volatile.Read(ref acknowledged[index]))];
        async Task EachAcknowledges(int more)
        {
            var from = Counts();
            while (Counts().Zip(from, (now, then) => now - then).Min() < more)
                await Task.Delay(10);
        }

        await EachAcknowledges(5).WaitAsync(Patience);
        primary.Kill();
        standby.Promote();
        // The next request is answered, by the new primary.
        Assert.True(Data.Opt<bool>(rig.Post(players[0], "nop", "{}"), "s"));
        await EachAcknowledges(5).WaitAsync(Patience);
        await stop.CancelAsync();
        await Task.WhenAll(writers).WaitAsync(Patience);

        for (var index = 0; index < players.Length; index++)
            Assert.Equal(kept[index], Data.Get<long>(rig.Post(players[index], "srcv", "{}"), "u.w"));
        // The link that brings wakes from other processes stands again, on the new primary, and so does the one that
        // sends them.
        await back.Task.WaitAsync(Patience);
        waking.Transact(db => db.Wake("after"));
        await heard.Task.WaitAsync(Patience);
    }
}
