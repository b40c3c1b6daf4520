namespace Copperpot.Sdks;

/// <summary>The client of the dynamic-tuning service.</summary>
public interface IPtxService
{
    /// <summary>Always answers, if need be with the question's defaults.</summary>
    void RequestFunctionEvaluation(FunctionRequest request, Action<FunctionResponse> onAnswer);

    /// <summary>What the last answered question and its answer were, for the analytics of the round.</summary>
    DataMap GetRoundEndAnalyticsData();
}
