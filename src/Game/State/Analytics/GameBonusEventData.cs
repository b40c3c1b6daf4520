/*
 * Holds the analytics fields of one granted reward, as TaxonomyHelper.GetRewardEventData fills
 * them in.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.State;

/// <summary>A granted reward.</summary>
public sealed class GameBonusEventData
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? bundleId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? currencyCd;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? itemId;

    /// <summary>
    /// The granted amount for an item with a balance, 1 for an item without one, and -1 for an
    /// unknown reward type.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemQty;

    /// <summary>
    /// Set to -1 when there is no balance to report.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemBal;

    /// <summary>
    /// The number of coins for RewardType.Coins, and -1 for other types, BonusCoins included.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public long amount;
}
