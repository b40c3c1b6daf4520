namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The average lives of one kind of piece, changed one life of one piece at a time.</summary>
public class LivesTuningLever(string key, TokenType token, int max) : ITuningLever
{
    public string PtxKey => key;

    /// <summary>A goal that counts the lives of these pieces, and so has to follow them.</summary>
    public Target? Goal { get; init; }

    public object? GetTuningData(LevelSetupSO level) =>
        PiecesOf(level) is { Count: > 0 } pieces ? Average(pieces) : null;

    public void ApplyTuningData(LevelSetupSO level, object? data)
    {
        if (!DynamicLeverHelper.ParseFloat(data, out var wanted))
        {
            HostLog.Error($"Invalid input to LivesTuningLever: {data}");
            return;
        }
        var pieces = PiecesOf(level);
        if (pieces.Count == 0)
        {
            if (!Maths.Approximately(wanted, 0))
                HostLog.Error($"Can't apply changes to {token} life counts, none exist in the level!");
            return;
        }

        var change = ChangeLives(pieces, wanted - Average(pieces));
        if (Goal is { } target && GoalTuningLever.IndexOfGoal(level, target) is >= 0 and var index)
            level.Goals[index].Count += change;
    }

    /// <summary>The cells of each piece.</summary>
    protected virtual List<GridContent[]> PiecesOf(LevelSetupSO level) =>
        [
            .. level
                .GridContentList.Where(cell => cell.TokenType == token)
                .GroupBy(cell => cell.TokenId > 0 ? cell.TokenId : (object)cell.Position)
                .Select(piece => piece.ToArray()),
        ];

    protected virtual int GetLives(GridContent cell) => cell.Lives;

    protected virtual void SetLives(GridContent cell, int lives) => cell.Lives = lives;

    float Average(List<GridContent[]> pieces) => (float)pieces.Sum(piece => GetLives(piece[0])) / pieces.Count;

    /// <summary>Raises the weakest pieces first, or lowers the strongest first. Returns the total change.</summary>
    int ChangeLives(List<GridContent[]> pieces, float averageChange)
    {
        var direction = Math.Sign(averageChange);
        var steps = Maths.FloorToInt(Math.Abs(averageChange) * pieces.Count);
        var taken = 0;
        for (var stage = 1; stage < max && taken < steps; stage++)
        {
            var lives = direction > 0 ? stage : max + 1 - stage;
            var candidates = pieces.FindAll(piece => GetLives(piece[0]) == lives);
            candidates.Shuffle(Rng.Rules);
            foreach (var piece in candidates.Take(steps - taken))
            {
                Array.ForEach(piece, cell => SetLives(cell, lives + direction));
                taken++;
            }
        }
        return taken * direction;
    }
}
