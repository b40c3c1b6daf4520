namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>What one play of a level counts for the reports at its start and end. Reused from level to level.</summary>
public sealed class RoundSessionData
{
    /// <summary>In the device's local time.</summary>
    public DateTime roundStartTime;
    public DateTime roundEndTime;
    public int ingameBoosters;
    public int pregameBoosters;

    /// <summary>Continues bought after running out of moves.</summary>
    public int postgameBoosters;
    public int movesWithNoGoalProgress;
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
