namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

[State]
public sealed class GameBonusEventComponent
{
    public required GameBonusEventData data;
}

[State]
public sealed class GamePowerupUsedEventComponent
{
    public required GamePowerupUsedEventData data;
}

[State]
public sealed class GameRoundStartEventComponent
{
    public required GameRoundStartEventData data;
}

[State]
public sealed class PrestigeLevelUpEventComponent
{
    public required PrestigeLevelUpEventData data;
}

[State]
public sealed class GameDailyRewardComponent
{
    public required DailyReward dailyReward;
}

[State]
public sealed class GameRewardComponent
{
    public required RewardsList reward;
}

[State]
public sealed class UnlimitedPowerupUsedComponent
{
    public PowerupType PowerupType;
    public required string source;
}
