namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;

[ConfigRoot("initConfigBalancing")]
public partial class InitConfigBalancing : AbstractConfigRoot
{
    public int startingCoins;
    public int startingOOMTokens;
    public int maxBoosterQuantity;
    public int mapObjectChangePrice;
    public Hearts hearts;
    public UnlimitedLives unlimitedLives;
    public CoinWinRewards coinWinRewards;
    public UnlimitedBoostersConfig unlimitedBoostersConfig = new();

    public partial struct Hearts
    {
        public int maxBaseLives;
        public int heartRefillCost;
        public int baseSecondsForNextHeart;
    }

    public partial struct UnlimitedLives
    {
        public int refillCost;
        public int minutes;
    }

    public partial struct CoinWinRewards
    {
        public int perSlicers;
        public int perBomb;
        public int perRainbow;
        public int levelNormal;
        public int levelClanNormal;
        public int hardLevelBonus;
    }

    public partial struct UnlimitedBoostersConfig()
    {
        public List<TimedPurchase> config = [];
    }

    public partial struct TimedPurchase
    {
        public PowerupType id;
        public int cost;
        public int minutes;
    }
}
