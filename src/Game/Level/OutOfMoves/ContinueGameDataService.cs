namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The ladder of offers to play on. Its last rung repeats.</summary>
public class ContinueGameDataService : BaseService
{
    /// <returns>Null when no offer is configured.</returns>
    public ContinueGameDataBalancingData? GetContinueDataForAmountUsed(int continuesUsed)
    {
        var ladder = ServiceLocator.Config.Get<ContinueGameDataBalancing>().data;
        return ladder.ElementAtOrDefault(continuesUsed) ?? ladder.LastOrDefault();
    }

    public ContinueGameDataBalancingData? GetCurrentContinueData() =>
        GetContinueDataForAmountUsed(Contexts.sharedInstance.gameState.continuesUsed.Value);
}

/// <summary>A rung of the ladder, and how this player would pay for it.</summary>
public sealed record ContinueOffer(ContinueGameDataBalancingData Data, bool IsPaidInTokens)
{
    public static readonly PowerupType[] Powerups = [PowerupType.Slicer, PowerupType.Bomb, PowerupType.Rainbow];

    public string BundleId => $"keep_playing_{Data.ContinuesUsed + 1}";

    public static ContinueOffer For(ContinueGameDataBalancingData data, long tokens) =>
        new(data, data.OOMTokensPrice > 0 && tokens >= data.OOMTokensPrice);

    public int AmountOf(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => Data.BonusSlicersAmount,
            PowerupType.Bomb => Data.BonusBombsAmount,
            _ => Data.BonusRainbowsAmount,
        };
}
