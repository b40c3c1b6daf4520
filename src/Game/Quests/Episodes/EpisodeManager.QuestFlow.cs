using zr;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Map;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class EpisodeManager
{
    const string EventHubDialogId = "EventHubDialog";
    const int MostStarsTakenWhenShort = 5;

    /// <summary>The stars are charged when the sequence has ended, so a quest that was cut short can start again.</summary>
    public void StartQuest(string questId, Action? onFinish = null)
    {
        if (!questToEpisodeMap.TryGetValue(questId, out var episodeId) || !activeEpisodes.Contains(episodeId))
            return;
        if (
            GetQuestState(episodeId, questId)
            is not { Status: QuestStatusId.Active or QuestStatusId.ReadyToFinish } state
        )
            return;

        UIManager.Instance.CloseLastDialog();
        // The scene plays over the map alone: a screen left under it (a club's, say) would stay open to presses, and
        // what they opened would stand over the scene's lines, out of reach behind a skip's cover.
        UIManager.Instance.CloseDialogStack();
        if (UIManager.Instance.IsDialogInQueueOrStack(EventHubDialogId))
            UIManager.Instance.CloseDialog(EventHubDialogId);
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(false);
        onQuestFinished = onFinish;
        (state.Status, CurrentQuestId) = (QuestStatusId.ReadyToFinish, questId);
        QuestPlayer.Instance.OnQuestStarted(
            questId,
            () => FinishQuestOnSequenceFinished(questId),
            () => LetGoOfUnfinishedQuest(questId)
        );
        AudioController.STAR_SPEND.Play();
        Events.Dispatch<GameStartQuestEvent>(start => (start.questID, start.episodeID) = (questId, episodeId));
    }

    /// <summary>An event episode opens with its intro quest, after which its task list shows.</summary>
    public void StartEventQuestIntro(string eventId, string episodeId)
    {
        if (Episodes.TryGetValue(episodeId, out var episode) && CanStartQuest(episode.introQuestId))
            StartQuest(episode.introQuestId, () => LiveEventLinks.OpenTaskList(eventId, episodeId));
    }

    public void FinishQuest(string questId)
    {
        if (!questToEpisodeMap.TryGetValue(questId, out var episodeId))
            return;

        if (Saved.IsActive(episodeId))
        {
            GetQuestState(episodeId, questId).ShowCompleteAnimation = true;
            SetStatus(episodeId, questId, QuestStatusId.Finished);
            RefreshActiveEpisode(episodeId);
        }

        Events.Dispatch<GameQuestCompleteEvent>(end =>
            (end.questID, end.episodeId, end.ChapterComplete) = (questId, episodeId, AllQuestsFinished(episodeId))
        );
        Events.Dispatch<GameAppItemShowedEvent>(shown => (shown.ItemID, shown.Src) = (UIManager.MAP, "task_complete"));
        if (Episodes[episodeId].HasTag(EpisodeData.ChapterTag))
            User.LastChapterQuestCompleted = questId;
        AssetBundleHud.instance?.InitializeDownloadBundle();
    }

    static void PayQuestCost(string questId)
    {
        var quest = Quests[questId];
        foreach (var entry in quest.costs.Present())
            if (
                entry.type
                is not (
                    QuestData.QuestCost.Type.Stars
                    or QuestData.QuestCost.Type.Level
                    or QuestData.QuestCost.Type.TimedLevel
                )
            )
                ReportUnsupported(entry);
        if (quest.costs.Present().All(entry => entry.type != QuestData.QuestCost.Type.Stars))
            return;

        var (cost, stars, logger) = (quest.StarCost(), GameData.Stars, LoggerFactory.GetLogger<EpisodeManager>());
        if (stars < cost)
            logger.Error("Played quest that was too expensive | Cost : {0} | Stars : {1} !", cost, stars);
        else if (cost < 0)
            logger.Error("Played quest that has a negative cost | Cost : {0}!", cost);

        var charge = stars < cost ? int.Clamp(stars, 0, MostStarsTakenWhenShort) : int.Max(cost, 0);
        GameData.Stars -= charge;
        Contexts
            .sharedInstance.state.CreateEntity()
            .AddGamePowerupUsedEvent(
                new()
                {
                    itemId = "en_bal",
                    itemBal = GameData.Stars,
                    itemQty = charge,
                    typeCD = "quest",
                }
            );
    }

    // A quest whose scene did not play to its end stays ready to finish, unpaid, to be started again; the map is given
    // back as the quest took it.
    void LetGoOfUnfinishedQuest(string questId)
    {
        if (CurrentQuestId != questId)
            return;
        CurrentQuestId = null;
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(true);
    }

    void FinishQuestOnSequenceFinished(string questId)
    {
        CurrentQuestId = null;
        PayQuestCost(questId);
        FinishQuest(questId);
        ServiceRegistry.Get<EditModeService>().SetAllEditIconsActive(true);
        onQuestFinished?.Invoke();
        CharacterSpeechBubbleManager.Instance.DisplaySpeechBubble(
            CharacterSpeechBubbleManager.TASK_COMPLETE_TRIGGER,
            Meta.taskCompleteSpeechBubbleDisplayDelay
        );
    }
}
