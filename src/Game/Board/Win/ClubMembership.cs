namespace Copperpot.Game.Board;

/// <summary>
/// Whether clubs are open to the player and whether the player stands in one, for the coins that a won level pays.
/// The clubs install the Answers when their services are made; without them the player is in no club.
/// </summary>
public static class ClubMembership
{
    static readonly EngineLocal<(Func<bool> Unlocked, Func<bool> InClub)?> Answers = new();

    public static void Install(Func<bool> clubsUnlocked, Func<bool> playerInClub) =>
        Answers.Value = (clubsUnlocked, playerInClub);

    public static bool ClubsUnlocked => Answers.Value?.Unlocked() == true;

    public static bool InClub => Answers.Value?.InClub() == true;
}
