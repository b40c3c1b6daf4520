namespace Copperpot.Game.Board;

/// <summary>A lever switched off under its key: it sends nothing and leaves the level as designed.</summary>
public sealed class DisabledTuningLever(string key) : ITuningLever
{
    public string PtxKey => key;

    public object? GetTuningData(LevelSetupSO level) => null;

    public void ApplyTuningData(LevelSetupSO level, object? data) { }

    public override string ToString() => $"[{key} Lever]";
}
