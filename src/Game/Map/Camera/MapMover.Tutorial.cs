/*
 * Runs the lesson that teaches pressing a decoration on the map to edit it. Finishing the required
 * quest, or accepting a popup offered to a returning player, only marks the lesson as due; the
 * late-frame check starts it once CanEdit holds. From then on isInTutorial steers the press
 * handling, which accepts just the decoration set named in the config. A completed ring or the
 * skip button both end the lesson through FinishTutorial, which records it as seen.
 */
using System.Collections;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class MapMover
{
    public const string TutorialKey = "OutgameTutorialRadialEdit";
    public const string EditModeTutorialDialogId = "EditModeTutorialDialog";

    const string ObjectSelectionIntroDialogId = "ObjectSelection_IntroDialog";
    const float SKIP_BUTTON_APPEAR_TIME = 5f;

    bool isTutorialDue;
    Routine? newEditModeTutorialRoutine;

    static MapSceneTutorialConfig TutorialConfig => ServiceLocator.Config.Get<MapSceneTutorialConfig>();

    protected override void OnEnabled()
    {
        ServiceLocator.EventDispatcher.AddEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded += OfferTutorialToReturningPlayer;
    }

    protected override void OnDisabled()
    {
        // CanEdit and the camera's slide check both read the shared flag, so leaving it set would
        // keep editing and panning blocked. A lesson cut short here is not recorded as seen.
        if (isInTutorial)
            isInTutorial = OutGameTutorialHelper.IsInTutorial = false;
        if (!ServiceLocator.Initialized)
            return;

        ServiceLocator.EventDispatcher.RemoveEventHandler<EpisodeQuestUpdatedEvent>(OnQuestUpdated);
        ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded -= OfferTutorialToReturningPlayer;
    }

    // The end of a quest may bring dialogs of its own, which go first.
    protected override void OnLateFrame()
    {
        if (isTutorialDue && CanEdit)
            StartTutorial();
    }

    static void Say(string key, bool atOnce) =>
        OutGameTutorialHelper.DisplayTutorialDialogue(
            EditModeTutorialDialogId,
            key,
            OutGameTutorialHelper.HappyAnimation,
            null,
            atOnce
        );

    /// <summary>
    /// The |= keeps a lesson that is already due when a later update concerns another quest or
    /// status.
    /// </summary>
    void OnQuestUpdated(EpisodeQuestUpdatedEvent update) =>
        isTutorialDue |=
            TutorialConfig.enableNewUserRadialTutorial
            && update.questStatus == QuestStatusId.Finished
            && update.questId == TutorialConfig.requiredQuest;

    void OfferTutorialToReturningPlayer()
    {
        if (
            TutorialConfig.enableReturningUserRadialTutorial
            && !ServiceLocator.UserState.GetTutorialSeen(TutorialKey)
            && GameData.MaxLevel > TutorialConfig.radialTutorialLevel
            && EpisodeManager.Instance.IsQuestFinished(TutorialConfig.requiredQuest)
        )
            UIManager.Instance.QueueDialog<SimplePopup>(
                ObjectSelectionIntroDialogId,
                popup => popup.SetAction(() => isTutorialDue = true),
                UIManager.MAP,
                UIManager.GAME
            );
    }

    void StartTutorial()
    {
        isTutorialDue = false;
        // The shared flag turns CanEdit false, while the own flag still lets StartRadial take the
        // press.
        isInTutorial = OutGameTutorialHelper.IsInTutorial = true;
        Tutorial3DHelper.Instance.EditModeTutorialSet(TutorialConfig.radialTutorialSetViewObject);
        TutorialDarkeningVc.Instance.ShowTutorialArrow(TutorialConfig.radialTutorialSetViewObject, showLightbox: false);
        Say("SelectMode_FTUE_1", atOnce: true);
        SequenceSkip.OfferButton(false);
        newEditModeTutorialRoutine = StartRoutine(OfferSkip());
    }

    /// <summary>After a while the story's skip button is offered, and a press on it ends the lesson's first step.</summary>
    IEnumerator OfferSkip()
    {
        yield return Wait.Seconds(SKIP_BUTTON_APPEAR_TIME);
        SequenceSkip.OfferButton(true);
        SequenceSkipMediator.ReplaceSkipButtonAction?.Invoke(FinishTutorial);
    }

    void FinishTutorial()
    {
        // OnRadialComplete calls this for every filled ring, so outside a lesson nothing may be
        // closed or recorded.
        if (!isInTutorial)
            return;

        isInTutorial = OutGameTutorialHelper.IsInTutorial = false;
        Tutorial3DHelper.Instance.EditModeTutorialReset();
        TutorialDarkeningVc.Instance.Hide();
        UIManager.Instance.CloseDialog(EditModeTutorialDialogId);
        ServiceLocator.UserState.SetTutorialSeen(TutorialKey);
        // A lesson finished within the five-second wait would otherwise still bring up the skip
        // button afterwards.
        StopRoutine(newEditModeTutorialRoutine);
        SequenceSkip.OfferButton(false);
    }
}
