namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The average lives of one kind of piece, changed one life of one piece at a time.</summary>
public class LivesTuningLever(string key, TokenType token, int max) : ITuningLever
{
    public string PtxKey => key;

    public object? GetTuningData(LevelSetupSO level) => Average(GetLifeCounts(level, token));

    public void ApplyTuningData(LevelSetupSO level, object? data)
    {
        if (!DynamicLeverHelper.ParseFloat(data, out var wanted))
        {
            HostLog.Error($"Invalid input to LivesTuningLever: {data}");
            return;
        }
        var counts = GetLifeCounts(level, token);
        if (Average(counts) is not { } average)
        {
            if (!Maths.Approximately(wanted, 0))
                HostLog.Error($"Can't apply changes to {token} life counts, none exist in the level!");
            return;
        }
        if (!Maths.Approximately(wanted, average))
            OnLivesChanged(level, ChangeLives(level, counts, wanted - average));
    }

    /// <summary>How many pieces have each life count. A piece over several cells counts once.</summary>
    public virtual Dictionary<int, int> GetLifeCounts(LevelSetupSO level, TokenType type)
    {
        var counts = new Dictionary<int, int>();
        var seen = new HashSet<int>();
        foreach (var cell in level.GridContentList)
        {
            if (cell.TokenId > 0 && !seen.Add(cell.TokenId))
                continue;
            if (cell.TokenType == type)
                counts[cell.Lives] = counts.GetValueOrDefault(cell.Lives) + 1;
        }
        return counts;
    }

    /// <summary>Moves <paramref name="quantity"/> pieces picked at random from one life count by
    /// <paramref name="delta"/>, and gives the total change of lives.</summary>
    public virtual int ModifyLivesOnGrid(LevelSetupSO level, TokenType type, int lives, int quantity, int delta)
    {
        List<GridContent[]> pieces =
        [
            .. level
                .GridContentList.Where(cell => cell.TokenType == type && cell.Lives == lives)
                .GroupBy(cell => cell.TokenId > 0 ? cell.TokenId : (object)cell.Position)
                .Select(piece => piece.ToArray()),
        ];
        pieces.Shuffle();
        foreach (var piece in pieces.Take(quantity))
            Array.ForEach(piece, cell => cell.Lives = lives + delta);
        return Math.Min(quantity, pieces.Count) * delta;
    }

    public override string ToString() => $"[{key} Lever]";

    protected virtual void OnLivesChanged(LevelSetupSO level, int change) { }

    static float? Average(Dictionary<int, int> counts)
    {
        var pieces = counts.Values.Sum();
        return pieces == 0 ? null : (float)counts.Sum(count => count.Key * count.Value) / pieces;
    }

    /// <summary>Raises the weakest pieces first, or lowers the strongest first, never past 1 or the lever's most.
    /// Pieces raised at one count may be raised again at the next. Returns the total change.</summary>
    int ChangeLives(LevelSetupSO level, Dictionary<int, int> counts, float averageChange)
    {
        var direction = Math.Sign(averageChange);
        var steps = Maths.FloorToInt(Math.Abs(averageChange) * counts.Values.Sum());
        var change = 0;
        for (var stage = 0; stage < max - 1 && steps > 0; stage++)
        {
            var lives = direction > 0 ? 1 + stage : max - stage;
            var quantity = Math.Min(counts.GetValueOrDefault(lives), steps);
            if (quantity == 0)
                continue;
            counts[lives + direction] = counts.GetValueOrDefault(lives + direction) + quantity;
            change += ModifyLivesOnGrid(level, token, lives, quantity, direction);
            steps -= quantity;
        }
        return change;
    }
}

/// <summary>Lives of pieces that a goal counts, so the goal's count follows them.</summary>
public sealed class LivesAndGoalTuningLever(string key, TokenType token, int max, Target target)
    : LivesTuningLever(key, token, max)
{
    protected override void OnLivesChanged(LevelSetupSO level, int change)
    {
        if (GoalTuningLever.IndexOfGoal(level, target) is >= 0 and var index)
            level.Goals[index].Count += change;
    }
}
