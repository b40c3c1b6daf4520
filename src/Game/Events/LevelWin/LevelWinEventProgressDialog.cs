using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// The level-win event's progress: a row of milestone gifts over the bar, the wins still needed for the next, and the
/// awarding of a reached milestone as the dialog opens.
/// </summary>
public class LevelWinEventProgressDialog() : EventDialog(LevelWinEvent.ProgressDialogId, EventType.LEVEL_WIN)
{
    public const string NEXT_MILESTONE_LOC_KEY = "LevelWin_Modal_Text";
    public const string NEXT_MILESTONE_SINGULAR_LOC_KEY = "LevelWin_Modal_Text_Singular";
    const int SlotCount = 5;

    readonly List<LevelWinEventMilestoneReward> milestoneRewardObjects = [];
    int[] workingMilestoneRewardIndices = [];
    string lastEventIdShown = "";
    bool showcasingReward;
    bool rewardAnimDone;
    bool progressFillbarComplete;
    bool doneRewarding;
    LiveEventProgressMediator bar = null!;
    Label progressText = null!;
    Label nextMilestoneText = null!;
    UIButton okButton = null!;
    UIButton closeButton = null!;
    UIButton infoButton = null!;
    UIButton dismissInfoButton = null!;
    RectNode infoPanel = null!;
    CameraImage characterPicture = null!;
    Texture? characterTexture;

    /// <summary>
    /// The figure beside the dialog, and what it plays while the dialog awards a milestone. She stands a little further
    /// out than a speaker does, so that her hat and shoulder keep clear of the panel's rim.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new()
    {
        characterAnimationKey = "Celebrating",
        charPositionOffsetX_4_to_3 = -0.1f,
        charPositionOffsetX_39_to_18 = -0.1f,
    };

