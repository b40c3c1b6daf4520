using System.Diagnostics.CodeAnalysis;
using zr.expr;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Chooses the package, if any, that the briefing offers: by the player's situation, then cohort, then chance.</summary>
public class PromoPackageService : BaseService
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool selectedPackagePurchased;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PlayerCohortPackageData? selectedPackageData;

    string currentUserFlagSelected = "";

    Dictionary<string, UserStateFlagInfo>? flagsInfo;

    static IUser User => ServiceLocator.UserState;

    public PlayerCohortPackageData? GetPromoPackage() =>
        selectedPackageData = MayOffer() ? RollPackage() : Refuse("Player does not meet any criteria");

    public string GetSelectedTextConstant() =>
        GetFlagsInfo().TryGetValue(currentUserFlagSelected, out var flag) ? flag.LocalizedTextConstant : "";

    /// <summary>The situations that a level may name, each with its banner text; built once, on first use.</summary>
    public Dictionary<string, UserStateFlagInfo> GetFlagsInfo()
    {
        if (flagsInfo != null)
            return flagsInfo;
        var events = LiveEventManager.Instance;
        return flagsInfo = new()
        {
            ["EventActive"] = new("PreGamePurchase2", events.IsAnyEventActive),
            ["RecentPurchaseMade"] = new("PreGamePurchase6", PreGameOfferHelper.IsPurchasedMadeRecently),
            ["FirstTimeLevel"] = new("PreGamePurchase3", PreGameOfferHelper.IsFirstTimeLevel),
            ["HardLevel"] = new("PreGamePurchase1", PreGameOfferHelper.IsHardLevel),
            ["StuckOnLevel"] = new("PreGamePurchase1", PreGameOfferHelper.IsStuckOnLevel),
            ["Default"] = new("PreGamePurchase1", PreGameOfferHelper.DefaultFlag),
        };
    }

    /// <summary>The first of the level's situations that holds now is remembered for the banner.</summary>
    public bool IsAnyUserStateCriteriaMet(int level)
    {
        var flags = GetFlagsInfo();
        var passed = GetUserStateFlagsByLevel(level)
            .FirstOrDefault(name => name is not null && flags.TryGetValue(name, out var flag) && flag.Criteria());
        currentUserFlagSelected = passed ?? currentUserFlagSelected;
        return passed != null;
    }

    public static List<string> GetUserStateFlagsByLevel(int level) =>
        [
            .. ServiceLocator
                .Config.Get<LevelConfig>()
                .Values.FirstOrDefault(record => int.TryParse(record.id, out var number) && number == level)
                ?.userStateFlags
                ?? [],
        ];

    /// <summary>Since the last pre-game offer bought; since 1970 when none was.</summary>
    public static float GetElapsedMinutesSinceLastPromoPurchase() =>
        (float)PreGameOfferHelper.Since(User.PurchaseHistory.LastPurchasePromoPackageDate()).TotalMinutes;

    public static float GetElapsedHoursSinceLastPromoPurchase() => GetElapsedMinutesSinceLastPromoPurchase() / 60f;

    public static float GetLastActivityElapsedDays() =>
        (float)PreGameOfferHelper.Since(User.EndOfRound.LastActivityTimeStamp).TotalDays;

    public static float GetElapsedDaysSinceLastPurchase() =>
        (float)PreGameOfferHelper.Since(User.PurchaseHistory.LastPurchaseDate()).TotalDays;

    public string DeterminePlayerCohortType()
    {
        var parameters = PrepareDataForExpression();
        var cohorts = ServiceLocator.Config.Get<PlayerCohortConfig>();
        return cohorts.Keys.FirstOrDefault(cohort =>
            cohorts.GetExpression(cohort) is { } expression && Matches(expression, parameters)
        ) ?? "";
    }

    public DataMap PrepareDataForExpression() =>
        new()
        {
            ["LastActivityDate"] = GetLastActivityElapsedDays(),
            ["AverageRoundsPerDay"] = User.EndOfRound.AverageRoundsPerDaySinceUserCreation(),
            ["AverageWinsPerDay"] = User.EndOfRound.AverageWinsPerDaySinceUserCreation(),
            ["UserLifeTimeRevenue"] = User.PurchaseHistory.TotalPurchasesAmount(),
            ["LastPurchaseDate"] = GetElapsedDaysSinceLastPurchase(),
            ["MaxLevel"] = GameData.MaxLevel,
            ["Coins"] = GameData.Coins,
            ["Hammer"] = GameData.HammerBoosterCount,
            ["Grater"] = GameData.GraterBoosterCount,
            ["RollingPin"] = GameData.RollingPinBoosterCount,
            ["Whisk"] = GameData.WhiskBoosterCount,
            ["Bomb"] = PowerupHelper.GetPowerupCount(PowerupType.Bomb),
            ["Slicer"] = PowerupHelper.GetPowerupCount(PowerupType.Slicer),
            ["Rainbow"] = PowerupHelper.GetPowerupCount(PowerupType.Rainbow),
            ["Life"] = GameData.Lives,
            ["UnlimitedLivesMinutes"] = GameData.UnlimitedLives.TimeLeft.Minutes,
            ["UnlimitedBoosterSlicer"] = GameData.UnlimitedBoosterSlicer.TimeLeft.Minutes,
            ["UnlimitedBoosterBomb"] = GameData.UnlimitedBoosterBomb.TimeLeft.Minutes,
            ["UnlimitedBoosterRainbow"] = GameData.UnlimitedBoosterRainbow.TimeLeft.Minutes,
            ["BonusCoins"] = GameData.LevelWinBonusCoins,
            ["BonusLifeCap"] = User.BonusLifeCap,
            ["BonusLivesRefillSeconds"] = User.BonusLivesRefillSeconds,
            ["PrestigePoints"] = GameData.PrestigePoints,
            ["PreRegReward"] = User.PreRegAvailable,
            ["LastPurchasedSKU"] = User.PurchaseHistory.LastPurchasedSku(),
            ["DecoChoice"] = new DataList(User.MapObjects.GetPurchasedMapObjects()),
        };

    static bool Matches(string expression, DataMap parameters)
    {
        try
        {
            return new ExpressionEvaluator(expression).evaluate(parameters, null, strict: false)?.ToString() == "True";
        }
        catch (Exception error)
        {
            HostLog.Error($"{error} occurded during player cohort expression evaluation");
            return false;
        }
    }

    static void LogPreGameOfferMessage(string message) => HostLog.Info("[Pre Game Offer] : " + message);

    static PlayerCohortPackageData? Refuse(string reason)
    {
        LogPreGameOfferMessage(reason);
        return null;
    }

    bool MayOffer()
    {
        var elapsedMinutes = GetElapsedMinutesSinceLastPromoPurchase();
        var config = ServiceLocator.Config.Get<PreGameOfferConfig>();
        if (!config.preGameOffersEnabled)
            LogPreGameOfferMessage("Offers disabled via config flag preGameOffersEnabled");
        else if (elapsedMinutes / 60f < config.coolDownTimeInHours)
        {
            var remainingMinutes = config.coolDownTimeInHours * 60f - GetElapsedMinutesSinceLastPromoPurchase();
            LogPreGameOfferMessage($"Recent purchase found. Cool Down Time remaining : {remainingMinutes} minutes");
        }
        // Always the furthest level reached, whichever level the briefing is about to open.
        else
            return IsAnyUserStateCriteriaMet(GameData.MaxLevel);
        return false;
    }

    PlayerCohortPackageData? RollPackage()
    {
        if (DeterminePlayerCohortType() is not { Length: > 0 } cohortName)
            return Refuse("Unable to find Player Cohort");

        LogPreGameOfferMessage("Selected cohort " + cohortName);
        var candidates = ServiceLocator
            .Config.Get<PlayerCohortPackageConfig>()
            .GetPackagesByPlayerCohort(cohortName, GameData.MaxLevel)
            .ToList();
        if (candidates.Count == 0)
            return Refuse("No package found for Player Cohort : " + cohortName);

        var totalWeight = candidates.Sum(package => package.weight);
        var rollValue = Rng.Rules.Range(0f, totalWeight);
        var sum = 0f;
        // A roll that rounding leaves above every running sum chooses nothing.
        if (candidates.Find(package => (sum += package.weight) >= rollValue) is not { } chosen)
            return null;
        LogPreGameOfferMessage("Selected Package = " + chosen.id);
        return chosen;
    }

    /// <param name="LocalizedTextConstant">The key of the banner text that the situation shows.</param>
    public sealed record UserStateFlagInfo(string LocalizedTextConstant, CriteriaAction Criteria);

    public delegate bool CriteriaAction();
}
