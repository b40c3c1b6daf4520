using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The win-streak event on the map: its tiers and what each pays, with the reached one lit.</summary>
public class WSEventIntroDialog() : EventDialog(DialogId, EventType.WIN_STREAK_EVENT)
{
    public const string DialogId = "WSEventIntroDialog";

    UIButton closeButton = null!;
    UIButton letsGoButton = null!;
    UIButton infoButton = null!;
    UIButton infoContinueButton = null!;
    RectNode introPopover = null!;
    RectNode infoPopover = null!;
    WSEventIntroMediator tiers = null!;
    CameraImage characterPicture = null!;
    Texture? characterTexture;

    /// <summary>The figure beside the tiers, and what it plays while they show.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new() { characterAnimationKey = "DL_F_Happy03" };

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WSEventIntroDialog> Layout { get; } =
        new(dialog =>
        {
            var frame = EventFrame.Build(
                EventType.WIN_STREAK_EVENT,
                out dialog.titleText!,
                out dialog.closeButton,
                130f,
                Kit.Row(
                    EventLook.Timer(out dialog.timer!),
                    Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f)
                ),
                Kit.Column(
                        Kit.Caption("WSEvent_Intro_Body", 560f),
                        WSEventIntroMediator.Build(out dialog.tiers),
                        Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.letsGoButton))
                    )
                    .As(out dialog.introPopover),
                Kit.Column(
                        Kit.Body("WSEvent_Info_Body"),
                        Kit.Footer(Kit.Button("btnOkay", Tone.Go, out dialog.infoContinueButton))
                    )
                    .Named("Rules")
                    .Inactive()
                    .As(out dialog.infoPopover)
            );
            // The figure stands behind the panel, at its side.
            frame.With(new RectNode("Character").Stretch().With(new CameraImage(), out dialog.characterPicture));
            dialog.characterPicture.Node.SetAsFirstSibling();
            return frame;
        });

    public override void OnCreate()
    {
        closeButton.Bind(CloseEventDialog, DialogId);
        letsGoButton.Bind(LetsGo, DialogId);
        infoContinueButton.Bind(ResetToDefaultPanelVisibility, DialogId);
        infoButton.Bind(
            () =>
            {
                introPopover.SetActive(infoPopover.ActiveSelf);
                infoPopover.SetActive(!infoPopover.ActiveSelf);
            },
            DialogId
        );
    }

    public void CloseEventDialog() => UIManager.Instance.CloseDialog(this, false);

    /// <summary>Back turns from the rules to the tiers first, and only then leaves the dialog.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPopover.ActiveSelf)
            ResetToDefaultPanelVisibility();
        else
            base.OnBackKeyPressed();
    }

    public void ResetToDefaultPanelVisibility()
    {
        introPopover.SetActive(true);
        infoPopover.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        characterTexture = DialogWithRenderTexture.FilmInto(characterPicture, characterTexture);
    }

    protected override void Refresh()
    {
        ResetToDefaultPanelVisibility();
        tiers.Show();
        Character.Hide();
        Character.ShowForDialogueInMapSceneWithOffset(
            characterConfiguration.characterID,
            characterConfiguration.characterAnimationKey,
            characterConfiguration.CalculateCharacterPositionOffset(),
            1f
        );
        Events.MarkEventIntroDialogAsSeen(EventType.WIN_STREAK_EVENT);
    }

    public override void OnClose()
    {
        base.OnClose();
        Character.Hide();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DialogWithRenderTexture.PutFilmAway(this, characterTexture);
    }

    void LetsGo()
    {
        CloseDialog();
        if (!Events.IsThereAnyImportantNewEvent())
            NextLevel.OpenBriefing("event");
    }
}

/// <summary>The tiers of the win streak: one panel each, the reached one lit, the ones below it dimmed.</summary>
public class WSEventIntroMediator : Behaviour
{
    public const int MAX_REWARDS_COUNT = 3;
    public const float ACTIVE_ALPHA_VALUE = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float inactiveAlphaValue = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rewardAngle = 20f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentWinStreak;
    readonly List<(CanvasGroup Parent, RectNode Highlight, RectNode Rewards)> entries = [];

    public static RectNode Build(out WSEventIntroMediator mediator)
    {
        var tiers = mediator = new WSEventIntroMediator();
        var row = Kit.Row(14f).Named("Tiers");
        for (var tier = 1; tier <= MAX_REWARDS_COUNT; tier++)
        {
            var highlight = Kit.Glow(200f).Inactive();
            var rewards = Kit.Row(2f).Named("TierRewards");
            var group = new CanvasGroup();
            row.With(
                Kit.Box(
                        170f,
                        170f,
                        highlight,
                        Kit.Card(
                            Kit.Column(
                                4f,
                                Kit.Row(
                                    4f,
                                    Kit.Icon(Content.Require<Sprite>("art/events/emblems#flame"), 40f),
                                    Kit.Value(TextStyles.Heading, out Label label, "3")
                                ),
                                rewards
                            )
                        )
                    )
                    .With(group)
            );
            label.Text = tier.ToString();
            tiers.entries.Add((group, highlight, rewards));
        }
        return row.With(mediator);
    }

