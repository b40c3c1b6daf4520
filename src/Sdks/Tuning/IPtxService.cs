using Copperpot.Common;

namespace Copperpot.Sdks;

/// <summary>The client of the dynamic-tuning service.</summary>
public interface IPtxService
{
    /// <summary>Always succeeds, if need be with the question's defaults.</summary>
    IFuture<FunctionResponse> RequestFunctionEvaluation(FunctionRequest request);

    /// <summary>What the last answered question and its answer were, for the analytics of the round.</summary>
    DataMap GetRoundEndAnalyticsData();
}
