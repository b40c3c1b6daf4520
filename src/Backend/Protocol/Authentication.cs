using System.Net.Http.Headers;
using System.Security.Cryptography;

namespace Copperpot.Backend;

/// <summary>Finds the player behind a request. Credentials seen for the first time make a new player.</summary>
static class Authentication
{
    public const string ClientIdHeader = "X-ZR-ClientId";

    const int MaxHeaderLength = 256;
    const int PasswordRounds = 210_000;

    public static Player Identify(Database database, HttpRequestHeaders headers, string gameId, DateTimeOffset now)
    {
        if (gameId.Length > MaxHeaderLength)
            throw Refusal.TooLarge("game id");
        if (Header(ClientIdHeader) is { } clientId)
            return Known(clientId) ?? throw Refusal.Forbidden("Unknown client id");

        var user = Header("X-ZR-User");
        var login = user is not null
            ? "user:" + user
            : "device:" + (Header("X-ZR-DeviceId") ?? throw Refusal.Forbidden("No credentials"));
        var password = user is null ? null : Header("X-ZR-Password") ?? throw Refusal.Forbidden("No password");

        var saved = database.Rows(
            $"SELECT player, salt, hash FROM logins WHERE game = {gameId} AND name = {login}",
            row => (Player: row.GetString(0), Salt: (byte[])row[1], Hash: (byte[])row[2])
        );
        if (saved is [var known])
        {
            return CryptographicOperations.FixedTimeEquals(known.Hash, Hash(password, known.Salt))
                ? Known(known.Player)!
                : throw Refusal.Forbidden("Wrong password");
        }

        // A device's player id is derived from its credential, so that equal runs give equal ids. A user's name is no
        // secret, so there the salt goes in too.
        var salt = password is null ? [] : RandomNumberGenerator.GetBytes(16);
        var player = Known(Header("X-ZR-Last-ClientId"))
            ?? Player.Create(database, Digest.Of($"{gameId}/{login}/{Convert.ToHexString(salt)}"), gameId, now);
        database.Execute($"INSERT INTO logins VALUES ({gameId}, {login}, {salt}, {Hash(password, salt)}, {player.Id})");
        return player;

        Player? Known(string? id) =>
            id is not null && Player.Find(database, id) is { } found && found.GameId == gameId ? found : null;

        string? Header(string name) =>
            (headers.TryGetValues(name, out var values) ? values.First() : "") switch
            {
                "" => null,
                { Length: > MaxHeaderLength } => throw Refusal.TooLarge($"{name} header"),
                var value => value,
            };
    }

    static byte[] Hash(string? password, byte[] salt) =>
        password is null ? [] : Rfc2898DeriveBytes.Pbkdf2(password, salt, PasswordRounds, HashAlgorithmName.SHA512, 32);
}
