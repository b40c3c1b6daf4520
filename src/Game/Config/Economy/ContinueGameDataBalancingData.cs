namespace Copperpot.Game.Config;

/// <summary>One offer to play on after the moves have run out.</summary>
public partial class ContinueGameDataBalancingData
{
    public int ContinuesUsed;
    public int OOMTokensPrice;
    public int Price;
    public int BonusMoves;
    public int BonusSlicersAmount;
    public int BonusBombsAmount;
    public int BonusRainbowsAmount;
}
