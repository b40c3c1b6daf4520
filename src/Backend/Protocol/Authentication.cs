using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Copperpot.Backend;

/// <summary>
/// Finds the player behind a request. Credentials seen for the first time make a new player; a player is reached only
/// with a credential of theirs: the client id itself, or the user and password that first made them.
/// </summary>
static class Authentication
{
    public const string ClientIdHeader = "X-ZR-ClientId";
    public const string UserHeader = "X-ZR-User";

    const int MaxHeaderLength = 256;
    const int PasswordRounds = 210_000;

    /// <summary>What a request's headers claim, read before any transaction starts.</summary>
    internal sealed record Credentials(string GameId, string? ClientId, string? Login, string? Password);

    /// <summary>A password hashed with the salt that its login had when it was read, or with a new one.</summary>
    internal sealed record Proof(byte[] Salt, byte[] Hash);

    /// <summary>Another first login of the same name got in between: the password is hashed again with its salt.</summary>
    internal sealed class SaltChanged() : Exception("The login was made meanwhile");

    public static Credentials Read(HttpRequestHeaders headers, string gameId)
    {
        if (gameId.Length > MaxHeaderLength)
            throw Refusal.TooLarge("game id");
        if (Header(ClientIdHeader) is { } clientId)
            return new(gameId, clientId, null, null);

        // A last client id is no credential: anyone may name anyone's, so a new device that sends one is a new player.
        var user = Header(UserHeader);
        var login = user is not null
            ? "user:" + user
            : "device:" + (Header("X-ZR-DeviceId") ?? throw Refusal.Forbidden("No credentials"));
        var password = user is null ? null : Header("X-ZR-Password") ?? throw Refusal.Forbidden("No password");
        return new(gameId, null, login, password);

        string? Header(string name) =>
            FirstValue(headers, name) switch
            {
                "" => null,
                { Length: > MaxHeaderLength } => throw Refusal.TooLarge($"{name} header"),
                var value => value,
            };
    }

    /// <summary>
    /// The first value of a header as it came, or "" without one; read without the list that a checked read makes, as
    /// every request reads its credentials.
    /// </summary>
    internal static string FirstValue(HttpRequestHeaders headers, string name)
    {
        if (headers.NonValidated.TryGetValues(name, out var values))
            foreach (var value in values)
                return value;
        return "";
    }

    /// <summary>
    /// Hashes the password outside any transaction, since it takes long and a transaction may hold the whole database:
    /// the salt is read beside the transactions, and the hash is judged in the request's.
    /// </summary>
    /// <param name="hash">Where the hash is worked out, off the request's way.</param>
    /// <param name="awaited">Whether the salt is read without holding the thread, as a shared server reads.</param>
    public static async Task<Proof?> ProveAsync(
        Storage storage,
        Credentials credentials,
        Func<Func<Proof>, Task<Proof>> hash,
        bool awaited
    )
    {
        if (credentials.Password is not { } password)
            return null;
        FormattableString query =
            $"SELECT salt FROM logins WHERE game = {credentials.GameId} AND name = {credentials.Login}";
        var salt = (
            awaited
                ? await storage.ReadAsync(database => database.ScalarAsync<byte[]>(query)).ConfigureAwait(false)
                : storage.Read(database => database.Scalar<byte[]>(query))
        ) ?? RandomNumberGenerator.GetBytes(16);
        return await hash(() => new(salt, Hash(password, salt))).ConfigureAwait(false);
    }

    /// <param name="withState">Whether the player is read with the saved state's text, for the request to take.</param>
    /// <param name="acknowledged">
    /// Otherwise, the last event that the request acknowledges: the player is read with the events queued after it.
    /// </param>
    /// <param name="lead">The first rows that the request's operation reads, read with the player where they can be.</param>
    /// <param name="newcomers">The bucket that a new player is taken from, when the request's address has one.</param>
    /// <param name="unused">The rule by which a new player's coming drops a few that were made long ago and never used.</param>
    public static async Task<Player> IdentifyAsync(
        Database database,
        Credentials credentials,
        Proof? proof,
        DateTimeOffset now,
        bool withState = false,
        long acknowledged = 0,
        Lead? lead = null,
        Newcomers? newcomers = null,
        UnusedPlayers? unused = null
    )
    {
        var gameId = credentials.GameId;
        if (credentials.ClientId is { } clientId)
            return await Known(clientId).ConfigureAwait(false) ?? throw Refusal.Forbidden("Unknown client id");

        var login = credentials.Login!;
        var saved = await database
            .RowsAsync($"SELECT player, salt, hash FROM logins WHERE game = {gameId} AND name = {login}", row =>
                (Player: row.GetString(0), Salt: (byte[])row[1], Hash: (byte[])row[2])
            )
            .ConfigureAwait(false);
        if (saved is [var known])
        {
            if (proof is null)
                return (await Known(known.Player).ConfigureAwait(false))!;
            if (!known.Salt.AsSpan().SequenceEqual(proof.Salt))
                throw new SaltChanged();
            return CryptographicOperations.FixedTimeEquals(known.Hash, proof.Hash)
                ? (await Known(known.Player).ConfigureAwait(false))!
                : throw Refusal.Forbidden("Wrong password");
        }

        if (newcomers is not null)
            await newcomers.AdmitAsync(database, now).ConfigureAwait(false);
        if (unused is not null)
            await unused.SweepAsync(database, now).ConfigureAwait(false);
        // A device's player id is derived from its credential, so that equal runs give equal ids. A user's name is no
        // secret, so there the salt goes in too.
        var salt = proof?.Salt ?? [];
        var id = Digest.Of($"{gameId}/{login}/{Convert.ToHexString(salt)}");
        FormattableString kept = $"INSERT INTO logins VALUES ({gameId}, {login}, {salt}, {proof?.Hash ?? []}, {id})";
        FormattableString unproven = $"INSERT INTO unproven_players VALUES ({id}, {now.ToUnixTimeMilliseconds()})";
        return await Player.CreateAsync(database, id, gameId, now, kept, unproven).ConfigureAwait(false);

        async Task<Player?> Known(string id) =>
            await (
                withState
                    ? Player.FindWithStateAsync(database, id)
                    : Player.FindWithEventsAsync(database, id, acknowledged, lead)
            ).ConfigureAwait(false)
                is { } found
            && found.GameId == gameId
                ? found
                : null;
    }

    static byte[] Hash(string password, byte[] salt) => PasswordHash.Pbkdf2Sha512(password, salt, PasswordRounds, 32);
}
