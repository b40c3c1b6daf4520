using Copperpot.Sdks;

namespace Copperpot.Game.Board;

/// <summary>A question to a tuning function, which reads its own answer.</summary>
public interface IDynamicTuningRequest
{
    string FunctionName { get; }

    /// <summary>The answer when the service gives none.</summary>
    DataMap DefaultOutput { get; }

    DataMap ClientInput { get; }

    /// <summary>Whether a client cache may answer it; the game's client keeps none.</summary>
    bool UseCache { get; }

    string CacheId { get; }

    /// <summary>Whether its answer belongs in the analytics of the round.</summary>
    bool SendAnalytics { get; }

    void PtxCallback(FunctionResponse response);
}
