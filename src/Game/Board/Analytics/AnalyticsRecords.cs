using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>A spent power-up, booster or star.</summary>
public sealed class GamePowerupUsedEventData
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? itemId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemBal;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemQty;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? typeCD;
}

/// <summary>A level start. Its values are read when the event is dispatched.</summary>
public sealed class GameRoundStartEventData;

public sealed class PrestigeLevelUpEventData
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int points;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int level;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int previousLevel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string? questId;
}
