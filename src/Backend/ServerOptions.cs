namespace Copperpot.Backend;

public sealed record ServerOptions
{
    /// <summary>A SQLite file's path, <see cref="Database.InMemory"/>, or a "postgres://" address.</summary>
    public required string Database { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>False leaves SQLite's commits in the system's cache: a killed process loses none, a power cut may.</summary>
    public bool FlushToDisk { get; init; } = true;

    /// <summary>The server's content; by default content/server beside the program.</summary>
    public ServerContent? Content { get; init; }

    /// <summary>The features served; by default every module of the server.</summary>
    public IReadOnlyList<IServerModule>? Modules { get; init; }

    /// <summary>What the simulated players' chance grows from: one seed, one world.</summary>
    public string Seed { get; init; } = "copperpot";

    /// <summary>
    /// The requests a second that each player may make on average, on the server's clock; more are refused until the
    /// player slows down. Far above what the game sends, for a server that one player has to themselves.
    /// </summary>
    public double RequestsPerSecond { get; init; } = 1000;

    /// <summary>The requests that a player may make at once above the average.</summary>
    public int RequestBurst { get; init; } = 5000;

    /// <summary>
    /// The average rate of a server that players share. A game played by hand stays below a tenth of it, even in a busy
    /// club's chat; a script that floods the server is held to it, so that the others are served.
    /// </summary>
    public const double SharedRequestsPerSecond = 40;

    /// <summary>What a player of a shared server may send at once above the average, as a game does when it starts.</summary>
    public const int SharedRequestBurst = 400;

    /// <summary>
    /// The new players that one network address may make in an hour, as a burst that fills again over the hour; 0 for
    /// no limit, as a server that one player has to themselves needs none. Only requests that come over a network name
    /// an address.
    /// </summary>
    public int NewPlayersPerHour { get; init; }

    /// <summary>
    /// The new players an hour of one address on a server that players share: enough for a house of friends who each
    /// start the game on a new computer, and a few starts afresh.
    /// </summary>
    public const int SharedNewPlayersPerHour = 20;

    /// <summary>
    /// The level that a player must have reached to found or join any club, as the saved state tells it; 0 for none, and
    /// null for the level from which the game opens its clubs, as the configuration that it ships with says. A server
    /// that players share holds a script to that level too, so that made-up players cannot crowd a club.
    /// </summary>
    public int? ClubsFromLevel { get; init; } = 0;

    /// <summary>
    /// Whether a player may start a live event now by hand, for every player of the server; a server that players share
    /// refuses it, as one player could open any event for all the others. Its tools start one within the server instead.
    /// </summary>
    public bool PlayersStartEvents { get; init; } = true;

    /// <summary>
    /// Threads that hash passwords, so that many logins at once stall no other request; with none, a password is
    /// hashed within its request's call, as a player alone needs.
    /// </summary>
    public int HashingThreads { get; init; }

    /// <summary>
    /// For a server that many players share: a request that finds the database busy leaves its thread while it waits
    /// for its turn, and resumes on a thread of the pool. Without it, a request is answered within its call, as a
    /// player alone on a stepped clock needs.
    /// </summary>
    public bool AwaitTurns { get; init; }

    /// <summary>Receives the server's log lines; none are written without it.</summary>
    public Action<string>? Log { get; init; }
}
