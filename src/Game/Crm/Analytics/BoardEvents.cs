namespace Copperpot.Game.Crm;

using Copperpot.Game.Shared;

public class TokenCollapseEvent : IGameEvent
{
    public List<(TokenColorId Color, int Count)> ColorCounts = [];

    public void Reset() => ColorCounts = [];
}

public class TokenDestroyedEvent : IGameEvent
{
    public TokenColorId Color;

    public void Reset() => Color = default;
}

public class BoardObstacleEvent : IGameEvent
{
    public Target ObstacleType = Target.NONE;
    public int Amount = 1;

    public void Reset() => (ObstacleType, Amount) = (Target.NONE, 1);
}

/// <summary>A combination went off, such as "line_bomb".</summary>
public class BoardPowerupEvent : IGameEvent
{
    public string? PowerupID;

    public void Reset() => PowerupID = null;
}

/// <summary>A single power-up went off: "line", "bomb" or "rainbow".</summary>
public class BoardMiniPowerupEvent : BoardPowerupEvent;
