using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>What one play of a level counts for the reports at its start and end. Reused from level to level.</summary>
public sealed class RoundSessionData
{
    /// <summary>In the device's local time.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DateTime roundStartTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DateTime roundEndTime;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int ingameBoosters;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int pregameBoosters;

    /// <summary>Continues bought after running out of moves.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int postgameBoosters;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int movesWithNoGoalProgress;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly Dictionary<PowerupType, int> powerUpsCreatedCount = [];

    public void Reset()
    {
        roundStartTime = roundEndTime = DateTime.MinValue;
        ingameBoosters = pregameBoosters = postgameBoosters = movesWithNoGoalProgress = 0;
        powerUpsCreatedCount.Clear();
    }

    public int GetPowerUpCount(PowerupType powerupType) => powerUpsCreatedCount.GetValueOrDefault(powerupType);

    public void IncrementPowerUpCount(PowerupType powerupType, int count) =>
        powerUpsCreatedCount[powerupType] = GetPowerUpCount(powerupType) + count;
}
