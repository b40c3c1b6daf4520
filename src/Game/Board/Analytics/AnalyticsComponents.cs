using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

[State]
public sealed class GameBonusEventComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required GameBonusEventData data;
}

[State]
public sealed class GamePowerupUsedEventComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required GamePowerupUsedEventData data;
}

[State]
public sealed class GameRoundStartEventComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required GameRoundStartEventData data;
}

[State]
public sealed class PrestigeLevelUpEventComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required PrestigeLevelUpEventData data;
}

[State]
public sealed class GameDailyRewardComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required DailyReward dailyReward;
}

[State]
public sealed class GameRewardComponent
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required RewardsList reward;
}

[State]
public sealed class UnlimitedPowerupUsedComponent
{
    public PowerupType PowerupType;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required string source;
}
