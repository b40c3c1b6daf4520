namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>One cell of a level as designed.</summary>
public sealed class GridContent : IEquatable<GridContent>
{
    /// <summary>The row counts from the top here, unlike on the board.</summary>
    public IntVector2 Position;
    public bool GridExists;
    public TokenType TokenType;

    /// <summary>A standard token without a colour draws one when the board is built.</summary>
    public TokenColorId TokenColor = TokenColorId.None;

    /// <summary>Also a mixer's tokens, a die's pips and a clock's stage. A candle with none is lit.</summary>
    public int Lives;
    public bool HasBubble;
    public bool HasFence;
    public bool HasIce;
    public int IvyLives;
    public int ChainsLives;

    /// <summary>The lives of the ice.</summary>
    public int ContainerLives;

    /// <summary>The flowers that a flower pot releases.</summary>
    public int SpawnAmount;
    public bool HasCrossSection;
    public IntVector2 CrossSectionIndex;
    public GiftBoxAdditionData GiftBoxAdditionData = new();

    /// <summary>When positive, joins cells into one big piece or into a group of one random colour.</summary>
    public int TokenId;
    public int KeylockId;
    public int KeyId;
    public Direction Direction;

    /// <summary>Also the colours of a bowl.</summary>
    public List<TokenColorId> ColoredBottlesColors = [];
    public PortalId PortalEntrance;
    public PortalId PortalExit;

    /// <summary>Leaves out the spawn amount, the cross-section and the order of the bottle colours.</summary>
    public bool Equals(GridContent? other) =>
        other is not null
        && (Position, GridExists, TokenType, TokenColor, Lives, TokenId, KeyId, Direction)
            == (
                other.Position,
                other.GridExists,
                other.TokenType,
                other.TokenColor,
                other.Lives,
                other.TokenId,
                other.KeyId,
                other.Direction
            )
        && (HasBubble, HasFence, HasIce, ContainerLives, IvyLives, ChainsLives, KeylockId)
            == (
                other.HasBubble,
                other.HasFence,
                other.HasIce,
                other.ContainerLives,
                other.IvyLives,
                other.ChainsLives,
                other.KeylockId
            )
        && (PortalEntrance, PortalExit) == (other.PortalEntrance, other.PortalExit)
        && GiftBoxAdditionData == other.GiftBoxAdditionData
        && SameColours(ColoredBottlesColors, other.ColoredBottlesColors);

    public override bool Equals(object? obj) => Equals(obj as GridContent);

    // A level read from text can leave the list out altogether; two cells without one are alike.
    static bool SameColours(List<TokenColorId>? one, List<TokenColorId>? other) =>
        one is null || other is null ? one is null && other is null : one.Order().SequenceEqual(other.Order());

    // Tuning changes cells while it holds them in collections, so the hash must not follow the fields.
    public override int GetHashCode() => base.GetHashCode();
}
