/*
 * Holds the starting balances, limits and prices of the economy as one settings root. Related
 * values are grouped in nested structs, so a delta reaches them through a nested map, such as
 * hearts and then maxBaseLives. DeltaProcessor changes a struct in a boxed copy and then stores
 * the copy back in its field, which is why these fields must stay writable.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

[ConfigRoot("initConfigBalancing")]
public partial class InitConfigBalancing : AbstractConfigRoot
{
    /// <summary>
    /// A whole number in a delta must arrive as a long: a fraction, a text or null throws instead
    /// of resetting the field.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int startingCoins;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int startingOOMTokens;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int maxBoosterQuantity;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int mapObjectChangePrice;

    /// <summary>
    /// A delta that names only heartRefillCost leaves maxBaseLives and baseSecondsForNextHeart as
    /// they were.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Hearts hearts;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UnlimitedLives unlimitedLives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public CoinWinRewards coinWinRewards;

    /// <summary>
    /// The explicit new() runs the struct's initializer. Without it the field would be the default
    /// value, whose list is null.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public UnlimitedBoostersConfig unlimitedBoostersConfig = new();

    public partial struct Hearts
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int maxBaseLives;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int heartRefillCost;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int baseSecondsForNextHeart;
    }

    public partial struct UnlimitedLives
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int refillCost;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int minutes;
    }

    public partial struct CoinWinRewards
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int perSlicers;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int perBomb;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int perRainbow;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int levelNormal;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int levelClanNormal;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int hardLevelBonus;
    }

    public partial struct UnlimitedBoostersConfig()
    {
        /// <summary>
        /// Purchases are matched by position, not by id: a delta of null and then a map with cost 5
        /// keeps the first purchase and changes only the cost of the second.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<TimedPurchase> config = [];
    }

    public partial struct TimedPurchase
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public PowerupType id;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int cost;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public int minutes;
    }
}
