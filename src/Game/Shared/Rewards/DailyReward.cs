namespace Copperpot.Game.Shared;

/// <summary>What one day of the seven-day reward gives.</summary>
public sealed record DailyReward(int Amount, RewardType Type);
