namespace Copperpot.Game.Board;

/// <summary>One figure of a level that the tuning service may change.</summary>
public interface ITuningLever
{
    string PtxKey { get; }

    /// <summary>Null when the lever has nothing to act on in this level.</summary>
    object? GetTuningData(LevelSetupSO level);

    void ApplyTuningData(LevelSetupSO level, object? data);
}
