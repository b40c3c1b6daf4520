namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SpawnTableEntry
{
    public TokenType TokenType;

    /// <summary>Whether a mug takes a colour from <see cref="ColorWeights"/>.</summary>
    public bool IsColored;
    public List<ColorWeight> ColorWeights = [];
    public float SpawnWeight;

    /// <summary>0 means no limit.</summary>
    public int MaxAmountOnBoard;

    /// <summary>The entry is forced once it has not been picked for this many moves; 0 never forces it.</summary>
    public int MaxMovesUntilSpawn;
    public int MinMovesUntilSpawn;
}
