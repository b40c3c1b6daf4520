namespace Copperpot.Game.Board;

/// <summary>
/// Whether clubs are open to the player and whether the player stands in one, for the coins that a won level pays.
/// The clubs install the answers when their services are made; without them the player is in no club.
/// </summary>
public static class ClubMembership
{
    static readonly EngineLocal<(Func<bool> Unlocked, Func<bool> InClub)?> answers = new();

    public static void Install(Func<bool> clubsUnlocked, Func<bool> playerInClub) =>
        answers.Value = (clubsUnlocked, playerInClub);

    public static bool ClubsUnlocked => answers.Value?.Unlocked() == true;

    public static bool InClub => answers.Value?.InClub() == true;
}
