namespace Copperpot.Backend;

/// <summary>One request of a known player, inside its transaction.</summary>
public sealed class Call
{
    readonly ServerScope scope;
    Player? player;

    internal Call(ServerScope scope, Database database, Player? player, DateTimeOffset now) =>
        (this.scope, Database, this.player, Now) = (scope, database, player, now);

    public Database Database { get; }

    /// <summary>The player who sent the request. Its id is their credential: show others its public id.</summary>
    public Player Player => player ?? throw new InvalidOperationException("This call has no player");

    /// <summary>The player of the request, when it has one.</summary>
    public Player? Asker => player;

    public DateTimeOffset Now { get; }

    /// <summary>
    /// Hands the rest of the request to another player: a device signed in to an account becomes its owner, and the
    /// reply tells it the owner's client id.
    /// </summary>
    public void Become(Player owner) => player = owner;

    /// <summary>The player whose save a social id opens, as the modules that issue social ids know it.</summary>
    public async Task<Player?> OwnerOfAsync(string socialId)
    {
        foreach (var resolve in scope.Modules.SocialIds)
        {
            if (await resolve(this, socialId).ConfigureAwait(false) is { } owner)
                return owner;
        }
        return null;
    }

    public ServerContent Content => scope.Content;

    /// <summary>How the server was set up: for a player alone, or for players who share it.</summary>
    internal ServerOptions Options => scope.Options;

    /// <summary>
    /// What a module keeps between the requests of this server, such as what it last derived from the database or
    /// the content. Only what can be derived again belongs there: the database stays the truth, shared by every
    /// process, and a transaction may yet be undone.
    /// </summary>
    public T Kept<T>()
        where T : class, new() => scope.Kept<T>();

    /// <summary>
    /// Queues an event for a player, by client id, which that player's replies carry in order until acknowledged.
    /// </summary>
    public async Task<long> PushAsync(string playerId, string type, DataMap data)
    {
        var number =
            playerId == player?.Id
                ? await player.PushEventAsync(type, data).ConfigureAwait(false)
                : await Player.PushEventAsync(Database, playerId, type, data).ConfigureAwait(false);
        if (number is not { } pushed)
            return 0;
        Database.Wake(EventsChannel(playerId));
        return pushed;
    }

    /// <summary>
    /// As <see cref="PushAsync"/>, to each player whose client id the query gives (a select of one column), in one
    /// statement however many they are.
    /// </summary>
    /// <param name="writtenFirst">
    /// A write of the request's own that comes first and returns what it wrote (which is not read): on PostgreSQL it
    /// reaches the database in the push's round trip, and the query sees what it wrote.
    /// </param>
    public async Task PushToEachAsync(
        FormattableString players,
        string type,
        DataMap data,
        FormattableString? writtenFirst = null
    )
    {
        if (Database.Dialect == SqlDialect.Postgres)
        {
            void Read(System.Data.Common.DbDataReader row)
            {
                var (id, number) = Player.Numbered(row);
                Pushed(id, number);
            }
            var pushing = Player.PushingToEach(players, type, data);
            await (
                writtenFirst is null
                    ? Database.EachAsync(pushing, Read)
                    : Database.EachOfAsync((writtenFirst, _ => { }), (pushing, Read))
            ).ConfigureAwait(false);
            return;
        }
        if (writtenFirst is not null)
            await Database.RowsAsync(writtenFirst, _ => 0).ConfigureAwait(false);
        foreach (
            var (id, number) in await Player.PushEventToEachAsync(Database, players, type, data).ConfigureAwait(false)
        )
            Pushed(id, number);
    }

    /// <summary>
    /// As <see cref="PushAsync"/>, to the player with the public id, who is found by the statement that queues the event.
    /// Gives its number, or null when there is no such player.
    /// </summary>
    public async Task<long?> PushByPublicIdAsync(string publicId, string type, DataMap data)
    {
        if (player is not null && player.PublicId == publicId)
            return await PushAsync(player.Id, type, data).ConfigureAwait(false);
        if (
            await Player.PushEventByPublicIdAsync(Database, publicId, type, data).ConfigureAwait(false)
            is not var (id, number)
        )
            return null;
        Database.Wake(EventsChannel(id));
        return number;
    }

    /// <summary>
    /// An event that a statement of the request's own queued for the player (the request's lead): wakes them as
    /// <see cref="PushAsync"/> does, and gives the event's number.
    /// </summary>
    internal long Pushed(string playerId, long number)
    {
        if (playerId == player?.Id)
            player.Queued(number);
        Database.Wake(EventsChannel(playerId));
        return number;
    }

    /// <summary>
    /// Tells the modules that hear news of this kind, within this request, one after another in the order that they
    /// registered, each done before the next hears it.
    /// </summary>
    public async Task TellAsync<TNews>(TNews news)
        where TNews : notnull
    {
        foreach (var listener in scope.Modules.ListenersTo<TNews>())
            await listener(this, news).ConfigureAwait(false);
    }

    /// <summary>Wakes every wait held on the channel, in every server process, once this request commits.</summary>
    public void Wake(string channel) => Database.Wake(channel);

    /// <summary>How many times the channel has been woken, as this server heard it; see <see cref="Waits.Wakes"/>.</summary>
    public long Wakes(string channel) => scope.Waits.Wakes(channel);

    /// <summary>Writes a line to the server's log, if it keeps one. Never write a credential.</summary>
    public void Log(string line) => scope.Log?.Invoke(line);

    /// <summary>The player with the public id, or null for none.</summary>
    public Task<Player?> PlayerByPublicIdAsync(string publicId) => Player.FindByPublicIdAsync(Database, publicId);

    /// <summary>Chance that is the same for the same key on every run of a server with the same seed.</summary>
    public SeededChance Chance(string key) => new(scope.Seed, key);

    /// <summary>The channel woken when a player is pushed an event.</summary>
    public static string EventsChannel(string playerId) => "events/" + playerId;
}
