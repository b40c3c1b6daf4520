using Copperpot.Sdks;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Measures, during a level, how far the player is behind or ahead of the expected progress.</summary>
public sealed class PIDService : SingletonService<PIDService>
{
    int usedMoves;

    public PIDService() => TrellisPIDService.Init();

    public LevelTuningRequest? TuningData { get; private set; }

    /// <summary>The share of the required goals that is reached.</summary>
    public float NormalizedProgress { get; private set; }

    /// <summary>From -1 to 1, and positive when the player is behind.</summary>
    public float Value { get; private set; }

    public bool Ready => TuningData is { IsValid: true };

    static IPIDService Controller => TrellisPIDService.Service;

    public void SetupForLevel(LevelTuningRequest data)
    {
        (TuningData, usedMoves, NormalizedProgress, Value) = (data, 0, 0, 0);
        Controller.Setup(data.TotalMoves, data.Pid);
    }

    /// <summary>The controller runs, but is never ready, so the level plays as designed.</summary>
    public void SetupWithoutPTX(int moves)
    {
        var untuned = new LevelTuningRequest("", moves, 0, 0, []);
        untuned.SetDefaults();
        SetupForLevel(untuned);
    }

    public void SpendMove() => usedMoves++;

    public void UpdateGoals(float progress, float total)
    {
        var isValid = progress >= 0 && total > 0;
        if (!isValid)
            HostLog.Error($"Invalid Goal Progress: {progress} / {total}");
        NormalizedProgress = isValid ? progress / total : 0;
    }

    public void Calculate()
    {
        if (TuningData is not { IsValid: true } tuning)
        {
            Value = 0;
            return;
        }
        var suggestion = Controller.GetSuggestedProgression((float)usedMoves / Math.Max(tuning.TotalMoves, 1));
        // In bought moves the player is meant to finish, whatever share of the goals the level itself aimed at.
        if (usedMoves >= tuning.TotalMoves && tuning.PidTargetCompletionFraction is > 0 and < 1 and var fraction)
            suggestion /= fraction;
        Value = Controller.Calculate(suggestion, NormalizedProgress);
    }

    /// <summary>Ends the level's control. The moves counted stay until the next set-up.</summary>
    public void Reset()
    {
        Controller.Reset();
        TuningData = null;
        (NormalizedProgress, Value) = (0, 0);
    }
}
