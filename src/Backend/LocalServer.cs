using System.Data.Common;
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Copperpot.Backend;

/// <summary>
/// The game's server. State sync, logins and configuration are its core; every other feature is a module. A request
/// is answered inside the call, whatever host it names, so a run on the stepped clock always takes the same frames;
/// only a module's route may hold one, until another request or the server's clock ends the wait. Each request is one
/// transaction: a refused one changes nothing.
/// </summary>
public sealed class LocalServer : HttpMessageHandler
{
    readonly Storage storage;
    readonly ServerScope scope;
    readonly ServerOptions options;
    readonly SavedStates savedStates = new();
    readonly DroppedEvents droppedEvents = new();
    readonly RateLimit rate;
    readonly PasswordHashing hashing;
    readonly PublicIds publicIds = new();
    readonly UnusedPlayers unused;

    public LocalServer(string databasePath, TimeProvider time, bool flushToDisk = true)
        : this(
            new ServerOptions
            {
                Database = databasePath,
                Time = time,
                FlushToDisk = flushToDisk,
            }
        ) { }

    public LocalServer(ServerOptions options)
    {
        this.options = options;
        Time = options.Time;
        Waits = new Waits(options.Time);
        rate = new RateLimit(options.Time, options.RequestsPerSecond, options.RequestBurst);
        var modules = ServerModules.Register(options.Modules ?? ServerModules.BuiltIn());
        storage = Storage.Open(options.Database, options.FlushToDisk);
        try
        {
            if (storage is SqliteStorage { SetAsidePath: { } aside } sqlite)
                options.Log?.Invoke(
                    $"The database {options.Database} could not be read ({sqlite.SetAsideReason}); it was moved aside to {aside}, and a new, empty database is used in its place"
                );
            scope = new ServerScope(
                storage,
                modules,
                options.Content ?? ServerContent.Located(options.Time),
                Waits,
                options.Seed,
                options.Log,
                options
            );
            storage.Woken += Waits.Wake;
            storage.Missed += Waits.WakeAll;
            storage.Transact(database =>
            {
                Migrations.Apply(database, StepsOf(modules), Time.GetUtcNow());
                Player.GivePublicIds(database);
                Redaction.Scrub(database);
            });
            unused = storage.Transact(UnusedPlayers.Of);
            foreach (var start in modules.Modules.SelectMany(module => module.Starts))
                Now(database => start(new Call(scope, database, null, Time.GetUtcNow())));
            hashing = new PasswordHashing(options.HashingThreads);
        }
        catch
        {
            storage.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Makes a new SQLite file that holds the tables of a server of these modules, empty, as the server's start makes
    /// them on a file of its own. A copy of it starts a server without that work: its start finds every step done.
    /// </summary>
    /// <param name="time">Gives the time recorded for each step.</param>
    /// <param name="modules">By default every module of the server.</param>
    public static void MakeTables(string databasePath, TimeProvider time, IReadOnlyList<IServerModule>? modules = null)
    {
        var registered = ServerModules.Register(modules ?? ServerModules.BuiltIn());
        using var storage = new SqliteStorage(databasePath, flushToDisk: false);
        storage.Transact(database => Migrations.Apply(database, StepsOf(registered), time.GetUtcNow()));
    }

    static IEnumerable<(string Module, IReadOnlyList<Migration> Steps)> StepsOf(ServerModules modules) =>
        [
            (Migrations.Core, Migrations.OfCore),
            .. modules.Modules.Select(module => (module.Name, (IReadOnlyList<Migration>)module.Migrations)),
        ];

    public TimeProvider Time { get; }

    /// <summary>
    /// Where a program that serves this handler over a network puts the address that a request came from, which no
    /// header may claim.
    /// </summary>
    public static HttpRequestOptionsKey<IPAddress> PeerAddress => Newcomers.PeerAddress;

    /// <summary>The requests held by modules' routes.</summary>
    public Waits Waits { get; }

    public ServerModules Modules => scope.Modules;

    internal ServerContent Content => scope.Content;

    /// <summary>The one <typeparamref name="T"/> that the modules of this server keep, as <see cref="Call.Kept{T}"/>.</summary>
    internal T Kept<T>()
        where T : class, new() => scope.Kept<T>();

    /// <summary>More "aOp" operations by name, beside the modules' own; for tests and tools.</summary>
    public Dictionary<string, NamedOperation> NamedOperations { get; } = [];

    /// <summary>Sends a game's players this remote configuration, each with their next exchange.</summary>
    public void PublishConfiguration(string gameId, DataMap document) =>
        Now(database => RemoteConfiguration.PublishAsync(database, gameId, document));

    /// <summary>
    /// Runs awaited work as a transaction outside any request, holding the thread: there each statement is done within
    /// its call, so the work is done when it returns.
    /// </summary>
    void Now(Func<Database, Task> work) =>
        storage.Transact(database =>
        {
            work(database).GetAwaiter().GetResult();
            return true;
        });

    /// <summary>Reads or changes one player's data outside a request.</summary>
    public T WithPlayer<T>(string clientId, Func<Player, T> action) =>
        storage.Transact(database =>
            action(Player.Find(database, clientId) ?? throw new KeyNotFoundException($"No player {clientId}"))
        );

    /// <summary>Queues an event for a player outside a request, and gives its number.</summary>
    /// <remarks>Outside a request every statement holds the thread, so the event is queued when the call returns.</remarks>
    public long PushEvent(string clientId, string type, DataMap data) =>
        WithPlayer(clientId, player => player.PushEventAsync(type, data)).GetAwaiter().GetResult();

    /// <summary>As <see cref="WithCall{T}(string?, Func{Call, T})"/>, for work that awaits its statements.</summary>
    /// <remarks>Outside a request every statement holds the thread, so the work is done when it returns.</remarks>
    public T WithAwaitedCall<T>(string? clientId, Func<Call, Task<T>> work) =>
        WithCall(clientId, call => work(call).GetAwaiter().GetResult());

    /// <summary>Runs work as the server would inside a request of that player, or of none.</summary>
    public T WithCall<T>(string? clientId, Func<Call, T> work) =>
        storage.Transact(database =>
            work(
                new Call(
                    scope,
                    database,
                    clientId is null
                        ? null
                        : Player.Find(database, clientId) ?? throw new KeyNotFoundException($"No player {clientId}"),
                    Time.GetUtcNow()
                )
            )
        );

    /// <summary>The newest log records or analytics posts, oldest first.</summary>
    public IReadOnlyList<string> ReadJournal(JournalKind kind) =>
        storage.Transact(database => Journal.Read(database, kind));

    protected override async Task<HttpResponseMessage> SendAsync(
        HttpRequestMessage request,
        CancellationToken cancellationToken
    )
    {
        var started = Stopwatch.GetTimestamp();
        // The path is taken apart once: every way through reads its segments.
        var segments = request.RequestUri!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var record = new RequestRecord(request.Method.Method, segments is [.., var last] ? last : "/")
        {
            Newcomers = Newcomers.Of(request, options.NewPlayersPerHour),
        };
        HttpResponseMessage response;
        string? refused = null;
        try
        {
            response = RouteOf(request, segments, record, cancellationToken) is var (handler, route)
                ? await Held(handler, route).ConfigureAwait(false)
                : await Core(request, segments, record).ConfigureAwait(false);
        }
        catch (Exception error) when (Refused(error) is (var status, var reason))
        {
            (response, refused) = (Reply(status, reason), reason);
        }
        catch (Exception error)
        {
            options.Log?.Invoke(record.Line(500, Stopwatch.GetElapsedTime(started), null) + $" failed: {error}");
            throw;
        }
        options.Log?.Invoke(record.Line((int)response.StatusCode, Stopwatch.GetElapsedTime(started), refused));
        return response;
    }

    /// <summary>
    /// Starts a route without the caller's context, so that a wake resumes the held request where the wake comes
    /// from: on a stepped clock, within the same step.
    /// </summary>
    static Task<HttpResponseMessage> Held(RouteHandler handler, RouteRequest route) =>
        Waits.Plainly(() => handler(route));

    protected override HttpResponseMessage Send(HttpRequestMessage request, CancellationToken cancellationToken) =>
        SendAsync(request, cancellationToken).GetAwaiter().GetResult();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            storage.Woken -= Waits.Wake;
            storage.Missed -= Waits.WakeAll;
            storage.Dispose();
            hashing.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Runs the work for the player whom the headers name. A password is hashed before the transaction, which holds
    /// the database while it lasts, and judged inside it; a request is counted against its player's rate once.
    /// </summary>
    internal Task<T> TransactForAsync<T>(
        HttpRequestHeaders headers,
        string gameId,
        Func<Call, Task<T>> work,
        RequestRecord? record,
        bool reading = false
    ) => TransactForAsync(headers, gameId, work, record, null, reading ? Turn.Read : Turn.Transaction);

    /// <summary>How a request's work meets the database.</summary>
    enum Turn
    {
        /// <summary>On a snapshot beside the transactions, and as one only when it writes.</summary>
        Read,

        /// <summary>A transaction.</summary>
        Transaction,

        /// <summary>Statements each kept by itself, where the storage can; elsewhere a transaction.</summary>
        Alone,
    }

    /// <summary>
    /// Runs work on the storage. On a server that many players share the request leaves its thread while it waits for
    /// its turn or for the database; for a player alone it is answered within its call.
    /// </summary>
    async Task<T> Run<T>(Turn turn, Func<Database, Task<T>> work)
    {
        if (!options.AwaitTurns)
        {
            // Here every statement holds the thread, so the work is done when it returns.
            T Now(Database database) => work(database).GetAwaiter().GetResult();
            return turn switch
            {
                Turn.Read => storage.Read(Now),
                Turn.Alone => storage.Alone(Now),
                _ => storage.Transact(Now),
            };
        }
        return turn switch
        {
            Turn.Read => await storage.ReadAsync(work).ConfigureAwait(false),
            Turn.Alone => await storage.AloneAsync(work).ConfigureAwait(false),
            _ => await storage.TransactAsync(work).ConfigureAwait(false),
        };
    }

    async Task<T> TransactForAsync<T>(
        HttpRequestHeaders headers,
        string gameId,
        Func<Call, Task<T>> work,
        RequestRecord? record,
        Authentication.Proof? proof,
        Turn turn,
        bool withState = false,
        long acknowledged = 0,
        Lead? lead = null
    )
    {
        var credentials = Authentication.Read(headers, gameId);
        Admit(credentials, record);
        // The public id that the log shows, and that modules show other players, is digested before the transaction.
        var digest = credentials.ClientId is { } named ? publicIds.Of(named) : null;
        for (var attempt = 1; ; attempt++)
        {
            proof ??= await ProveAsync(credentials).ConfigureAwait(false);
            // The public id that the log shows is taken after the transaction, from the player read in it: another
            // than the one named, such as a new one, is digested there, and a digest is worked out once for a player.
            Player? identified = null;
            try
            {
                async Task<T> Work(Database database)
                {
                    var now = Time.GetUtcNow();
                    var player = await Authentication
                        .IdentifyAsync(
                            database,
                            credentials,
                            proof,
                            now,
                            withState,
                            acknowledged,
                            lead,
                            record?.Newcomers,
                            unused
                        )
                        .ConfigureAwait(false);
                    if (digest is not null && player.Id == credentials.ClientId)
                        player.Digested(digest);
                    identified = player;
                    return await work(new Call(scope, database, player, now)).ConfigureAwait(false);
                }
                return await Run(turn, Work).ConfigureAwait(false);
            }
            // The salt is made once, so the second try finds it.
            catch (Authentication.SaltChanged) when (attempt < 3)
            {
                proof = null;
            }
            finally
            {
                if (record is not null && identified is not null)
                    record.Player = publicIds.Of(identified);
            }
        }
    }

    internal Task<T> ReadProvenAsync<T>(Func<Database, Task<T>> work) => Run(Turn.Read, work);

    internal async Task<T> ReadKnownAsync<T>(string clientId, Func<Database, Task<T?>> work, RequestRecord? record)
        where T : class
    {
        Admit(clientId, record);
        var result = await Run(Turn.Read, work).ConfigureAwait(false) ?? throw Refusal.Forbidden("Unknown client id");
        record?.Player = publicIds.Of(clientId);
        return result;
    }

    internal async Task<T> TransactAsAsync<T>(
        string clientId,
        string gameId,
        Func<Call, Task<T>> work,
        RequestRecord? record,
        bool reading = false,
        Lead? lead = null,
        bool alone = false
    )
    {
        Admit(clientId, record);
        // As in a request by credentials, the public id is digested before the transaction, and logged after it.
        var digest = publicIds.Of(clientId);
        Player? identified = null;
        async Task<T> Work(Database database)
        {
            var player =
                await (
                    lead is null ? Player.FindAsync(database, clientId) : Player.FindLedAsync(database, clientId, lead)
                ).ConfigureAwait(false)
                    is { } found
                && found.GameId == gameId
                    ? found
                    : throw Refusal.Forbidden("Unknown client id");
            player.Digested(digest);
            identified = player;
            return await work(new Call(scope, database, player, Time.GetUtcNow())).ConfigureAwait(false);
        }
        try
        {
            return await Run(
                    reading ? Turn.Read
                        : alone ? Turn.Alone
                        : Turn.Transaction,
                    Work
                )
                .ConfigureAwait(false);
        }
        finally
        {
            if (record is not null && identified is not null)
                record.Player = publicIds.Of(identified);
        }
    }

    void Admit(Authentication.Credentials credentials, RequestRecord? record) =>
        Admit(credentials.ClientId ?? $"{credentials.GameId}/{credentials.Login}", record);

    /// <summary>Counts a request against the rate of the credential that it came with, once.</summary>
    void Admit(string credential, RequestRecord? record)
    {
        if (record is null || record.Admitted)
            return;
        record.Admitted = true;
        rate.Take(credential);
    }

    static HttpResponseMessage Reply(HttpStatusCode status, string text, string mediaType = "text/plain") =>
        new(status) { Content = new StringContent(text, Encoding.UTF8, mediaType) };

    (HttpStatusCode, string)? Refused(Exception error) =>
        error switch
        {
            Refusal refusal => (refusal.Status, refusal.Message),
            DataError => (HttpStatusCode.BadRequest, "A parameter is missing or of the wrong kind"),
            DbException => Unavailable(error),
            _ => null,
        };

    (HttpStatusCode, string) Unavailable(Exception error)
    {
        options.Log?.Invoke($"The database refused a request: {error.Message}");
        return (HttpStatusCode.ServiceUnavailable, "The server's database is not available");
    }

    /// <summary>A module's route: the first registered prefix after a game id.</summary>
    /// <remarks>Its body is read now, within the limits of every request, so that no route can be sent more.</remarks>
    (RouteHandler, RouteRequest)? RouteOf(
        HttpRequestMessage request,
        string[] segments,
        RequestRecord record,
        CancellationToken aborted
    )
    {
        for (var i = 1; i < segments.Length; i++)
        {
            if (scope.Modules.Routes.TryGetValue(segments[i], out var handler))
            {
                record.Operation = RequestRecord.Shown($"{segments[i - 1]}/{segments[i]}");
                RequestBody.Bound(request);
                return (
                    handler,
                    new RouteRequest(this, request, segments[i - 1], segments[(i + 1)..], record, aborted)
                );
            }
        }
        return null;
    }

    /// <summary>
    /// The core's requests. A login with a password is counted against its rate and hashed first, on the hashing
    /// threads when the server has them, so that no other request waits for it.
    /// </summary>
    async Task<HttpResponseMessage> Core(HttpRequestMessage request, string[] segments, RequestRecord record)
    {
        Authentication.Proof? proof = null;
        if (
            request.Method == HttpMethod.Post
            && request.Headers.Contains(Authentication.UserHeader)
            && segments is [.., var gameId, _]
            && Authentication.Read(request.Headers, gameId) is { Password: not null } credentials
        )
        {
            Admit(credentials, record);
            proof = await ProveAsync(credentials).ConfigureAwait(false);
        }
        return await Route(request, segments, record, proof).ConfigureAwait(false);
    }

    /// <summary>The salt read and the password hashed on the hashing threads, for a login with a password.</summary>
    Task<Authentication.Proof?> ProveAsync(Authentication.Credentials credentials) =>
        Authentication.ProveAsync(storage, credentials, hashing.Run, options.AwaitTurns);

    Task<HttpResponseMessage> Route(
        HttpRequestMessage request,
        string[] segments,
        RequestRecord record,
        Authentication.Proof? proof
    ) =>
        (request.Method.Method, segments) switch
        {
            ("GET", [.., "crossdomain.xml"]) => Task.FromResult(
                Reply(HttpStatusCode.OK, "<cross-domain-policy/>", "text/xml")
            ),
            ("HEAD", [.., "crossdomain.xml"]) => Task.FromResult(Reply(HttpStatusCode.OK, "", "text/xml")),
            ("POST", [.., "process_queue.php" or "record_transaction.php"]) => Collect(request),
            ("POST", [.., var gameId, var operation]) => Exchange(request, gameId, operation, record, proof),
            _ => throw Refusal.NotFound(),
        };

    async Task<HttpResponseMessage> Collect(HttpRequestMessage request)
    {
        var post = RequestBody.ReadText(request);
        await Run(Turn.Transaction, async database =>
            {
                await Journal
                    .AppendAsync(database, JournalKind.Analytics, [Redaction.Post(post)])
                    .ConfigureAwait(false);
                return true;
            })
            .ConfigureAwait(false);
        return Reply(HttpStatusCode.OK, "");
    }

    async Task<HttpResponseMessage> Exchange(
        HttpRequestMessage request,
        string gameId,
        string name,
        RequestRecord record,
        Authentication.Proof? proof
    )
    {
        record.Operation = RequestRecord.Shown($"{gameId}/{name}");
        var operation = OperationNamed(name);
        var parameters = RequestBody.ReadJson(request);
        if (name == "aOp" && parameters.GetValueOrDefault("n") is string named)
            record.Operation = RequestRecord.Shown($"{gameId}/aOp {named}");
        // The SQLite storage runs one transaction at a time, so what needs no database is done outside it.
        using var upload =
            name == "dsu" ? StateSync.Ahead(savedStates, ClaimedClientId(request.Headers), parameters) : null;
        if (storage.Dialect == SqlDialect.Sqlite)
            upload?.Work?.Text.Hold();
        // Only a request by client id: a login can make its player, which must be undone with a refused upload.
        if (
            upload is { Player: not null }
            && storage.Dialect == SqlDialect.Postgres
            && StateSync.WholeReady(parameters, upload) is { } whole
            && await ReplacedAhead(request.Headers, gameId, parameters, upload, whole, record).ConfigureAwait(false)
                is var (replaced, owner)
        )
        {
            upload.KeepIn(savedStates);
            return Answer(replaced, owner);
        }
        if (
            upload is { Player: not null }
            && storage.ReadsBeside
            && StateSync.Plannable(parameters)
            && (
                storage.Dialect == SqlDialect.Postgres && StateSync.Ready(parameters, upload) is { } ready
                    ? await SavedAhead(request.Headers, gameId, parameters, upload, ready, record).ConfigureAwait(false)
                    : await QuickSync(request, gameId, parameters, upload, record, proof).ConfigureAwait(false)
            )
                is var (quick, player)
        )
        {
            upload.KeepIn(savedStates);
            return Answer(quick, player);
        }
        // A recovery reads the state's text in its transaction, and parses it after.
        StateText? recovered = null;
        var reading = upload is null && Reads(name, parameters);
        var alone = upload is null && !reading && WritesAlone(name, parameters, request.Headers);
        var (reply, clientId) = await TransactForAsync(
                request.Headers,
                gameId,
                async call =>
                {
                    DataMap reply;
                    if (upload is not null)
                        reply = await StateSync.UpdateAsync(call, parameters, upload).ConfigureAwait(false);
                    else if (name == "srcv")
                        (reply, recovered) = await StateSync.RecoverTextAsync(call.Player).ConfigureAwait(false);
                    else
                        reply = await operation(call, parameters).ConfigureAwait(false);
                    reply[SideChannel.Key] = await SideChannel
                        .AnswerAsync(call, Data.Opt<DataMap>(parameters, SideChannel.Key) ?? [])
                        .ConfigureAwait(false);
                    return (reply, call.Player.Id);
                },
                record,
                proof,
                reading ? Turn.Read
                    : alone ? Turn.Alone
                    : Turn.Transaction,
                withState: name == "srcv",
                acknowledged: SideChannel.AcknowledgedIfAny(parameters),
                lead: upload is null ? LeadOf(gameId, name, parameters) : null
            )
            .ConfigureAwait(false);
        upload?.KeepIn(savedStates);
        if (recovered is null)
            return Answer(reply, clientId);
        reply.Remove(StateSync.StateKey);
        using (recovered)
            return Answer(JsonReply.Of(reply, StateSync.StateKey, recovered.Memory), clientId);
    }

    static HttpResponseMessage Answer(DataMap reply, string clientId) => Answer(JsonReply.Of(reply), clientId);

    static HttpResponseMessage Answer(HttpContent content, string clientId)
    {
        var response = new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
        // The id is the server's own, made of digits and letters: it needs no checking on its way out.
        response.Headers.TryAddWithoutValidation(Authentication.ClientIdHeader, clientId);
        return response;
    }

    /// <summary>
    /// A delta worked out and answered on a snapshot beside the writes, so that its transaction has only the one save
    /// to do, which holds only while the saved head is unchanged. Null when the upload needs more, or its head moved
    /// meanwhile: its own transaction then takes it from the start.
    /// </summary>
    async Task<(DataMap Reply, string ClientId)?> QuickSync(
        HttpRequestMessage request,
        string gameId,
        DataMap parameters,
        StateUpload upload,
        RequestRecord record,
        Authentication.Proof? proof
    )
    {
        var seen = await TransactForAsync<(StateSync.Planned Plan, DataMap Side)?>(
                request.Headers,
                gameId,
                async call =>
                {
                    // What a transaction would write alongside (logs, acknowledgements) goes with its save, in one.
                    if (!call.Database.ReadsOnly)
                        return null;
                    try
                    {
                        if (await StateSync.PlanAsync(call, parameters, upload).ConfigureAwait(false) is not { } plan)
                            return null;
                        var side = await SideChannel
                            .AnswerAsync(call, Data.Opt<DataMap>(parameters, SideChannel.Key) ?? [])
                            .ConfigureAwait(false);
                        return (plan, side);
                    }
                    catch (WritesNeeded)
                    {
                        return null;
                    }
                },
                record,
                proof,
                Turn.Read,
                acknowledged: SideChannel.AcknowledgedIfAny(parameters)
            )
            .ConfigureAwait(false);
        if (seen is not var (plan, side))
            return null;
        if (storage.Dialect == SqlDialect.Sqlite)
            plan.Text.Hold();
        var write = StateSync.Write(plan);
        var written = options.AwaitTurns
            ? await storage.ExecuteAloneAsync(write).ConfigureAwait(false)
            : storage.ExecuteAlone(write);
        if (written != 1)
            return null;
        upload.Saved(plan.Player, plan.Version, plan.Entries);
        return (Data.Obj("s", true, "v", plan.Version, "sc", false, SideChannel.Key, side), plan.Player);
    }

    /// <summary>
    /// A delta worked out wholly ahead, saved on PostgreSQL by the one statement that also finds its player, and
    /// answered on a snapshot after its save. Null when the head moved meanwhile, or the answer needs writes of its
    /// own: the upload's transaction then takes it again, and a delta already saved is answered as one repeated.
    /// </summary>
    Task<(DataMap Reply, string ClientId)?> SavedAhead(
        HttpRequestHeaders headers,
        string gameId,
        DataMap parameters,
        StateUpload upload,
        StateSync.Planned plan,
        RequestRecord record
    ) =>
        SavedByOne(
            headers,
            gameId,
            parameters,
            upload,
            plan.Version,
            plan.Entries,
            record,
            async (database, _, acknowledged) =>
            {
                // Events are numbered from 1: with none acknowledged, or none left that is, the statement drops none.
                var drop = acknowledged > 0 && !droppedEvents.Gone(plan.Player, acknowledged);
                var player = await Player
                    .SaveStateAndFindAsync(
                        database,
                        plan.Player,
                        gameId,
                        plan.From,
                        plan.Version,
                        plan.Change,
                        plan.Text,
                        acknowledged,
                        drop
                    )
                    .ConfigureAwait(false);
                if (player is not null && drop)
                    droppedEvents.Dropped(player.Id, acknowledged);
                return (player, player is not null);
            }
        );

    /// <summary>
    /// A whole state worked out ahead, saved on PostgreSQL by the one statement that also finds its player and keeps
    /// the state it replaces, and answered on a snapshot after. Null for a player with no saved state yet, or an
    /// answer that needs writes of its own: the upload's transaction then takes it, and finds a state already saved
    /// the same.
    /// </summary>
    Task<(DataMap Reply, string ClientId)?> ReplacedAhead(
        HttpRequestHeaders headers,
        string gameId,
        DataMap parameters,
        StateUpload upload,
        StateUpload.Ahead whole,
        RequestRecord record
    ) =>
        SavedByOne(
            headers,
            gameId,
            parameters,
            upload,
            whole.Version,
            whole.Entries,
            record,
            (database, now, acknowledged) =>
                Player.ReplaceStateAndFindAsync(
                    database,
                    upload.Player!,
                    gameId,
                    whole.Version,
                    whole.Text,
                    now.ToUnixTimeMilliseconds(),
                    StateSync.KeptReplacements,
                    acknowledged
                )
        );

    /// <summary>
    /// An upload by the device's own player, saved by one statement that finds the player too, on a snapshot beside
    /// the transactions; the reply's sections are answered after it, when they need no write. Null when the statement
    /// saved nothing (or found no player of the game, whom the upload's transaction then refuses), or the sections
    /// need writes.
    /// </summary>
    async Task<(DataMap Reply, string ClientId)?> SavedByOne(
        HttpRequestHeaders headers,
        string gameId,
        DataMap parameters,
        StateUpload upload,
        string version,
        StateEntries entries,
        RequestRecord record,
        Func<Database, DateTimeOffset, long, Task<(Player? Player, bool Saved)>> save
    )
    {
        var credentials = Authentication.Read(headers, gameId);
        if (credentials.ClientId is not { } clientId || clientId != upload.Player || !SideChannel.Plain(parameters))
            return null;
        Admit(credentials, record);
        return await Run<(DataMap, string)?>(Turn.Read, async database =>
            {
                var now = Time.GetUtcNow();
                var (player, saved) = await save(database, now, SideChannel.Acknowledged(parameters))
                    .ConfigureAwait(false);
                if (player is null || !saved)
                    return null;
                record.Player = publicIds.Of(player);
                upload.Saved(player.Id, version, entries);
                try
                {
                    var side = await SideChannel
                        .AnswerAsync(
                            new Call(scope, database, player, now),
                            Data.Opt<DataMap>(parameters, SideChannel.Key) ?? []
                        )
                        .ConfigureAwait(false);
                    return (Data.Obj("s", true, "v", version, "sc", false, SideChannel.Key, side), player.Id);
                }
                catch (WritesNeeded)
                {
                    return null;
                }
            })
            .ConfigureAwait(false);
    }

    /// <summary>The client id that a request names, before anything has checked it.</summary>
    static string? ClaimedClientId(HttpRequestHeaders headers) =>
        headers.NonValidated.Contains(Authentication.ClientIdHeader)
            ? Authentication.FirstValue(headers, Authentication.ClientIdHeader)
            : null;

    /// <summary>
    /// Whether a request mostly only reads, and so is first tried on a snapshot beside the transactions: one that
    /// turns out to write runs again as a transaction.
    /// </summary>
    bool Reads(string name, DataMap parameters) =>
        name switch
        {
            "nop" or "srcv" => true,
            "aOp" => Data.Opt<string>(parameters, "n") is { } named && scope.Modules.Reading.Contains(named),
            _ => false,
        };

    /// <summary>
    /// Whether a request is an operation whose writes each stand alone, by a player known by client id (a login may
    /// make its player, in several statements), with side sections that write nothing but what stands alone too, on
    /// PostgreSQL, which keeps a statement by itself. Elsewhere it takes its turn as any transaction.
    /// </summary>
    bool WritesAlone(string name, DataMap parameters, HttpRequestHeaders headers) =>
        storage.Dialect == SqlDialect.Postgres
        && name == "aOp"
        && Data.Opt<string>(parameters, "n") is { } named
        && scope.Modules.Alone.Contains(named)
        && !NamedOperations.ContainsKey(named)
        && ClaimedClientId(headers) is { Length: > 0 }
        && SideChannel.Plain(parameters);

    /// <summary>The first rows that a named operation reads, to be read with its player; null for none.</summary>
    /// <remarks>Parameters of the wrong kind call for none: the operation refuses them itself.</remarks>
    Lead? LeadOf(string gameId, string name, DataMap parameters) =>
        name == "aOp"
        && parameters.GetValueOrDefault("n") is string named
        && !NamedOperations.ContainsKey(named)
        && scope.Modules.Leads.TryGetValue(named, out var lead)
            ? lead(gameId, parameters.GetValueOrDefault("p") as DataMap ?? [])
            : null;

    AwaitedOperation OperationNamed(string name) =>
        name switch
        {
            "srcv" => (call, _) => StateSync.RecoverAsync(call),
            "dsu" => (call, parameters) => StateSync.UpdateAsync(call, parameters),
            "nop" => (_, _) => Task.FromResult(Data.Obj("s", true)),
            "aOp" => RunNamedOperation,
            _ => throw Refusal.NotFound(),
        };

    async Task<DataMap> RunNamedOperation(Call call, DataMap parameters)
    {
        var name = Data.Opt<string>(parameters, "n") ?? throw Refusal.BadRequest("The operation has no name");
        var operation = NamedOperations.GetValueOrDefault(name) is { } extra
            ? ModuleBuilder.Awaited(extra)
            : scope.Modules.Operations.GetValueOrDefault(name);
        return operation is null
            ? Data.Obj("s", false, "m", $"Unknown operation: {name}")
            : Data.Obj(
                "s",
                true,
                "r",
                await operation(call, Data.Opt<DataMap>(parameters, "p") ?? []).ConfigureAwait(false)
            );
    }
}
