using System.Buffers;
using System.Buffers.Text;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Copperpot.Backend;
using zr.data;

namespace Copperpot.Workbench.Load;

/// <summary>The answer to one request: the reply's map, and the client id that the server put beside it.</summary>
readonly record struct Reply(DataMap Map, string? ClientId);

/// <summary>
/// One simulated game client: it logs in, keeps a saved state that it changes and uploads as the game does, takes the
/// events pushed to it with its replies, and remembers what the server acknowledged, to check it whenever it reads its
/// state back.
/// </summary>
sealed class LoadClient
{
    /// <summary>The state's slots that writes land in; each holds the number of the write that last changed it.</summary>
    public const int Slots = 16;

    const string ClientIdHeader = "X-ZR-ClientId";

    static readonly MediaTypeHeaderValue Json = new("application/json");

    static readonly string[] SlotKeys = [.. Enumerable.Range(0, Slots).Select(slot => "w" + slot)];

    /// <summary>Each slot's key as a full upload writes it after the member before it.</summary>
    static readonly byte[][] SlotTexts = [.. SlotKeys.Select(key => Encoding.UTF8.GetBytes($",\"{key}\":"))];

    readonly LoadRun run;
    readonly Lock gate = new();
    readonly long[] acknowledged = new long[Slots];
    readonly DataMap state;

    /// <summary>The JSON of the part of the saved game that never changes, in UTF-8, as every full upload carries it.</summary>
    readonly byte[] profileText;

    int server;
    long writes;
    long pushes;
    long lastEvent;
    long configuration;
    (int Slot, long Value)[]? attempt;
    Task? poll;
    CancellationToken driving;

    public LoadClient(LoadRun run, int index)
    {
        this.run = run;
        Index = index;
        Random = new Random(HashCode.Combine(run.Settings.Seed, index));
        server = index % run.Servers.Count;
        Credentials =
            index < run.Settings.Clients * run.Settings.UserShare
                ?
                [
                    ("X-ZR-User", $"load-{run.Settings.Seed}-{index}"),
                    ("X-ZR-Password", $"words {index} of a password"),
                ]
                : [("X-ZR-DeviceId", $"load-{run.Settings.Seed}-{index}")];
        var profile = Profile(Random);
        state = new DataMap { ["profile"] = profile };
        for (var slot = 0; slot < Slots; slot++)
            state[SlotKey(slot)] = 0L;
        profileText = JSON.WithText(profile, sorted: false, static text => Encoding.UTF8.GetBytes(text.ToArray()));
    }

    public int Index { get; }

    public Random Random { get; }

    /// <summary>The login headers: a device id, or a name and password.</summary>
    public (string Name, string Value)[] Credentials { get; }

    public string ClientId { get; private set; } = "";

    public string PublicId { get; private set; } = "";

    /// <summary>The version of the state that the server last acknowledged, or null when it must be sent whole.</summary>
    public string? Version { get; set; }

    /// <summary>Set when a write's fate is not known: the next step reads the state back first.</summary>
    public bool Unsure { get; set; }

    public LoadRun Run => run;

    /// <summary>The client's place in its club, once it has one.</summary>
    public ClubSeat? Club { get; set; }

    // What was counted since the last reset, read once the clients have stopped; the run keeps the durations.
    public Dictionary<string, long> Errors { get; private set; } = [];
    public long Dropped { get; private set; }
    public long Woken { get; private set; }
    public long Unwoken { get; private set; }
    public long ChatWoken { get; private set; }
    public long ChatUnwoken { get; private set; }

    public void Reset()
    {
        lock (gate)
        {
            Errors = [];
            (Dropped, Woken, Unwoken, ChatWoken, ChatUnwoken) = (0, 0, 0, 0, 0);
        }
    }

    public async Task Start()
    {
        var reply = await Post("login", "nop", [], retry: true, headers: Credentials);
        ClientId = reply?.ClientId ?? throw new InvalidOperationException($"Client {Index} could not log in");
        PublicId = Player.PublicIdOf(ClientId);
        await SyncSteps.Full(this);
    }

    /// <summary>True while the client runs its mix: a player that listens for pushes keeps a poll held meanwhile.</summary>
    public bool Driving => !driving.IsCancellationRequested;

