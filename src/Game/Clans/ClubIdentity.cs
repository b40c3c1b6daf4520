using zr.clan;

namespace Copperpot.Game.Clans;

using Copperpot.Game.State;

/// <summary>The player as other members know them.</summary>
public static class ClubIdentity
{
    /// <summary>
    /// The id that the club server gave the player, or null while the manager stands in with the client id: that one
    /// is the player's credential, and nothing that other players see or that addresses a player may carry it.
    /// </summary>
    public static string? NamedUserId(this ClanManager? manager) =>
        manager?.userId is { Length: > 0 } id && id != ServiceLocator.ClientID ? id : null;
}
