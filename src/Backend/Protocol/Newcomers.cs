using System.Net;
using System.Net.Sockets;

namespace Copperpot.Backend;

/// <summary>
/// How many new players one network address may make: a bucket per address, kept in the database so that every
/// process that serves it counts alike, which holds a burst and fills at a steady rate. Friends behind one address
/// each make a player now and then; a script that makes one a request is refused once the bucket is empty, and the
/// players who have one already are not touched.
/// </summary>
sealed class Newcomers(IPAddress address, int perHour)
{
    public const string Table = """
        CREATE TABLE IF NOT EXISTS newcomer_origins (
            origin TEXT PRIMARY KEY, -- a digest of the network address, never the address
            tokens DOUBLE PRECISION NOT NULL,
            at BIGINT NOT NULL
        );
        """;

    /// <summary>The address that a request came from, as the program that serves it over a network tells it.</summary>
    public static readonly HttpRequestOptionsKey<IPAddress> PeerAddress = new("copperpot.peer-address");

    /// <summary>
    /// The bucket of a request's address, or null for a request that names none (one made inside this process) or a
    /// server without the limit. Addresses of IPv6 count by their network (the first 64 bits), which one home is given.
    /// </summary>
    public static Newcomers? Of(HttpRequestMessage request, int perHour)
    {
        if (perHour <= 0 || !request.Options.TryGetValue(PeerAddress, out var address))
            return null;
        return new Newcomers(address, perHour);
    }

    /// <summary>What the bucket is kept under: a digest, worked out only for a request that makes a player.</summary>
    string Origin()
    {
        var known = address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;
        var bytes = known.GetAddressBytes();
        if (known.AddressFamily == AddressFamily.InterNetworkV6)
            Array.Clear(bytes, 8, 8);
        return Digest.Of("newcomers/" + Convert.ToHexString(bytes));
    }

    /// <summary>Takes one new player from the address's bucket, or refuses the request when it is empty.</summary>
    public async Task AdmitAsync(Database database, DateTimeOffset now)
    {
        var (origin, at) = (Origin(), now.ToUnixTimeMilliseconds());
        var perMillisecond = perHour / 3_600_000d;
        var burst = (double)perHour;
        // A bucket that has filled again says nothing that a missing one does not, and is dropped.
        await database.ExecuteAsync($"DELETE FROM newcomer_origins WHERE at < {at - 3_600_000L}").ConfigureAwait(false);
        // The bucket fills again since it was last taken from, up to its burst. Both databases read this form alike,
        // though they name the lesser of two numbers differently.
        FormattableString filled = $"newcomer_origins.tokens + ({at} - newcomer_origins.at) * {perMillisecond}";
        var take = Database.Joined(
            $"""
            INSERT INTO newcomer_origins VALUES ({origin}, {burst - 1}, {at})
            ON CONFLICT (origin) DO UPDATE SET tokens = CASE WHEN
            """,
            filled,
            $"> {burst} THEN {burst} ELSE",
            filled,
            $"""
            END - 1, at = {at}
            WHERE
            """,
            filled,
            $"""
            >= 1
            RETURNING tokens
            """
        );
        if ((await database.RowsAsync(take, row => row.GetDouble(0)).ConfigureAwait(false)).Count == 0)
            throw new Refusal(
                HttpStatusCode.TooManyRequests,
                "Too many new players from this network address: wait a while and try again"
            );
    }
}
