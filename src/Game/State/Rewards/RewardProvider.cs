/*
 * Credits each reward to the player's state and then reports it for analytics, one reward at a
 * time. ApplyRewardToUser takes whole lists and lets Credit choose the change by reward type,
 * while ApplyMapObjectReward can also be called alone for a decoration. Live events, the map and
 * start-up hand in callbacks through the Install methods; before that, currency for an event and
 * refill bonuses change nothing, and a decoration is owned without its follow-up. Report reads
 * balances that must already include the credit, so the order of the two matters.
 */
namespace Copperpot.Game.State;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>The one way by which rewards reach the wallet and the inventory.</summary>
public static class RewardProvider
{
    static readonly EngineLocal<Func<string>?> ActiveCurrencyEventId = new();
    static readonly EngineLocal<Action<string>?> DecorationGranted = new();
    static readonly EngineLocal<Action<int>?> RefillBonus = new();

    /// <summary>Installed by the live events: the id of the running time-limited currency event, or empty.</summary>
    public static void InstallCurrencyEvent(Func<string> activeEventId) => ActiveCurrencyEventId.Value = activeEventId;

    /// <summary>Installed by the map: what edit mode does when a decoration has been granted.</summary>
    public static void InstallDecorationGranted(Action<string> granted) => DecorationGranted.Value = granted;

    /// <summary>Installed by start-up: shortens the wait for the next life by a number of seconds.</summary>
    public static void InstallRefillBonus(Action<int> shorten) => RefillBonus.Value = shorten;

    /// <summary>
    /// Asks the callback anew on each read, and is null when none is installed or the id it returns
    /// is null or empty.
    /// </summary>
    static LiveEventState? TimeLimitedEvent =>
        ActiveCurrencyEventId.Value?.Invoke() is { Length: > 0 } id
            ? GameData.UserState.LiveEventManagerState.GetEventState(id)
            : null;

    /// <param name="bundleId">For analytics: the sku of a purchase, or a label of the source.</param>
    /// <param name="prefix">For analytics: put before the items' names.</param>
    public static void ApplyRewardToUser(
        IEnumerable<RewardData> rewardsList,
        string? bundleId = "",
        string? prefix = "",
        bool purchased = false
    )
    {
        // Iterates over a copy, so a credit or an event handler may change the source list; the
        // reward objects themselves are still shared.
        foreach (var reward in rewardsList.ToList())
        {
            Credit(reward);
            Report(reward, bundleId, prefix, purchased);
        }
    }

    public static void ApplyMapObjectReward(RewardData mapObjectReward)
    {
        // An id that the configuration lacks, or no id at all, is logged and grants nothing.
        if (DecorationLookup.Find(mapObjectReward.OptionalRewardId) is not { id: var id })
        {
            HostLog.Error($"Could not apply reward {RewardType.MapObject} '{mapObjectReward.OptionalRewardId}'");
            return;
        }
        GameData.UserState.MapObjects[id].Purchased = true;
        // Runs after Purchased is set, so the callback finds the decoration already owned.
        DecorationGranted.Value?.Invoke(id);
    }

    static void Credit(RewardData reward)
    {
        var amount = reward.RewardAmount;
        // The switch only picks an action, and the call below it runs the one picked. A type
        // without an arm, such as Stars, falls to the last one, which logs an error and changes no
        // balance.
        Action credit = reward.RewardType switch
        {
            RewardType.Coins => () => GameData.Coins += amount,
            RewardType.Gold => () => GameData.Gold += amount,
            RewardType.Silver => () => GameData.Silver += amount,
            RewardType.ClanCurrency => () => GameData.ClanCurrency += amount,
            RewardType.OOMTokens => () => GameData.OOMTokens += amount,
            RewardType.Hammer => () => GameData.HammerBoosterCount += amount,
            RewardType.Grater => () => GameData.GraterBoosterCount += amount,
            RewardType.RollingPin => () => GameData.RollingPinBoosterCount += amount,
            RewardType.Whisk => () => GameData.WhiskBoosterCount += amount,
            RewardType.Bomb => () => PowerupHelper.AddPowerupCount(PowerupType.Bomb, amount),
            RewardType.Slicer => () => PowerupHelper.AddPowerupCount(PowerupType.Slicer, amount),
            RewardType.Rainbow => () => PowerupHelper.AddPowerupCount(PowerupType.Rainbow, amount),
            RewardType.Life => () => GameData.Lives += amount,
            RewardType.UnlimitedLivesMinutes => () => Extend(GameData.UnlimitedLives),
            RewardType.UnlimitedBoosterSlicer => () => Extend(GameData.UnlimitedBoosterSlicer),
            RewardType.UnlimitedBoosterBomb => () => Extend(GameData.UnlimitedBoosterBomb),
            RewardType.UnlimitedBoosterRainbow => () => Extend(GameData.UnlimitedBoosterRainbow),
            RewardType.BonusCoins => () => GameData.LevelWinBonusCoins += amount,
            RewardType.BonusLifeCap => () => RaiseLifeCap(amount),
            RewardType.BonusLivesRefillSeconds => () => RefillBonus.Value?.Invoke(amount),
            RewardType.PrestigePoints => () => GameData.PrestigePoints += amount,
            RewardType.PreRegReward => () => GameData.UserState.PreRegAvailable = true,
            RewardType.MapObject => () => ApplyMapObjectReward(reward),
            RewardType.TimeLimitedCurrency => () => AddTimeLimitedCurrency(amount),
            _ => () => HostLog.Error($"Could not apply reward {reward.RewardType}"),
        };
        credit();

        // The amount is in minutes here, so 90 adds an hour and a half.
        void Extend(TemporaryGameItem item) => item.AddTime(TimeSpan.FromMinutes(amount));
    }

