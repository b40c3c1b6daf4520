namespace Copperpot.Game.Board;

public static partial class GameExtensions
{
    /// <summary>A piece that falls already keeps its speed and the cell it started from.</summary>
    public static void StartFalling(this GameEntity piece)
    {
        if (!piece.hasFalling)
            piece.AddFalling(0);
        piece.SetFallingIteration();
    }

    /// <summary>A piece moved again before it lands keeps the cell its fall started from.</summary>
    public static void SetFallingIteration(this GameEntity piece)
    {
        if (!piece.hasFallingIteration)
            piece.AddFallingIteration(piece.position.Pos);
    }

    public static void SendSeedIntoBed(GameEntity seed, GameEntity bed)
    {
        seed.isFlowerSeedLandingInPot = true;
        bed.isFlowerPotBedToBeActivated = true;
        seed.StartFalling();
        seed.ReplacePosition(bed.position.Pos);
    }

    /// <summary>The flower pot bed right below the cell, unless a seed is on its way there already.</summary>
    public static GameEntity? GetFreeBedBelow(this GameContext context, IntVector2 cell) =>
        context.GetTokenAt(cell + IntVector2.Down) is { hasFlowerPotBed: true, isFlowerPotBedToBeActivated: false } bed
            ? bed
            : null;

    /// <summary>Everything that moves with the piece, itself included.</summary>
    public static GameEntity[] GetGroupMembers(this GameContext context, GameEntity piece) =>
        piece.hasTokensGroupId ? [.. context.GetEntitiesWithTokensGroupId(piece.tokensGroupId.GroupId)] : [piece];
}
