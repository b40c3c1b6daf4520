namespace Copperpot.Game.Quests;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Announces that a finished quest has reached a reward step of its episode.</summary>
public class MidChapterRewardsService : BaseService
{
    public GenericAction? OnRewardAvailable;

    /// <summary>Where the gift box of the step being shown stands.</summary>
    public Vector2 GiftboxStartPosition;

    float previousLogicalChapterProgress = -1f;

    public MidChapterRewardsService() =>
        ServiceLocator.EventDispatcher.Persistent.AddEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);

    public string EpisodeId { get; private set; } = "";

    void OnQuestUpdated(EpisodeQuestUpdatedEvent update)
    {
        EpisodeId = update.episodeId;
        var progress = EpisodeManager.GetEpisodeProgressPercent(EpisodeId);
        if (Maths.Approximately(progress, previousLogicalChapterProgress))
            return;
        if (update.questStatus == QuestStatusId.Finished && EpisodeManager.IsRewardAvailable(EpisodeId))
            OnRewardAvailable.Fire();
        previousLogicalChapterProgress = progress;
    }
}