    /// <summary>
    /// Raises the cap before adding the lives, so that the new lives have room under it: an amount
    /// of 2 lifts the cap by 2 and then gives 2 lives.
    /// </summary>
    static void RaiseLifeCap(int amount)
    {
        GameData.UserState.BonusLifeCap += amount;
        GameData.Lives += amount;
    }

    /// <summary>
    /// With no event running, the amount is dropped and a warning logged.
    /// </summary>
    static void AddTimeLimitedCurrency(int amount)
    {
        if (TimeLimitedEvent is { } running)
            running.Score += amount;
        else
            HostLog.Warning("No acttive Time Limited Currency Event found");
    }

    /// <summary>
    /// Gold, silver and time-limited currency send one event each. Other kinds send a general one
    /// if they were not purchased, or if they were bought through a listed offer and are not coins.
    /// </summary>
    static void Report(RewardData reward, string? bundleId, string? prefix, bool purchased)
    {
        var (type, amount) = (reward.RewardType, reward.RewardAmount);
        var item = TaxonomyHelper.GetRewardEventData(type, amount, prefix, bundleId, reward.OptionalRewardId);
        // The leading underscore joins the name to the prefix: unpurchased tokens with the prefix
        // "daily" are reported as "daily_oom_token".
        if (type == RewardType.OOMTokens)
            ReportCurrency(purchased ? "oom_token" : "_oom_token", item.itemQty, item.itemBal);

        // A separate test, not an else, so OOM tokens can reach the last branch too: unpurchased
        // ones send two events. The gold and silver balances already include the credit, so 10
        // gold on top of 40 reports a quantity of 10 and a balance of 50.
        if (type == RewardType.Gold)
            ReportCurrency("premium_currency_gold", amount, GameData.Gold);
        else if (type == RewardType.Silver)
            ReportCurrency("premium_currency_silver", amount, GameData.Silver);
        else if (type == RewardType.TimeLimitedCurrency)
            ReportCurrency("time_limited_currency", amount, (int)(TimeLimitedEvent?.Score ?? 0));
        else if (!purchased || (type != RewardType.Coins && IsListedOffer(bundleId)))
            ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
            {
                (bonus.Currency, bonus.Amount, bonus.BundleID) = (item.currencyCd, item.amount, item.bundleId);
                (bonus.ItemID, bonus.ItemQuantity, bonus.ItemBalance) = (item.itemId, item.itemQty, item.itemBal);
            });

        // A purchase is told apart by its bundle id under the plain name; any other source goes
        // into the name as a prefix, with no bundle id.
        void ReportCurrency(string name, int quantity, int balance) =>
            ServiceLocator.EventDispatcher.Dispatch<GameBonusEvent>(bonus =>
            {
                (bonus.ItemID, bonus.BundleID) = purchased ? (name, bundleId) : (prefix + name, null);
                (bonus.ItemQuantity, bonus.ItemBalance) = (quantity, balance);
            });
    }

    /// <summary>
    /// Looks the sku up in the store configuration as it stands at the time of the report, in two
    /// stores.
    /// </summary>
    static bool IsListedOffer(string? sku)
    {
        var entries = ServiceLocator.Config.Get<StoreConfig>().entries.Present().ToList();
        return IsIn("CRM") || IsIn("Special");

        // Comparing with true turns the null of a missing store into false.
        bool IsIn(string storeName) =>
            entries
                .FirstOrDefault(entry => entry.storeName == storeName)
                ?.skus.Present()
                .Any(listed => listed.item.sku == sku) == true;
    }
}
