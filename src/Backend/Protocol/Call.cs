namespace Copperpot.Backend;

/// <summary>One request of a known player, inside its transaction.</summary>
public sealed class Call
{
    readonly ServerScope scope;
    readonly Player? player;

    internal Call(ServerScope scope, Database database, Player? player, DateTimeOffset now) =>
        (this.scope, Database, this.player, Now) = (scope, database, player, now);

    public Database Database { get; }

    /// <summary>The player who sent the request. Its id is their credential: show others its public id.</summary>
    public Player Player => player ?? throw new InvalidOperationException("This call has no player");

    public DateTimeOffset Now { get; }

    public ServerContent Content => scope.Content;

    /// <summary>
    /// Queues an event for a player, by client id, which that player's replies carry in order until acknowledged.
    /// </summary>
    public long Push(string playerId, string type, DataMap data)
    {
        var target = playerId == player?.Id ? player : Player.Find(Database, playerId);
        if (target is null)
            return 0;
        var number = target.PushEvent(type, data);
        Database.Wake(EventsChannel(playerId));
        return number;
    }

    /// <summary>Wakes every wait held on the channel, in every server process, once this request commits.</summary>
    public void Wake(string channel) => Database.Wake(channel);

    public Player? PlayerByPublicId(string publicId) => Player.FindByPublicId(Database, publicId);

    /// <summary>Chance that is the same for the same key on every run of a server with the same seed.</summary>
    public SeededChance Chance(string key) => new(scope.Seed, key);

    /// <summary>The channel woken when a player is pushed an event.</summary>
    public static string EventsChannel(string playerId) => "events/" + playerId;
}
