/*
 * Holds a flat copy of one cell's state: its piece, covers, lives, ids, colours and portal ends.
 * The parameterless constructor leaves the defaults, with exists false and one life; the other
 * constructor takes the values from a GridContent. After that the fields are plain mutable data,
 * and nothing here keeps them consistent with each other or with the cell they came from.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The piece inside a container, kept until the container breaks and lets it out.</summary>
public sealed class SquareBlocks()
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool exists;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TokenType tokenType;
    public bool HasBubble;
    public bool HasFence;
    public bool HasIce;
    public int IvyLives;
    public int ChainsLives;
    public int ContainerLives;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CrossSectionAdditionData crossSectionAdditionData = new();
    public GiftBoxAdditionData GiftBoxAdditionData = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TokenColorId itemColor;

    /// <summary>
    /// Starts at 1 when no cell is given; the copying constructor replaces it with the cell's own
    /// count, whatever that is.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int lives = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int spawnAmount;
    public int TokenId;
    public int KeylockId;
    public int KeyId;
    public Direction Direction;
    public List<TokenColorId> ColoredBottlesColors = [];
    public PortalId PortalEntrance;
    public PortalId PortalExit;

    /// <summary>
    /// Chains to the parameterless constructor, so the field initializers have run and
    /// crossSectionAdditionData exists before its members are set below. A field added to this
    /// class must be copied here too, or it keeps its default.
    /// </summary>
    public SquareBlocks(GridContent gridContent)
        : this()
    {
        exists = gridContent.GridExists;
        tokenType = gridContent.TokenType;
        HasBubble = gridContent.HasBubble;
        HasFence = gridContent.HasFence;
        HasIce = gridContent.HasIce;
        IvyLives = gridContent.IvyLives;
        ChainsLives = gridContent.ChainsLives;
        ContainerLives = gridContent.ContainerLives;
        crossSectionAdditionData.HasCrossSection = gridContent.HasCrossSection;
        crossSectionAdditionData.CrossSectionIndex = gridContent.CrossSectionIndex;
        GiftBoxAdditionData = gridContent.GiftBoxAdditionData;
        itemColor = gridContent.TokenColor;
        lives = gridContent.Lives;
        spawnAmount = gridContent.SpawnAmount;
        TokenId = gridContent.TokenId;
        KeylockId = gridContent.KeylockId;
        KeyId = gridContent.KeyId;
        Direction = gridContent.Direction;
        // Builds a new list, so adding or removing colours here leaves the cell's list as it was.
        ColoredBottlesColors = [.. gridContent.ColoredBottlesColors];
        PortalEntrance = gridContent.PortalEntrance;
        PortalExit = gridContent.PortalExit;
    }

    /// <summary>
    /// Another name for itemColor with no storage of its own, so a write through either one shows
    /// in both.
    /// </summary>
    public TokenColorId TokenColorId
    {
        get => itemColor;
        set => itemColor = value;
    }
}
