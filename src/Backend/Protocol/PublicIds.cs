using System.Collections.Concurrent;

namespace Copperpot.Backend;

/// <summary>
/// The public ids of the players who make requests here, each digested once: nearly every request names its player by
/// client id, and the log and the modules show the player by public id. Only a player whom a request has proven is
/// kept, so that ids sent by nobody's device take no room.
/// </summary>
sealed class PublicIds
{
    /// <summary>More players than a server serves at once; beyond them, each newcomer's id is digested afresh.</summary>
    const int KeptPlayers = 1 << 14;

    readonly ConcurrentDictionary<string, string> kept = new(StringComparer.Ordinal);
    int count;

    /// <summary>The public id of a client id that may not be a player's yet.</summary>
    public string Of(string clientId) =>
        kept.TryGetValue(clientId, out var publicId) ? publicId : Player.PublicIdOf(clientId);

    /// <summary>The public id of a player whom a request has proven, kept from now on while there is room.</summary>
    public string Of(Player player)
    {
        if (kept.TryGetValue(player.Id, out var publicId))
        {
            player.Digested(publicId);
            return publicId;
        }
        publicId = player.PublicId;
        // Counted here: the dictionary counts only under all of its locks.
        if (Volatile.Read(ref count) < KeptPlayers && kept.TryAdd(player.Id, publicId))
            Interlocked.Increment(ref count);
        return publicId;
    }
}
