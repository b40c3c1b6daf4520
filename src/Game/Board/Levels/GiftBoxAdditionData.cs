namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>A gift box over a cell. A big one covers two by two cells, starting from its upper left one.</summary>
public sealed record GiftBoxAdditionData(bool Exists, TokenColorId ColorId, int Lives, bool IsBigBox)
{
    public GiftBoxAdditionData()
        : this(false, TokenColorId.None, 0, false) { }

    public bool Exists { get; set; } = Exists;
    public TokenColorId ColorId { get; set; } = ColorId;
    public int Lives { get; set; } = Lives;
    public bool IsBigBox { get; set; } = IsBigBox;

    public override int GetHashCode() =>
        (((Exists ? 1 : 0) * 397 ^ (int)ColorId) * 397 ^ Lives) * 397 ^ (IsBigBox ? 1 : 0);
}