    public async Task Drive(StepBudget budget, CancellationToken stop)
    {
        driving = stop;
        var interval = Math.Max(
            run.Settings.Rate > 0 ? run.Settings.Clients / run.Settings.Rate : 0,
            1 / run.Settings.MostStepsPerClient
        );
        // Clients that start at once would keep in step: each starts at its own point of the interval and keeps its
        // place there, its steps counted from the end of this wait. Counted from its start, every client's second step
        // would fall due at the same moment, and each after it too, however the first were spread.
        if (interval > 0)
            await Task.Delay(TimeSpan.FromSeconds(interval * Random.NextDouble()), CancellationToken.None);
        var next = Stopwatch.GetTimestamp();
        while (!stop.IsCancellationRequested && budget.Take())
        {
            if (Unsure)
                await SyncSteps.Recover(this);
            else
                await LoadMix.Draw(run.Settings.Steps, run.TotalWeight, Random).Run(this);
            if (interval <= 0)
                continue;
            next += (long)(interval * Stopwatch.Frequency);
            var ahead = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (ahead > TimeSpan.Zero)
                await Task.Delay(ahead, CancellationToken.None);
            else
                next = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Ends the held poll, takes every event still queued, and reads the state back.</summary>
    public async Task Settle()
    {
        if (poll is not null)
            await poll;
        await ClubSteps.Settle(this);
        for (var i = 0; i < 20; i++)
        {
            var reply = await Post("settle", "nop", [], retry: true);
            if (reply is null || !Data.Has(reply.Value.Map, "_.e.q"))
                break;
        }
        await SyncSteps.Recover(this);
    }

    // The state's writes, as the steps make and check them.

    public static string SlotKey(int slot) => SlotKeys[slot];

    /// <summary>Changes a few slots and gives the delta that uploads the change.</summary>
    public DataList Change()
    {
        var count = Random.Next(1, 4);
        var change = new (int, long)[count];
        var delta = new DataList();
        for (var i = 0; i < count; i++)
        {
            var (slot, value) = (Random.Next(Slots), ++writes);
            change[i] = (slot, value);
            state[SlotKey(slot)] = value;
            delta.Add(new DataList { SlotKey(slot), value });
        }
        attempt = change;
        return delta;
    }

    /// <summary>
    /// Posts the whole state as a full upload, with every slot counting as being written: the same text as the body
    /// <c>{"u": state}</c> that <see cref="Post"/> would write, made from the profile's text written once.
    /// </summary>
    public Task<Reply?> PostWhole(string label, string operation)
    {
        attempt = [.. Enumerable.Range(0, Slots).Select(slot => (slot, Data.Get<long>(state, SlotKey(slot))))];
        return Exchange(label, operation, null, retry: true, headers: null, reads: null);
    }

    /// <summary>The server took the write: its slots are acknowledged now.</summary>
    public void Acknowledged(string version)
    {
        foreach (var (slot, value) in attempt ?? [])
            acknowledged[slot] = value;
        attempt = null;
        Version = version;
    }

    /// <summary>The write's fate is not known: the state is read back before the next.</summary>
    public void Uncertain() => Unsure = true;

    /// <summary>
    /// Checks a state read back from the server against the acknowledged writes. A slot may also hold the write whose
    /// answer was lost; any other value is a lost write. The client goes on from what the server holds.
    /// </summary>
    public void Compare(DataMap? saved)
    {
        var missing = 0;
        for (var slot = 0; slot < Slots; slot++)
        {
            var value = saved is null ? -1 : Data.Opt<long>(saved, SlotKey(slot), -1);
            if (value == acknowledged[slot])
                continue;
            if (attempt?.Any(change => change.Slot == slot && change.Value == value) == true)
            {
                acknowledged[slot] = value;
                continue;
            }
            missing++;
            if (value >= 0)
                acknowledged[slot] = value;
        }
        if (missing > 0)
            run.CountLost(missing);
        for (var slot = 0; slot < Slots; slot++)
            state[SlotKey(slot)] = acknowledged[slot];
        // The slots now match what the server holds, but its version of them is not known here.
        if (Unsure || missing > 0 || attempt is not null)
            Version = null;
        attempt = null;
        Unsure = false;
    }

    // Pushes and polls.

    public long NextPush() => ++pushes;

    /// <summary>The number of the last event taken.</summary>
    public long LastEvent
    {
        get
        {
            lock (gate)
                return lastEvent;
        }
    }

    /// <summary>Holds a poll beside the other steps, when none is held now; true when it opened one.</summary>
    public bool OpenPoll(Func<LoadClient, Task> holding)
    {
        if (poll is { IsCompleted: false })
            return false;
        poll = Task.Run(() => holding(this));
        return true;
    }

    public void CountPoll(bool woken)
    {
        lock (gate)
        {
            if (woken)
                Woken++;
            else
                Unwoken++;
        }
    }

    /// <summary>Counts a held chat poll: woken by another member's line, or not.</summary>
    public void CountChatPoll(bool woken)
    {
        lock (gate)
        {
            if (woken)
                ChatWoken++;
            else
                ChatUnwoken++;
        }
    }

    // Requests.

    /// <summary>
    /// Posts an exchange of the game-services protocol, with the acknowledgement of the events taken so far, and takes
    /// the events that the reply carries. A process that does not answer is tried again, or the next one, when the
    /// request may be repeated. Gives null, after counting an error, when the request failed. A step that reads only a
    /// part of the reply says which (<paramref name="reads"/>); the rest is judged as JSON but not kept.
    /// </summary>
    public Task<Reply?> Post(
        string label,
        string operation,
        DataMap body,
        bool retry,
        (string Name, string Value)[]? headers = null,
        ReplyReads? reads = null
    ) => Exchange(label, operation, body, retry, headers, reads);

    /// <summary>An exchange with the given body, or with the whole state when there is none.</summary>
    async Task<Reply?> Exchange(
        string label,
        string operation,
        DataMap? body,
        bool retry,
        (string Name, string Value)[]? headers,
        ReplyReads? reads
    )
    {
        long events,
            configured;
        lock (gate)
            (events, configured) = (lastEvent, configuration);
        var (text, length) = body is null ? WriteWhole(events, configured) : Write(body, events, configured);
        try
        {
            var started = Stopwatch.GetTimestamp();
            var answer = await Send(label, operation, text.AsMemory(0, length), retry, headers);
            if (answer is not { } response)
                return null;
            using (response)
            {
                var (reply, took) =
                    response.StatusCode == HttpStatusCode.OK
                        ? await Read(response.Content, run.KeyNames, reads, started)
                        : (null, default);
                if (reply is null || !Data.Opt<bool>(reply, "s"))
                {
                    CountError(label, (int)response.StatusCode);
                    return null;
                }
                Record(label, took);
                Take(reply);
                return new Reply(reply, First(response, ClientIdHeader));
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(text);
        }
    }

    /// <summary>Posts to a module's own route; gives the reply's map, or null after counting an error.</summary>
    public async Task<DataMap?> PostRoute(string label, string path, DataMap body) =>
        (await PostRoute(label, path, body, null, null)).Map;

    /// <summary>
    /// Posts to a module's own route with the given headers; gives the reply's map, or null after counting an error,
    /// and the value of the named reply header.
    /// </summary>
    public async Task<(DataMap? Map, string? Header)> PostRoute(
        string label,
        string path,
        DataMap body,
        (string Name, string Value)[]? headers,
        string? header
    )
    {
        var (text, length) = Write(body);
        try
        {
            var started = Stopwatch.GetTimestamp();
            var answer = await Send(label, path, text.AsMemory(0, length), retry: true, headers);
            if (answer is not { } response)
                return (null, null);
            using (response)
            {
                if (response.StatusCode != HttpStatusCode.OK)
                {
                    CountError(label, (int)response.StatusCode);
                    return (null, null);
                }
                var given = header is null ? null : First(response, header);
                var (reply, took) = await Read(response.Content, run.KeyNames, null, started);
                Record(label, took);
                return (reply, given);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(text);
        }
    }

    /// <summary>
    /// A body with the acknowledgement that the game adds to each exchange, of the events and the remote configuration
    /// that it holds: the same text as the body with its key "_" set, written without making the key's maps.
    /// </summary>
    static (byte[] Buffer, int Length) Write(DataMap body, long events, long configured)
    {
        if (body.ContainsKey("_"))
        {
            body["_"] = Data.Obj("e", Data.Obj("a", events), "c", Data.Obj("a", configured));
            return Write(body);
        }
        return JSON.WithText(body, sorted: false, text =>
        {
            var open = text[..^1];
            var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(open) + AcknowledgementRoom);
            var length = Encoding.UTF8.GetBytes(open, bytes);
            return (bytes, length + Acknowledgement(bytes.AsSpan(length), open.Length > 1, events, configured));
        });
    }

    /// <summary>Writes the acknowledgement as the body's last key, and the body's end; gives the bytes written.</summary>
    static int Acknowledgement(Span<byte> into, bool comma, long events, long configured)
    {
        var separator = comma ? "," : "";
        if (
            !System.Text.Unicode.Utf8.TryWrite(
                into,
                CultureInfo.InvariantCulture,
                $"{separator}\"_\":{{\"e\":{{\"a\":{events}}},\"c\":{{\"a\":{configured}}}}}}}",
                out var written
            )
        )
            throw new InvalidOperationException("The acknowledgement does not fit its room");
        return written;
    }

    /// <summary>Room for the acknowledgement's text, with numbers of any length.</summary>
    const int AcknowledgementRoom = 80;

    /// <summary>Room for the text of the slots around the profile's, with numbers of any length.</summary>
    const int SlotsRoom = 32 + Slots * 28;

    /// <summary>
    /// The full upload's body, <c>{"u": state}</c> with the acknowledgement, written as the general writer writes it:
    /// the state's keys in their order, the profile first, and each slot's whole number. The first of each stretch is
    /// checked against the general writer's text, so that a change to either cannot go unseen.
    /// </summary>
    (byte[] Buffer, int Length) WriteWhole(long events, long configured)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(profileText.Length + SlotsRoom + AcknowledgementRoom);
        var span = bytes.AsSpan();
        var head = "{\"u\":{\"profile\":"u8;
        head.CopyTo(span);
        var length = head.Length;
        profileText.CopyTo(span[length..]);
        length += profileText.Length;
        for (var slot = 0; slot < Slots; slot++)
        {
            SlotTexts[slot].CopyTo(span[length..]);
            length += SlotTexts[slot].Length;
            if (!Utf8Formatter.TryFormat(Data.Get<long>(state, SlotKey(slot)), span[length..], out var written))
                throw new InvalidOperationException("The slots do not fit their room");
            length += written;
        }
        span[length++] = (byte)'}';
        length += Acknowledgement(span[length..], comma: true, events, configured);
        if (run.CheckWhole())
        {
            var (general, generalLength) = Write(Data.Obj("u", state), events, configured);
            var same = general.AsSpan(0, generalLength).SequenceEqual(span[..length]);
            ArrayPool<byte>.Shared.Return(general);
            if (!same)
            {
                ArrayPool<byte>.Shared.Return(bytes);
                throw new InvalidOperationException("The full upload's text differs from the general writer's");
            }
        }
        return (bytes, length);
    }

    /// <summary>A body's JSON in UTF-8, in a buffer lent by the pool until its request is answered.</summary>
    static (byte[] Buffer, int Length) Write(DataMap body) => JSON.WithText(body, sorted: false, static text =>
        {
            var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
            return (bytes, Encoding.UTF8.GetBytes(text, bytes));
        });

    /// <summary>
    /// The reply's map, read from its bytes in a buffer lent by the pool (null when it is JSON but no map), and the time
    /// from <paramref name="started"/> to its last byte: the making of the map is the client's own work, not the server's.
    /// </summary>
    static async Task<(DataMap? Map, TimeSpan Took)> Read(
        HttpContent content,
        string?[] names,
        ReplyReads? reads,
        long started
    )
    {
        var pool = ArrayPool<byte>.Shared;
        // One byte more than the length given, so that the read which finds the end needs no larger buffer.
        var buffer = pool.Rent((int)Math.Clamp(content.Headers.ContentLength ?? 4096, 0, 1 << 20) + 1);
        try
        {
            var filled = 0;
            // The reply's stream stands ready once its headers are read.
            await using var stream = content.ReadAsStream();
            int read;
            while ((read = await stream.ReadAsync(buffer.AsMemory(filled))) > 0)
            {
                filled += read;
                if (filled < buffer.Length)
                    continue;
                var larger = pool.Rent(buffer.Length * 2);
                buffer.AsSpan(0, filled).CopyTo(larger);
                pool.Return(buffer);
                buffer = larger;
            }
            var took = Stopwatch.GetElapsedTime(started);
            return (ReplyReader.Map(buffer.AsSpan(0, filled), names, reads), took);
        }
        finally
        {
            pool.Return(buffer);
        }
    }

    /// <summary>The first value of a reply's header, as it came.</summary>
    static string? First(HttpResponseMessage response, string name)
    {
        if (!response.Headers.NonValidated.TryGetValues(name, out var values))
            return null;
        foreach (var value in values)
            return value;
        return null;
    }

    async Task<HttpResponseMessage?> Send(
        string label,
        string path,
        ReadOnlyMemory<byte> body,
        bool retry,
        (string Name, string Value)[]? headers
    )
    {
        var giveUp = Stopwatch.GetTimestamp() + (long)(run.Patience.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            var at = server;
            using var request = new HttpRequestMessage(HttpMethod.Post, run.Address(at, path))
            {
                Content = new ReadOnlyMemoryContent(body) { Headers = { ContentType = Json } },
            };
            // The headers are the client's own and well formed: they go on the wire as they stand.
            if (
                ClientId != ""
                && (headers is null || headers.All(pair => pair.Name is not "X-ZR-DeviceId" and not "X-ZR-User"))
            )
                request.Headers.TryAddWithoutValidation(ClientIdHeader, ClientId);
            foreach (var (name, value) in headers ?? [])
                request.Headers.TryAddWithoutValidation(name, value);
            try
            {
                return await run.Http.SendAsync(request, CancellationToken.None);
            }
            // A server killed while a connection to it opens can also show as the socket's own error, unwrapped.
            catch (Exception error) when (error is HttpRequestException cut ? Cut(cut) : error is SocketException)
            {
                lock (gate)
                    Dropped++;
                if (!retry || Stopwatch.GetTimestamp() > giveUp)
                {
                    CountError(label, 0);
                    return null;
                }
                // Another process that serves the same database takes the client; with none, the same one is tried
                // again once it is back.
                Interlocked.CompareExchange(ref server, (at + 1) % run.Servers.Count, at);
                await Task.Delay(TimeSpan.FromMilliseconds(50), CancellationToken.None);
            }
        }
    }

    static bool Cut(HttpRequestException error) =>
        error.InnerException is SocketException or IOException
        || error.HttpRequestError
            is HttpRequestError.ConnectionError
                or HttpRequestError.ResponseEnded
                or HttpRequestError.SecureConnectionError;

    /// <summary>Takes the events and the configuration that a reply carries, each event once.</summary>
    public void Take(DataMap reply)
    {
        if (Data.OptPath<long?>(reply, null, "_", "c", "v") is { } version)
        {
            lock (gate)
                configuration = Math.Max(configuration, version);
        }
        if (Data.OptPath<DataList>(reply, null, "_", "e", "q") is not { } events)
            return;
        foreach (var item in events)
        {
            if (item is not DataMap pushed)
                continue;
            var number = Data.Get<long>(pushed, "s");
            lock (gate)
            {
                // A reply that crossed another one on the poll's side may carry events already taken.
                if (number <= lastEvent)
                    continue;
                lastEvent = number;
            }
            if (Data.Opt<string>(pushed, "t") != Backend.Probe.ProbeModule.EventType)
                continue;
            var data = Data.Get<DataMap>(pushed, "d");
            if (run.Delivered(this, Data.Get<string>(data, "from"), Data.Get<long>(data, "n")) is { } took)
                run.Timings.Pushes.Add(took);
        }
    }

    void Record(string label, TimeSpan duration) => run.Timings.Record(label, duration);

    public void CountError(string label, int status)
    {
        var key = status == 0 ? $"{label} (no answer)" : $"{label} ({status})";
        lock (gate)
            Errors[key] = Errors.GetValueOrDefault(key) + 1;
    }

    /// <summary>What a saved game carries besides the slots: its size is what a state sync moves.</summary>
    static DataMap Profile(Random random)
    {
        var levels = new DataList();
        for (var i = 0; i < 120; i++)
            levels.Add(Data.Obj("stars", (long)random.Next(1, 4), "best", (long)random.Next(1000, 90000)));
        return Data.Obj("name", $"player {random.Next(100000)}", "levels", levels, "coins", (long)random.Next(5000));
    }
}
