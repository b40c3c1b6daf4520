namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Slots 0 to 2 are the level's goals; slot 3 is a live event's, which never decides the win.</summary>
[Game]
public sealed class GoalComponent
{
    public int Index;
    public Target Target;
    public TokenColorId Color;
    public int Max;
    public int Amount;
    public bool RequiredGoal;
    public List<Target>? AdditionalTargets;
}

/// <summary>What the goal panel shows of the goal in the same slot.</summary>
[Game]
public sealed class UpdateGoalViewComponent
{
    public int Index;
    public Target Target;
    public TokenColorId Color;
    public int Max;
    public int Amount;
    public bool DoCountDown;
    public List<Target>? AdditionalTargets;
}