    /// <summary>The turn of each of n fanned reward icons: two lean +20 and −20, three +20, 0 and −20.</summary>
    public static float[] FanAngles(int count, float rewardAngle)
    {
        var angles = new float[count];
        if (count < 2)
            return angles;
        var half = count / 2;
        for (var j = 0; j < count; j++)
        {
            var b = j - half;
            if (b >= 0 && count % 2 == 0)
                b++;
            angles[j] = -((float)b / half) * rewardAngle;
        }
        return angles;
    }

    public void Show()
    {
        var service = WinStreakEventService.Instance;
        currentWinStreak = service.GetCurrentWinStreak();
        var milestones = service.GetRewardDataForWinStreakEvent() ?? [];
        // A tier beyond the milestones or the panels lights none, and dims none.
        var lit = currentWinStreak >= 1 && currentWinStreak <= milestones.Length && currentWinStreak <= entries.Count;
        foreach (var (index, (parent, highlight, rewards)) in entries.Index())
        {
            highlight.SetActive(lit && index == currentWinStreak - 1);
            parent.Alpha = lit && index < currentWinStreak - 1 ? inactiveAlphaValue : ACTIVE_ALPHA_VALUE;
            ShowTierRewards(rewards, milestones.ElementAtOrDefault(index)?.rewards ?? [], 56f, reward =>
                $"+{reward.Amount}"
            );
            var angles = FanAngles(rewards.Children.Count, rewardAngle);
            foreach (var (slot, child) in rewards.Children.Index())
                child.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angles[slot] * MathF.PI / 180f);
        }
    }

    /// <summary>A tier's rewards by their pictures alone, but for extra moves, which say how many.</summary>
    internal static void ShowTierRewards(
        RectNode row,
        IEnumerable<RewardData> rewards,
        float size,
        Func<RewardData, string> moves
    )
    {
        foreach (var child in row.Children.ToList())
            child.DestroyNow();
        foreach (var reward in rewards)
        {
            row.With(Kit.Reward<Label>(null, out var image, out var amount, size));
            image.ShowReward(reward.RewardType, reward.OptionalRewardId);
            var counted = reward.RewardType == RewardType.ExtraMoves;
            amount.Text = counted ? moves(reward) : "";
            amount.Node.SetActive(counted);
        }
    }
}

/// <summary>At the start of a level, the streak's rewards go onto the board while the board waits.</summary>
public class WSRewardsApplicationDialog : BaseDialog
{
    public const string DialogId = "WSRewardsApplicationDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float characterHideDelay = 3.75f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float dialogHideDelay = 0.5f;

    /// <summary>The figure that cheers the streak on beside the board while its rewards go on.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new() { characterAnimationKey = "DL_F_Excited" };

    RectNode rewards = null!;
    Label tierText = null!;
    WinLevelCharacterImageController? figure;
    string figureId = "";

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WSRewardsApplicationDialog> Layout { get; } =
        new(dialog =>
            Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon("WSEvent_Rewards_Title"),
                        Kit.Row(
                            Kit.Icon(Content.Require<Sprite>("art/events/emblems#flame"), 90f),
                            Kit.Text("", TextStyles.Headline, out dialog.tierText)
                        ),
                        Kit.Body("WSEvent_Rewards_Body"),
                        EventLook.RewardRow(out dialog.rewards)
                    )
                    .At(0f, 60f)
            )
        );

    public override bool RequiresClickBg() => false;

    public override void OnBackKeyPressed() { }

    public override void OnOpen()
    {
        var service = WinStreakEventService.Instance;
        var tier = service.GetCurrentWinStreak();
        tierText.Text = tier.ToString();
        EventLook.ShowRewards(rewards, service.GetRewardForCurrentWinStreakIfPossible(tier) ?? [], 80f);
        service.ApplyWinStreakRewards();
        figure = service.characterImageController.OrNull();
        // No id of its own is the level's own cook.
        figureId = characterConfiguration.characterID is { Length: > 0 } id
            ? id
            : CharacterActionModel.InGameCharacterId;
        figure?.Show(characterConfiguration);
        LiveEventManager.Instance.MarkEventIntroDialogAsSeen(EventType.WIN_STREAK_EVENT);
        Tween.Delay(characterHideDelay, HideFigure, unscaled: true).For(this);
        Tween.Delay(characterHideDelay + dialogHideDelay, CloseDialog, unscaled: true).For(this);
    }

    public override void OnClose()
    {
        base.OnClose();
        this.KillTweens();
        // Closed before its time, the dialog still takes its figure off the board.
        HideFigure();
        WinStreakEventService.Instance.IsRewardDialogInProgress = false;
    }

    void HideFigure()
    {
        figure.OrNull()?.HideCustomCharacter(figureId);
        figure = null;
    }
}
