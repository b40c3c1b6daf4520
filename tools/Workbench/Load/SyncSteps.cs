using zr.data;

namespace Copperpot.Workbench.Load;

/// <summary>The state sync, as the game drives it: small deltas, now and then the whole state, and its recovery.</summary>
static class SyncSteps
{
    /// <summary>The mix's steps of state sync are named so.</summary>
    public const string StepPrefix = "sync.";

    public const string DeltaLabel = "dsu.delta";
    public const string FullLabel = "dsu.full";
    public const string RecoverLabel = "srcv";

    /// <summary>The requests that count as state sync.</summary>
    public static readonly string[] Labels = [DeltaLabel, FullLabel, RecoverLabel];

    public static async Task Delta(LoadClient client)
    {
        if (client.Version is null)
        {
            await Full(client);
            return;
        }
        var body = Data.Obj("v", client.Version, "u", client.Change());
        var reply = await client.Post(DeltaLabel, "dsu", body, retry: true);
        if (reply is null)
            client.Uncertain();
        else if (
            Data.Opt<DataMap>(reply.Value.Map, "u") is { } saved
            && Data.Opt<string>(reply.Value.Map, "v") is { } head
        )
        {
            // The change was built on an older save than the server's, which took none of it and handed its own: the
            // client goes on from that save, as the game does.
            client.Compare(saved);
            client.Version = head;
        }
        else if (Data.Opt<string>(reply.Value.Map, "v") is { } version)
            client.Acknowledged(version);
        else
            // The server holds no state to build on: the game then uploads the whole state.
            await Full(client);
    }

    public static async Task Full(LoadClient client)
    {
        var reply = await client.PostWhole(FullLabel, "dsu");
        if (reply is not null && Data.Opt<string>(reply.Value.Map, "v") is { } version)
            client.Acknowledged(version);
        else
            client.Uncertain();
    }

    /// <summary>Reads the state back and checks it against every acknowledged write.</summary>
    public static async Task Recover(LoadClient client)
    {
        // The state is checked by its slots; the rest of the saved game is only moved.
        var reply = await client.Post(RecoverLabel, "srcv", [], retry: true, reads: ReplyReads.ValuesIn("u"));
        if (reply is { } answer)
            client.Compare(Data.Opt<DataMap>(answer.Map, "u"));
        else
            client.Uncertain();
    }
}

/// <summary>A client that logs in again, as the game does at each start: by its device, or by name and password.</summary>
static class LoginSteps
{
    public static async Task Again(LoadClient client)
    {
        var reply = await client.Post("login", "nop", [], retry: true, headers: client.Credentials);
        if (reply is { ClientId: var issued } && issued != client.ClientId)
            throw new InvalidOperationException($"Client {client.Index} logged in as another player");
    }
}

/// <summary>Events pushed from one client to another, and the polls that they hold for theirs.</summary>
static class ProbeSteps
{
    const string Operation = Backend.Probe.ProbeModule.PushOperation;

    /// <summary>How long a poll is held at most: long enough that most are ended by a push.</summary>
    static readonly TimeSpan Hold = TimeSpan.FromSeconds(2);

    public static async Task Push(LoadClient client)
    {
        if (client.Run.Someone(client.Random, client) is not { } target)
            return;
        var number = client.NextPush();
        client.Run.Pushing(client, target, number);
        var body = Data.Obj("n", Operation, "p", Data.Obj("to", target.PublicId, "n", number));
        // A push is not sent twice: repeated, it would be a second event.
        var reply = await client.Post("push", "aOp", body, retry: false);
        if (reply is { } answer && Data.Has(answer.Map, "r.r"))
            client.Run.PushAcknowledged(client, number);
    }

    /// <summary>Opens a held poll beside the other steps; with one open already, exchanges once.</summary>
    public static async Task Poll(LoadClient client)
    {
        if (!client.OpenPoll(Holding))
            await client.Post("nop", "nop", [], retry: true);
    }

    /// <summary>
    /// Holds polls one after another while the client runs, as a game that listens for pushes does, so that a push
    /// finds the poll held whenever it comes.
    /// </summary>
    static async Task Holding(LoadClient client)
    {
        do
        {
            var reply = await client.PostRoute(
                "poll.hold",
                Backend.Probe.ProbeModule.Prefix + "/wait",
                Data.Obj("s", Hold.TotalSeconds, "a", client.LastEvent)
            );
            if (reply is null)
                return;
            var woken = Data.Opt<bool>(reply, "w");
            client.CountPoll(woken);
            // A woken poll carries what is waiting; when it came without, the client fetches it.
            if (woken && Data.Has(reply, "_.e.q"))
                client.Take(reply);
            else if (woken)
                await client.Post("poll.fetch", "nop", [], retry: true);
        } while (client.Driving);
    }
}
