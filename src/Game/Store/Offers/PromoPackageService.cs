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
    static readonly Dictionary<string, (string TextKey, Func<bool> Criteria)> flagsInfo = new()
    {
        ["EventActive"] = ("PreGamePurchase2", () => LiveEventManager.Instance.IsAnyEventActive()),
        ["RecentPurchaseMade"] = ("PreGamePurchase6", PreGameOfferHelper.IsPurchasedMadeRecently),
        ["FirstTimeLevel"] = ("PreGamePurchase3", PreGameOfferHelper.IsFirstTimeLevel),
        ["HardLevel"] = ("PreGamePurchase1", PreGameOfferHelper.IsHardLevel),
        ["StuckOnLevel"] = ("PreGamePurchase1", PreGameOfferHelper.IsStuckOnLevel),
        ["Default"] = ("PreGamePurchase1", PreGameOfferHelper.DefaultFlag),
    };

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool selectedPackagePurchased;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public PlayerCohortPackageData? selectedPackageData;

    string currentUserFlagSelected = "";

    static IUser User => ServiceLocator.UserState;

    public PlayerCohortPackageData? GetPromoPackage() =>
        selectedPackageData = MayOffer() ? RollPackage() : Refuse("Player does not meet any criteria");

    public string GetSelectedTextConstant() =>
        flagsInfo.TryGetValue(currentUserFlagSelected, out var flag) ? flag.TextKey : "";

    public string DeterminePlayerCohortType()
    {
        var parameters = PrepareDataForExpression();
        return ServiceLocator
            .Config.Get<PlayerCohortConfig>()
            .Values.FirstOrDefault(cohort => Matches(cohort.expression, parameters))
            ?.id
            ?? "";
    }

    public DataMap PrepareDataForExpression() =>
        new()
        {
            ["LastActivityDate"] = (float)PreGameOfferHelper.Since(User.EndOfRound.LastActivityTimeStamp).TotalDays,
            ["AverageRoundsPerDay"] = User.EndOfRound.AverageRoundsPerDaySinceUserCreation(),
            ["AverageWinsPerDay"] = User.EndOfRound.AverageWinsPerDaySinceUserCreation(),
            ["UserLifeTimeRevenue"] = User.PurchaseHistory.TotalPurchasesAmount(),
            ["LastPurchaseDate"] = (float)PreGameOfferHelper.Since(User.PurchaseHistory.LastPurchaseDate()).TotalDays,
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

    static void LogPreGameOfferMessage(string message) => HostLog.Debug("[Pre Game Offer] : " + message);

    static PlayerCohortPackageData? Refuse(string reason)
    {
        LogPreGameOfferMessage(reason);
        return null;
    }

    bool MayOffer()
    {
        var config = ServiceLocator.Config.Get<PreGameOfferConfig>();
        var remainingMinutes =
            config.coolDownTimeInHours * 60f
            - (float)PreGameOfferHelper.Since(User.PurchaseHistory.LastPurchasePromoPackageDate()).TotalMinutes;
        if (!config.preGameOffersEnabled)
            LogPreGameOfferMessage("Offers disabled via config flag preGameOffersEnabled");
        else if (remainingMinutes > 0f)
            LogPreGameOfferMessage($"Recent purchase found. Cool Down Time remaining : {remainingMinutes} minutes");
        else
            return IsAnyUserStateCriteriaMet();
        return false;
    }

    bool IsAnyUserStateCriteriaMet()
    {
        var passed = PreGameOfferHelper.CurrentLevel?.userStateFlags?.FirstOrDefault(name =>
            flagsInfo.TryGetValue(name, out var flag) && flag.Criteria()
        );
        currentUserFlagSelected = passed ?? currentUserFlagSelected;
        return passed != null;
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

        var left = Rng.Rules.Range(0f, candidates.Sum(package => package.weight));
        var chosen = candidates.Find(package => (left -= package.weight) <= 0f) ?? candidates[^1];
        LogPreGameOfferMessage("Selected Package = " + chosen.id);
        return chosen;
    }
}