    /// <summary>What the figure plays when the dialog opens with a milestone to award, and when it opens without.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string rewardAnimationId = "DL_F_Excited";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string onShowNoRewardAnimationId = "DL_F_Happy03";

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + LevelWinEvent.ProgressDialogId)]
    static Template<LevelWinEventProgressDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.bar = LiveEventProgressMediator.Create(440f, out dialog.progressText);
            // A little left of the middle, so that the last milestone stands clear of the tip over the bar's gift.
            var row = Kit.Row(8f).Named("Milestones").Padded(new Padding(0f, 0f, 28f, 0f));
            for (var slot = 0; slot < SlotCount; slot++)
            {
                row.With(LevelWinEventMilestoneReward.Build(out var reward));
                dialog.milestoneRewardObjects.Add(reward);
            }
            var frame = EventFrame.Build(
                EventType.LEVEL_WIN,
                out dialog.titleText!,
                out dialog.closeButton,
                110f,
                Kit.Row(
                    EventLook.Timer(out dialog.timer!),
                    Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f)
                ),
                row,
                dialog.bar.Node,
                Kit.Body<Label>("", out dialog.nextMilestoneText),
                // The rules open over the row and the bar, so that the panel keeps its height in a short window.
                Kit.Pressable(Kit.Card(Kit.Body("LevelWin_Info_Body")), out dialog.dismissInfoButton)
                    .Named("Rules")
                    .At(0f, -20f)
                    .Inactive()
                    .As(out dialog.infoPanel),
                Kit.Footer(Kit.Button("LevelBegin", Tone.Go, out dialog.okButton))
            );
            // The figure stands behind the panel, at its side.
            frame.With(new RectNode("Character").Stretch().With(new CameraImage(), out dialog.characterPicture));
            dialog.characterPicture.Node.SetAsFirstSibling();
            return frame;
        });

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogName);
        okButton.Bind(
            () =>
            {
                CloseDialog();
                NextLevel.OpenBriefing("LevelWinEvent");
            },
            DialogName
        );
        dismissInfoButton.Bind(() => infoPanel.SetActive(false), DialogName);
        infoButton.Bind(
            () =>
            {
                infoPanel.SetActive(!infoPanel.ActiveSelf);
                CloseToolTips();
            },
            DialogName
        );
    }

    /// <summary>
    /// Which of <paramref name="slots"/> slots show <paramref name="milestones"/> milestones: centred, leaving the middle
    /// slot out when the two counts differ in parity.
    /// </summary>
    public static int[] SlotIndices(int slots, int milestones)
    {
        var n = Math.Min(milestones, slots);
        var start = slots / 2 - n / 2 - (slots % 2 == 0 && n % 2 == 1 ? 1 : 0);
        var indices = new int[n];
        for (var i = 0; i < n; i++)
        {
            var index = start + i;
            if (slots % 2 != n % 2 && index == slots / 2)
                index = ++start + i;
            indices[i] = index;
        }
        return indices;
    }

    protected override void Refresh()
    {
        // Back from the reward screens, the row claims what they showed.
        if (showcasingReward)
        {
            ClaimCollected();
            return;
        }
        var available = Events.IsRewardAvailable(EventId);
        okButton.Interactable = !available;
        // A reached milestone's gift box has its moment before it opens, while the figure cheers, and the bar has
        // filled up to it.
        (rewardAnimDone, progressFillbarComplete) = (false, false);
        if (available)
            Tween
                .Delay(
                    rewardAnimationId.Length > 0 ? bar.RewardGiftboxDelay : 0f,
                    () =>
                    {
                        rewardAnimDone = true;
                        TryAward();
                    },
                    unscaled: false
                )
                .For(this);
        if (EventId != lastEventIdShown)
            SetupMilestoneRewardProgress();
        ShowProgress();
        infoPanel.SetActive(false);
        bar.SetOnlyRewardMarkers(false);
        Events.MarkEventIntroDialogAsSeen(EventType.LEVEL_WIN);
        bar.SetProgress(
            () =>
            {
                progressFillbarComplete = true;
                if (available)
                    TryAward();
            },
            true,
            false
        );
        Tween.Delay(EventProgressMediator.TopGiftDelay, bar.ShowTopGiftOnce, unscaled: true).For(this);
    }

    /// <summary>Back puts the rules away first, and only then leaves the dialog.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPanel.ActiveSelf)
            infoPanel.SetActive(false);
        else
            base.OnBackKeyPressed();
    }

    public override void CancelDialog()
    {
        if (showcasingReward)
            return;
        lastEventIdShown = EventId;
        CloseDialog();
    }

    void SetupMilestoneRewardProgress()
    {
        workingMilestoneRewardIndices = SlotIndices(SlotCount, Milestones.Length);
        milestoneRewardObjects.ForEach(slot => slot.Node.SetActive(false));
        foreach (var (milestone, slot) in workingMilestoneRewardIndices.Index())
        {
            milestoneRewardObjects[slot].SetupMilestoneReward(Milestones[milestone], OnTooltipPressed);
            milestoneRewardObjects[slot].Node.SetActive(true);
        }
    }

    /// <summary>The slot at the end of the row has its rewards shown by the bar's gift at the end of the bar.</summary>
    void OnTooltipPressed(LevelWinEventMilestoneReward pressed)
    {
        foreach (var slot in milestoneRewardObjects.Where(slot => slot.Node.ActiveSelf))
        {
            if (slot != pressed)
                slot.CloseToolTip();
            else if (slot == milestoneRewardObjects[^1])
                bar.TapTopGift();
            else
                slot.ToggleToolTip();
        }
    }

    void CloseToolTips() => milestoneRewardObjects.ForEach(slot => slot.CloseToolTip());

    void ShowProgress()
    {
        var state = LiveEvent!.eventState;
        progressText.Text =
            $"{StringHelper.Plain(state.Score)}/{StringHelper.Plain(Milestones is [.., var last] ? last.progressToComplete : 0)}";
        foreach (var (milestone, slot) in workingMilestoneRewardIndices.Index())
        {
            milestoneRewardObjects[slot].PutRewardInState(milestone < state.RewardsCollected);
            milestoneRewardObjects[slot].SetSpotlight(milestone == state.RewardsCollected);
        }
        ShowNextMilestone();
    }

    void ShowNextMilestone()
    {
        var state = LiveEvent!.eventState;
        var remaining = NextMilestoneRemaining(state.Score, state.RewardsCollected, Milestones);
        nextMilestoneText.Node.SetActive(remaining > 0);
        nextMilestoneText.Text = string.Format(
            Texts.Get(remaining == 1 ? NEXT_MILESTONE_SINGULAR_LOC_KEY : NEXT_MILESTONE_LOC_KEY),
            remaining
        );
    }

    public static long NextMilestoneRemaining(
        long score,
        int collected,
        LiveEventData.LiveEventMilestoneReward[] milestones
    ) =>
        milestones.Length == 0
            ? 0
            : Math.Max(0, milestones[Math.Min(collected, milestones.Length - 1)].progressToComplete - score);

    public override void OnOpen()
    {
        base.OnOpen();
        characterTexture = DialogWithRenderTexture.FilmInto(characterPicture, characterTexture);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (!Node.ActiveInHierarchy || LiveEvent is null)
            return;
        var key =
            showcasingReward ? characterConfiguration.characterAnimationKey
            : Events.IsRewardAvailable(EventId) ? rewardAnimationId
            : onShowNoRewardAnimationId;
        if (key == "")
            return;
        Character.Hide();
        Character.ShowForDialogueInMapSceneWithOffset(
            characterConfiguration.characterID,
            key,
            characterConfiguration.CalculateCharacterPositionOffset(),
            1f
        );
    }

    public override void OnClose()
    {
        base.OnClose();
        Character.Hide();
        // Closed with the reward screens, as every dialog is at a scene change: they will not come back to it, so the
        // next showing awards what is still due, and its close is heard again.
        if (showcasingReward && !doneRewarding)
        {
            showcasingReward = false;
            bar.OnRewardsDone = null;
        }
        bar.DropCutShortAward();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        (rewardAnimDone, progressFillbarComplete) = (false, false);
        DialogWithRenderTexture.PutFilmAway(this, characterTexture);
    }

    void TryAward()
    {
        if (rewardAnimDone && progressFillbarComplete && Node.ActiveInHierarchy)
            Award();
    }

    void Award()
    {
        (showcasingReward, doneRewarding) = (true, false);
        nextMilestoneText.Node.SetActive(false);
        bar.OnRewardsDone = OnRewardsDone;
        bar.TriggerRewardAwarding();
    }

    void OnRewardsDone()
    {
        bar.OnRewardsDone = null;
        doneRewarding = true;
        ClaimCollected();
    }

    /// <summary>
    /// Ticks off the milestones credited, the last of them with its flourish; then lights the next one, or, with every
    /// milestone claimed, makes way for the event's end.
    /// </summary>
    void ClaimCollected()
    {
        if (!doneRewarding || !Node.ActiveInHierarchy)
            return;
        showcasingReward = false;
        if (LiveEvent is not { } levelWin)
            return;
        okButton.Interactable = false;
        var collected = levelWin.eventState.RewardsCollected;
        var slots = workingMilestoneRewardIndices.Select(slot => milestoneRewardObjects[slot]).ToList();
        foreach (var (milestone, slot) in slots.Index())
        {
            if (milestone < collected - 1)
                slot.OnRewardClaimed(null);
            else if (milestone >= collected)
                slot.PutRewardInState(false);
        }
        if (collected < 1 || collected > slots.Count)
        {
            okButton.Interactable = true;
            return;
        }
        slots[collected - 1]
            .OnRewardClaimed(() =>
            {
                if (collected < Milestones.Length)
                {
                    if (collected < slots.Count)
                        slots[collected].OnRewardAvailable();
                    ShowNextMilestone();
                    okButton.Interactable = true;
                    return;
                }
                CancelDialog();
                UIManager.Instance.QueueDialog(LevelWinEvent.EndDialogId, null, UIManager.MAP, UIManager.GAME);
            });
    }
}
