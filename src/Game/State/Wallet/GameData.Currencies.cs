namespace Copperpot.Game.State;

using Copperpot.Game.Shared;

partial class GameData
{
    /// <summary>The old balance, then the new one; so are the next two.</summary>
    [PerEngine]
    public static partial GenericAction<int, int>? OnCoinsChanged { get; set; }

    [PerEngine]
    public static partial GenericAction<int, int>? OnGoldChanged { get; set; }

    [PerEngine]
    public static partial GenericAction<int, int>? OnSilverChanged { get; set; }

    /// <summary>The member names are the currency tags of prices.</summary>
    public enum CurrencyTypes
    {
        COINS = 0,
        CLAN_CURRENCY = 1,
        OOMTOKENS = 2,
        GOLD = 3,
        SILVER = 4,
    }

    public static int Coins
    {
        get => (int)CoinPurse.Quantity;
        set => SetBalance(CoinPurse, value, OnCoinsChanged);
    }

    public static int Gold
    {
        get => (int)PremiumPurse(UserState.Currencies.Gold).Quantity;
        set => SetBalance(PremiumPurse(UserState.Currencies.Gold), value, OnGoldChanged);
    }

    public static int Silver
    {
        get => (int)PremiumPurse(UserState.Currencies.Silver).Quantity;
        set => SetBalance(PremiumPurse(UserState.Currencies.Silver), value, OnSilverChanged);
    }

    public static int OOMTokens
    {
        get => (int)TokenPurse.Quantity;
        set => TokenPurse.Quantity = value;
    }

    public static int ClanCurrency
    {
        get => (int)UserState.Currencies.ClanCurrency.Quantity;
        set => UserState.Currencies.ClanCurrency.Quantity = value;
    }

    public static int LevelWinBonusCoins
    {
        get => UserState.LevelWinBonusCoins;
        set => UserState.LevelWinBonusCoins = value;
    }

    static ICurrency CoinPurse => Opened(UserState.Currencies.Coins, _ => InitConfig.startingCoins, ReportInitialCoins);

    static ICurrency TokenPurse => Opened(UserState.Currencies.OOMTokens, _ => InitConfig.startingOOMTokens);

    /// <summary>Grants the starting coins, unless this player has had them.</summary>
    public static void AwardInitialCoins() => _ = CoinPurse;

    public static void AwardInitialOOMTokens() => _ = TokenPurse;

    public static void AwardInitialGold() => _ = PremiumPurse(UserState.Currencies.Gold);

    public static void AwardInitialSilver() => _ = PremiumPurse(UserState.Currencies.Silver);

    public static int GetCoinsForLevelWin(bool isHard, bool isClan) =>
        GetBaseCoinsForLevelWin()
        + LevelWinBonusCoins
        + (isHard ? GetHardLevelBonusForLevelWin() : 0)
        + (isClan ? GetClanBonusForLevelWin() : 0);

    public static int GetBaseCoinsForLevelWin() => InitConfig.coinWinRewards.levelNormal;

    public static int GetHardLevelBonusForLevelWin() => InitConfig.coinWinRewards.hardLevelBonus;

    public static int GetClanBonusForLevelWin() => InitConfig.coinWinRewards.levelClanNormal;

    static ICurrency PremiumPurse(ValidityAwareCurrencyStateHandler currency) =>
        Opened(currency, key => PremiumStoreConfig.initialRewards.Find(reward => reward.key == key)?.quantity ?? 0);

    /// <summary>Grants the starting balance the first time a player's currency is used.</summary>
    static ICurrency Opened(
        ValidityAwareCurrencyStateHandler currency,
        Func<string, int> startingBalance,
        Action? onGranted = null
    )
    {
        if (currency.HasInitialBalance)
            return currency;
        // Set first: whoever hears of the grant may read the balance.
        currency.HasInitialBalance = true;
        // A purse that holds a balance was opened before; only the record of its grant is gone, as when a save of
        // another version or a damaged one held something else there. The starting balance would overwrite it.
        if (currency.Quantity > 0)
        {
            HostLog.Warning($"{currency.Key} holds a balance but no record of its starting balance, and keeps it");
            return currency;
        }
        currency.Quantity = startingBalance(currency.Key!);
        onGranted?.Invoke();
        return currency;
    }

    static void SetBalance(ICurrency currency, int balance, GenericAction<int, int>? onChanged)
    {
        var old = (int)currency.Quantity;
        currency.Quantity = balance;
        onChanged.Fire(old, balance);
    }

    static void ReportInitialCoins() =>
        ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
        {
            bonus.Currency = bonus.ItemID = "coins";
            bonus.ItemQuantity = 1;
            bonus.ItemBalance = -1;
            bonus.Amount = InitConfig.startingCoins;
            bonus.BundleID = "InitialBalance";
        });
}
