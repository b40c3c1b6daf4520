namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>
/// The gold and silver of the premium store that a level pays. The store installs them; without it no level pays any.
/// </summary>
public static class LevelPremiumCurrency
{
    static readonly EngineLocal<Func<LevelSetupService.LevelInfo, bool>?> Pays = new();
    static readonly EngineLocal<Func<RewardType, LevelSetupService.LevelInfo, int>?> Amount = new();
    static readonly EngineLocal<Action<LevelSetupService.LevelInfo>?> Award = new();

    public static void Install(
        Func<LevelSetupService.LevelInfo, bool> pays,
        Func<RewardType, LevelSetupService.LevelInfo, int> amount,
        Action<LevelSetupService.LevelInfo> awardWin
    )
    {
        Pays.Value = pays;
        Amount.Value = amount;
        Award.Value = awardWin;
    }

    public static bool PaysFor(LevelSetupService.LevelInfo level) => Pays.Value?.Invoke(level) == true;

    public static int AmountFor(RewardType type, LevelSetupService.LevelInfo level) =>
        Amount.Value?.Invoke(type, level) ?? 0;

    /// <summary>Keeps what a won level pays until the map's currency panel counts it up.</summary>
    public static void AwardWin(LevelSetupService.LevelInfo level) => Award.Value?.Invoke(level);
}
