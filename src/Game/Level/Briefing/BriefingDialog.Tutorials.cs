using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

partial class BriefingDialog
{
    const float PREMIUM_PANEL_TUTORIAL_DELAY = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string pdsTutorialMessage = "PDS_FTUE_05";

    GameEntity? powerupTutorialEntity;
    bool isHardLevelFTUEVisible;
    Tween? premiumLesson;
    bool heldForPremiumLesson;
    Lifted? liftedLessonTarget;

    public override void OnPostShow()
    {
        base.OnPostShow();
        if (!isHardLevelFTUEVisible)
            return;
        SetBoostersActive(false);
        // The offer waits for the lesson: the bubble would stand over its card.
        var offerShown = OfferCard.ActiveSelf;
        OfferCard.SetActive(false);
        Explain("HardLevel_Info", TutorialSequencePopUpShowType.FromBottomLeft, () =>
        {
            OfferCard.SetActive(offerShown);
            LevelFlow.ShowLoadingTransitionEdgesIfAble(levelInfo);
            isHardLevelFTUEVisible = false;
            GameData.UserState.HardLevelFTUESeen = true;
            SetBoostersActive(true);
        });
    }

    public void OnTutorialPowerupShow(GameEntity entity, bool active)
    {
        ShowTutorialBlocker(active);
        tutorialHand.SetActive(active);
        if (!active)
            UIManager.Instance.CloseDialog(TutorialSequencePopup.DialogId);
        else if (entity.hasTutorialDialogId)
            // Beside the panel, at the height that the top gives, the level's name and its goals stay in sight.
            Explain(
                entity.tutorialDialogId.Id,
                TutorialSequencePopUpShowType.FromTop,
                onContinue: null,
                keepClear: () => [panel.ScreenRect()]
            );
    }

    /// <summary>
    /// Shades the briefing and takes its presses, all but those of the power-up that the lesson's hand points at.
    /// </summary>
    void ShowTutorialBlocker(bool shown)
    {
        tutorialBlocker.SetActive(shown);
        if (shown)
            liftedLessonTarget ??= new Lifted(boosters[0].Node, tutorialBlocker);
        else
        {
            liftedLessonTarget?.Dispose();
            liftedLessonTarget = null;
        }
    }

    static void Explain(
        string key,
        TutorialSequencePopUpShowType placement,
        Action? onContinue,
        Func<IReadOnlyList<Rect>>? keepClear = null
    ) =>
        TutorialSequencePopup.Open(
            new(key, placement)
            {
                OnContinue = onContinue,
                IsModal = onContinue is not null,
                Background = TutorialSequencePopup.BgType.Unchanged,
                KeepClear = keepClear,
                StepsAside = keepClear is not null,
            }
        );

    /// <summary>A lesson speaks over the briefing, or the offer's card shows, where the cook stands.</summary>
    bool WantsTheCookAside() =>
        offerCard.ActiveInHierarchy
        || UIManager.IsInstantiated && UIManager.Instance.IsDialogOpen(TutorialSequencePopup.DialogId);

    void SetBoostersActive(bool active)
    {
        foreach (var booster in boosters)
            booster.SetButtonActive(active);
    }

    void SchedulePremiumTutorial()
    {
        HoldForPremiumLesson(true);
        // The lesson speaks of the chest badge; the event's tag beside it waits, and is then shown as the event has it.
        if (eventBadgeCache.TryGetValue(LiveEventData.EventType.TIME_LIMITED_CURRENCY, out var tag))
        {
            tag.SetActive(false);
            PlaceBadges();
        }
        premiumLesson = Tween
            .Delay(PREMIUM_PANEL_TUTORIAL_DELAY, () =>
                Explain(pdsTutorialMessage, TutorialSequencePopUpShowType.FromTop, Finish)
            )
            .For(this);

        void Finish()
        {
            GameData.UserState.PremiumStoreFTUEBriefingSeen = true;
            HoldForPremiumLesson(false);
            ShowEventBadges();
        }
    }

    void HoldForPremiumLesson(bool held)
    {
        heldForPremiumLesson = held;
        BackButtonListenerSystem.IsEnabled =
            playButton.Interactable =
            premiumBadge.Interactable =
            closeButton.Interactable =
                !held;
    }

    /// <summary>
    /// A briefing closed before its premium lesson was read, as by a tap beside it, gives the back key and its buttons
    /// back; the lesson comes with a later briefing.
    /// </summary>
    void ReleasePremiumLesson()
    {
        premiumLesson?.Kill();
        premiumLesson = null;
        if (heldForPremiumLesson)
            HoldForPremiumLesson(false);
    }
}
