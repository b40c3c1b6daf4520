namespace Copperpot.Game.Board;

/// <summary>A granted reward.</summary>
public sealed class GameBonusEventData
{
    public string? bundleId;
    public string? currencyCd;
    public string? itemId;
    public int itemQty;
    public int itemBal;
    public long amount;
}

/// <summary>A spent power-up, booster or star.</summary>
public sealed class GamePowerupUsedEventData
{
    public string? itemId;
    public int itemBal;
    public int itemQty;
    public string? typeCD;
}

/// <summary>A level start. Its values are read when the event is dispatched.</summary>
public sealed class GameRoundStartEventData;

public sealed class PrestigeLevelUpEventData
{
    public int points;
    public int level;
    public int previousLevel;
    public string? questId;
}
