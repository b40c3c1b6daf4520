namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.State;

/// <summary>The situations of a player that can call for an offer before a level.</summary>
public static class PreGameOfferHelper
{
    public static LevelData? CurrentLevel =>
        ServiceLocator.Config.Get<LevelConfig>().TryGetValue(GameData.MaxLevel.ToString(), out var level)
            ? level
            : null;

    static PreGameOfferConfig Config => ServiceLocator.Config.Get<PreGameOfferConfig>();

    static int Attempts => LevelAttempts.SinceLastWin(GameData.MaxLevel.ToString());

    public static TimeSpan Since(long unixMilliseconds) =>
        Clock.UtcNow - RequirementHelper.GetUtcDateTime(unixMilliseconds);

    public static bool IsPurchasedMadeRecently() =>
        Since(ServiceLocator.UserState.PurchaseHistory.LastPurchaseDate()).TotalHours
        <= Config.recentPurchaseMadeMaxHours;

    public static bool IsFirstTimeLevel() => Attempts == 0;

    public static bool IsStuckOnLevel() => Attempts >= Config.stuckOnLevelMaxAttempts;

    public static bool IsHardLevel() => CurrentLevel?.IsHardLevel == true;

    /// <summary>Any player may be offered a package on a level that names no other situation.</summary>
    public static bool DefaultFlag() => true;
}
