/*
 * Batches toasts for quests and gifts that become available close together. While enabled, it
 * listens for quest updates and mid-chapter rewards; each one accepted restarts a shared timer and
 * asks for a picture, whose callback adds the finished toast to a shared list. Once the timer
 * outlasts the collection window, the frame update hands the list to the toaster view and empties
 * it.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Gathers the quests and gifts that become available together into one batch of toasts.</summary>
public class QuestToasterMaster : Behaviour
{
    const float CollectionWindow = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public QuestToasterVc vc = null!;

    readonly List<QuestToasterVc.ToastDesc> scheduledSprites = [];
    float? timer;

    static MidChapterRewardsService Rewards => ServiceRegistry.Get<MidChapterRewardsService>();

    protected override void OnEnabled()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        Rewards.OnRewardAvailable += OnMidChapterRewardAvailable;
    }

    protected override void OnDisabled()
    {
        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        Rewards.OnRewardAvailable -= OnMidChapterRewardAvailable;
    }

    protected override void OnFrame()
    {
        timer += Clock.DeltaTime;
        // A null timer stays null when time is added and fails the comparison, so nothing launches
        // until an event sets it to zero.
        if (timer is not > CollectionWindow)
            return;
        timer = null;
        vc.LaunchToasts(scheduledSprites);
        // Clearing is possible here because LaunchToasts has already copied each entry into its
        // own queue.
        scheduledSprites.Clear();
    }

    /// <summary>
    /// An id that is not configured gives false instead of throwing.
    /// </summary>
    static bool IsChapter(string? episodeId) =>
        ServiceLocator.Config.Get<EpisodeConfig>().TryGetValue(episodeId ?? "", out var episode)
        && episode.HasTag(EpisodeData.ChapterTag);

    void OnQuestUpdated(EpisodeQuestUpdatedEvent update)
    {
        if (update.questStatus != QuestStatusId.Active || !IsChapter(update.episodeId))
            return;
        // Restarting extends the wait: updates at 0 s and 0.4 s launch together just after 0.9 s.
        timer = 0f;
        var quest = ServiceLocator.Config.Get<QuestConfig>()[update.questId];
        UIHelper.LoadAndSetSprite(null, quest.icon, sprite =>
            scheduledSprites.Add(new(sprite, Texts.Get(quest.titleKey), quest.StarCost()))
        );
    }

    void OnMidChapterRewardAvailable()
    {
        timer = 0f;
        if (IsChapter(Rewards.EpisodeId))
            LoadAndAddRewardToast(Texts.Get("NewReward"), EpisodeManager.GetNextRewardVisual(Rewards.EpisodeId));
    }

    /// <summary>A gift's toast, once its picture has loaded. A gift whose picture is not configured is told, and shows none.</summary>
    void LoadAndAddRewardToast(string locText, RewardVisual visual)
    {
        if (
            !ServiceLocator
                .Config.Get<UISpriteConfig>()
                .TryGetValue(RewardTypeHelper.GetRewardVisualId(visual), out var picture)
        )
        {
            HostLog.Error($"Reward Giftbox Visual is missing: {visual}");
            return;
        }
        UIHelper.LoadAndSetSprite(null, picture.asset, sprite =>
        {
            // The star cost of 0 marks a gift.
            if (sprite is not null)
                scheduledSprites.Add(new(sprite, locText, 0));
        });
    }
}
