/*
 * Keeps one future per level id, so repeated calls share it, whether answered or pending, until
 * ResetLevelTuning drops it. The first call sends the question through the shared service.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Asks once for each level, so that its briefing and its opening share one answer.</summary>
[ConstructorInject]
public sealed class LevelTuningService(
    IAsyncService asyncService,
    DynamicTuningSharedService sharedService,
    PIDService pidService
) : SingletonService<LevelTuningService>
{
    readonly Dictionary<string, Future<LevelTuningRequest>> activeRequests = [];

    public Future<LevelTuningRequest> GetLevelTuning(
        string levelId,
        LevelSetupSO current,
        int moves,
        LevelHistoryState levelHistoryState
    )
    {
        // A hit ignores the other arguments: asking with 20 moves after a call with 25 returns the
        // answer for 25.
        if (activeRequests.TryGetValue(levelId, out var known))
            return known;

        var answer = activeRequests[levelId] = new();
        var question = new LevelTuningRequest(
            levelId,
            moves,
            levelHistoryState.attemptsSinceLastCompletion,
            levelHistoryState.attempts,
            DynamicLeverHelper.GetLevers(current)
        );
        // The controller is set up before the future resolves, so whoever waits on it finds
        // PIDService already holding this tuning.
        sharedService.RequestEvaluation(question, tuning => asyncService.AtEndOfFrame(() =>
            {
                pidService.SetupForLevel(tuning);
                answer.Value = tuning;
            }));
        return answer;
    }

    public void ResetLevelTuning(string levelId) => activeRequests.Remove(levelId);
}
