namespace Copperpot.Backend.Clans;

/// <summary>What happened to a club's membership, told to the modules that hear it (the chat shows it as a notice).</summary>
/// <param name="Clan">The club's id.</param>
/// <param name="Player">The public id of the player whom it happened to.</param>
/// <param name="By">The public id of the member who did it to them, for what one member does to another.</param>
public sealed record ClanNews(string Clan, ClanChange Change, string Player, string? By = null);

public enum ClanChange
{
    Created,
    Joined,
    Left,
    Accepted,
    Kicked,
    Banned,
    Promoted,
    Demoted,
}
