using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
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
    LiveEventProgressMediator bar = null!;
    Label progressText = null!;
    Label nextMilestoneText = null!;
    UIButton okButton = null!;
    UIButton closeButton = null!;
    UIButton infoButton = null!;
    RectNode infoPanel = null!;

    [TemplateAt(UIManager.TemplateFolder + LevelWinEvent.ProgressDialogId)]
    static Template<LevelWinEventProgressDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.bar = LiveEventProgressMediator.Create(440f, out dialog.progressText);
            var row = Kit.Row(8f).Named("Milestones");
            for (var slot = 0; slot < SlotCount; slot++)
            {
                row.With(LevelWinEventMilestoneReward.Build(out var reward));
                dialog.milestoneRewardObjects.Add(reward);
            }
            return EventFrame.Build(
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
                Kit.Card(Kit.Body("LevelWin_Info_Body")).Inactive().As(out dialog.infoPanel),
                Kit.Footer(Kit.Button("LevelBegin", Tone.Go, out dialog.okButton))
            );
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
        infoButton.Bind(() => infoPanel.SetActive(!infoPanel.ActiveSelf), DialogName);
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
        if (showcasingReward)
            return;
        if (EventId != lastEventIdShown)
            LayOutMilestones();
        ShowProgress();
        infoPanel.SetActive(false);
        bar.SetOnlyRewardMarkers(false);
        Events.MarkEventIntroDialogAsSeen(EventType.LEVEL_WIN);
        var available = Events.IsRewardAvailable(EventId);
        okButton.Interactable = !available;
        bar.SetProgress(
            () =>
            {
                if (available && Node.ActiveInHierarchy)
                    Award();
            },
            true,
            false
        );
        Tween.Delay(EventProgressMediator.TopGiftDelay, bar.ShowTopGiftOnce, unscaled: true).For(this);
    }

    public override void CancelDialog()
    {
        if (showcasingReward)
            return;
        lastEventIdShown = EventId;
        CloseDialog();
    }

    void LayOutMilestones()
    {
        workingMilestoneRewardIndices = SlotIndices(SlotCount, Milestones.Length);
        milestoneRewardObjects.ForEach(slot => slot.Node.SetActive(false));
        foreach (var (milestone, slot) in workingMilestoneRewardIndices.Index())
        {
            milestoneRewardObjects[slot].SetupMilestoneReward(Milestones[milestone]);
            milestoneRewardObjects[slot].Node.SetActive(true);
        }
    }

    void ShowProgress()
    {
        var state = LiveEvent!.eventState;
        progressText.Text = $"{state.Score}/{(Milestones is [.., var last] ? last.progressToComplete : 0)}";
        foreach (var (milestone, slot) in workingMilestoneRewardIndices.Index())
            milestoneRewardObjects[slot].PutRewardInState(milestone < state.RewardsCollected);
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

    void Award()
    {
        showcasingReward = true;
        nextMilestoneText.Node.SetActive(false);
        bar.OnRewardsDone = OnRewardsDone;
        bar.TriggerRewardAwarding();
    }

    void OnRewardsDone()
    {
        bar.OnRewardsDone = null;
        showcasingReward = false;
        if (LiveEvent is not { } levelWin)
            return;
        ShowProgress();
        if (levelWin.eventState.RewardsCollected < Milestones.Length)
        {
            okButton.Interactable = true;
            return;
        }
        CancelDialog();
        UIManager.Instance.QueueDialog(LevelWinEvent.EndDialogId, null, UIManager.MAP, UIManager.GAME);
    }
}

/// <summary>One milestone of the level-win row: the wins it needs, its reward, and a tick once it is collected.</summary>
public class LevelWinEventMilestoneReward : Behaviour
{
    Label requirementText = null!;
    Image icon = null!;
    Label amountText = null!;
    RectNode checkmark = null!;
    RectNode placard = null!;

    public static RectNode Build(out LevelWinEventMilestoneReward reward)
    {
        reward = new LevelWinEventMilestoneReward();
        return Kit.Box(
                96f,
                120f,
                Kit.Saucer(
                        90f,
                        Kit.Reward<Label>(null, out reward.icon, out reward.amountText, 66f),
                        Kit.Icon(Icons.Tick, 40f).Pinned(Alignment.BottomRight).Inactive().As(out reward.checkmark)
                    )
                    .At(0f, 14f),
                Kit.Pill(Skin.CreamPill, Kit.Value(TextStyles.Number with { Size = 21f }, out reward.requirementText))
                    .At(0f, -46f)
                    .As(out reward.placard)
            )
            .Named("Milestone")
            .With(reward);
    }

    public void SetupMilestoneReward(LiveEventData.LiveEventMilestoneReward milestone)
    {
        requirementText.Text = milestone.progressToComplete.ToString();
        if (milestone.rewards is [{ RewardType: not RewardType.MapObject } single])
        {
            icon.ShowReward(single.RewardType);
            amountText.Text = single.RewardType.GetRewardTextFromType(single.Amount);
        }
        else
        {
            icon.Sprite = RewardIcons.GiftBox(milestone.rewardVisual);
            amountText.Text = "";
        }
        PutRewardInState(false);
    }

    public void PutRewardInState(bool claimed)
    {
        checkmark.SetActive(claimed);
        placard.SetActive(!claimed);
        icon.Color = claimed ? new Color(1f, 1f, 1f, 0.55f) : Color.White;
    }
}
