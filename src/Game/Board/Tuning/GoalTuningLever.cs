/*
 * Reads and overwrites the count of the first goal in a level that has the given target. Reading
 * gives null when that goal is missing or when the required token type is nowhere on the grid;
 * writing looks only for the goal.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The count of a goal.</summary>
public sealed class GoalTuningLever(string key, Target target, TokenType requiredToken = TokenType.None) : ITuningLever
{
    public string PtxKey => key;

    public object? GetTuningData(LevelSetupSO level)
    {
        var index = IndexOfGoal(level, target);
        var hasPiece =
            requiredToken == TokenType.None || level.GridContentList.Exists(cell => cell.TokenType == requiredToken);
        return index >= 0 && hasPiece ? level.Goals[index].Count : null;
    }

    public void ApplyTuningData(LevelSetupSO level, object? data)
    {
        // The parsed figure is floored, so 12.9 is stored as 12.
        if (!DynamicLeverHelper.ParseFloat(data, out var count))
            HostLog.Error($"Invalid input to GoalTuningLever: {data}");
        else if (IndexOfGoal(level, target) is >= 0 and var index)
            level.Goals[index].Count = Maths.FloorToInt(count);
    }

    public override string ToString() => $"[{key} Lever]";

    internal static int IndexOfGoal(LevelSetupSO level, Target target) =>
        Array.FindIndex(level.Goals, goal => goal.Target == target);
}
