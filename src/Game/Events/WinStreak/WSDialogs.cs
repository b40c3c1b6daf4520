/*
 * Presents the win streak twice: on the map as a dialog of tiers and rules, and at the start of a
 * level as a short dialog that puts the rewards on the board. The map dialog owns the frame, the
 * figure and the two panels, and leaves the tiers to WSEventIntroMediator, whose Show it calls on
 * each Refresh. The mediator builds its panels once, then resets and refills them from
 * WinStreakEventService. The level dialog applies the rewards as it opens and closes itself by
 * timer, and its OnClose undoes what opening began, even when it comes early. Both dialogs mark
 * the event's intro as seen.
 */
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
    UIButton introLetsGoButton = null!;
    CountdownTimer introTimerText = null!;
    UIButton infoButton = null!;
    UIButton infoContinueButton = null!;
    RectNode introPopover = null!;
    RectNode infoPopover = null!;
    WSEventIntroMediator tiers = null!;
    CameraImage characterPicture = null!;
    /// <summary>
    /// Kept between openings: OnOpen hands it back to FilmInto and stores the result, and
    /// OnDisabled gives it to PutFilmAway.
    /// </summary>
    Texture? characterTexture;

    /// <summary>The figure beside the tiers, and what it plays while they show.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new() { characterAnimationKey = "DL_F_Happy03" };

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WSEventIntroDialog> Layout { get; } =
        new(dialog =>
        {
            // The frame holds both panels, tiers and rules, of which the rules start hidden. The
            // code that switches them keeps one showing at a time while the dialog is open.
            var frame = EventFrame.Build(
                EventType.WIN_STREAK_EVENT,
                out dialog.titleText!,
                out dialog.closeButton,
                130f,
                Kit.Row(
                    EventLook.Timer(out dialog.introTimerText),
                    Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f)
                ),
                Kit.Column(
                        Kit.Caption("WSEvent_Intro_Body", 560f),
                        WSEventIntroMediator.Build(out dialog.tiers),
                        Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.introLetsGoButton))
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
        // The event's countdown, which every event dialog runs on opening.
        timer = introTimerText;
        closeButton.Bind(CloseEventDialog, DialogId);
        introLetsGoButton.Bind(LetsGo, DialogId);
        infoContinueButton.Bind(ResetToDefaultPanelVisibility, DialogId);
        infoButton.Bind(
            () =>
            {
                // The order matters, as both lines read the rules' state. With the rules hidden,
                // the tiers get false and the rules then get true. Were the rules switched first,
                // the tiers would read the new true and both would show.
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

    /// <summary>
    /// Unlike the info button, which swaps the panels, this has the same result whatever shows now,
    /// so the rules' own button, the back key and Refresh can share it.
    /// </summary>
    public void ResetToDefaultPanelVisibility()
    {
        introPopover.SetActive(true);
        infoPopover.SetActive(false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // The field must take the returned texture, since OnDisabled puts away whatever it holds.
        characterTexture = DialogWithRenderTexture.FilmInto(characterPicture, characterTexture);
    }

    /// <summary>
    /// Starts on the tiers even if the dialog was last left at the rules, and brings back the panel
    /// that OnPostHide switched off.
    /// </summary>
    protected override void Refresh()
    {
        ResetToDefaultPanelVisibility();
        tiers.Show();
        // Hidden before it is shown again, so that each Refresh starts from the same state
        // whatever figure was out.
        Character.Hide();
        Character.ShowForDialogueInMapSceneWithOffset(
            characterConfiguration.characterID,
            characterConfiguration.characterAnimationKey,
            characterConfiguration.CalculateCharacterPositionOffset(),
            1f
        );
        // WSRewardsApplicationDialog sets the same mark, so having seen either dialog counts.
        Events.MarkEventIntroDialogAsSeen(EventType.WIN_STREAK_EVENT);
    }

    /// <summary>
    /// The figure goes as soon as closing begins, while the tiers wait for OnPostHide.
    /// </summary>
    public override void OnClose()
    {
        base.OnClose();
        Character.Hide();
    }

    /// <summary>Gone, the dialog hides its tiers; they show again at the next opening. Hidden at the close itself,
    /// they would leave the frame empty while it shrinks away.</summary>
    public override void OnPostHide()
    {
        base.OnPostHide();
        introPopover.SetActive(false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        DialogWithRenderTexture.PutFilmAway(this, characterTexture);
    }

    /// <summary>
    /// Closes this dialog before the next one opens. If an important new event is waiting, no
    /// briefing opens.
    /// </summary>
    void LetsGo()
    {
        CloseDialog();
        if (!Events.IsThereAnyImportantNewEvent())
            NextLevel.OpenBriefing("event");
    }
}

/// <summary>One reward slot of a tier: its holder, its picture and its count.</summary>
public readonly record struct RewardItemInfo(RectNode Base, Image Icon, Label QuantityText);

/// <summary>One tier's panel: the group that dims it, its light, its medal, its number and its reward slots.</summary>
public sealed class WSEventIntroRewardData
{
    /// <summary>
    /// Its alpha covers the whole panel, rewards included, so one value dims a tier.
    /// </summary>
    public required CanvasGroup Parent { get; init; }
    public required Image RewardHighlightBG { get; init; }
    public required Image ProgressIcon { get; init; }
    public required Label RewardText { get; init; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public required RewardItemInfo[] rewardItemInfo { get; init; }
}

/// <summary>The tiers of the win streak: one panel each, the reached one lit and decorated, the ones below it dimmed.</summary>
public class WSEventIntroMediator : BaseUI
{
    /// <summary>
    /// EventWinStreakButtonMediator builds its slots by this number too, so a change here also
    /// alters the hub tile.
    /// </summary>
    public const int MAX_REWARDS_COUNT = 3;
    public const float ACTIVE_ALPHA_VALUE = 1f;

    /// <summary>
    /// Prefix of the states in StageMotion, which runs on progressIconAnimator, not on
    /// introContentAnimator as the name suggests. Show pairs them the same way.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string introContentAnimKey = "Stage_";

    /// <summary>
    /// Prefix of the states in RewardMotion, which runs on introContentAnimator. Swapping the two
    /// prefixes would ask each animator for states it does not have.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string progressIconAnimKey = "WSEvent_Reward";

    /// <summary>
    /// Decides the number of panels and of animation states. Each tier from 1 up to this also needs
    /// a streakStage picture with its number in the emblems art.
    /// </summary>
    const int Tiers = 3;
    const float SlotSize = 56f;

    /// <summary>
    /// Tier n is at index n - 1, as there is no panel for a streak of 0.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WSEventIntroRewardData[] introRewardsData = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator introContentAnimator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator progressIconAnimator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public WinStreakEventService? winStreakEventService;

    /// <summary>
    /// Alpha of the tiers below the reached one; those above it keep the full value.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float inactiveAlphaValue = 0.6f;

    /// <summary>
    /// In degrees, the lean of the outermost icons of a fan; FillTier turns it into radians.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rewardAngle = 20f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int currentWinStreak;

    public static RectNode Build(out WSEventIntroMediator mediator)
    {
        var tiers = mediator = new WSEventIntroMediator();
        var row = Kit.Row(18f).Named("Tiers");
        var entries = new List<WSEventIntroRewardData>();
        // Counts from 1 because the number goes into the node names, and the animation clips find
        // their targets by names such as Tier1.
        for (var tier = 1; tier <= Tiers; tier++)
        {
            // The array keeps one set of slots for both the layout and the entry below. Left lazy,
            // the sequence would run twice, and the entry would hold slots that were never placed
            // in the panel.
            var slots = Enumerable
                .Range(0, MAX_REWARDS_COUNT)
                .Select(_ =>
                {
                    var slot = Kit.Reward<Label>(null, out var icon, out var amount, SlotSize).Inactive();
                    return new RewardItemInfo(slot, icon, amount);
                })
                .ToArray();
            row.With(
                Kit.Box(
                        184f,
                        166f,
                        // The reached tier stands in a gold rim, with a glow about it.
                        new RectNode("Highlight")
                            .Filling(new Padding(-7f, -7f, -7f, -7f))
                            .On(Skin.Card, Palette.Gold)
                            .With(Kit.Glow(300f).Named("Glow"))
                            .Inactive()
                            .Ref(out Image highlight),
                        new RectNode("Face").Filling().On(Skin.Card),
                        Kit.Column(
                                2f,
                                Kit.Row(
                                    4f,
                                    Kit.Icon(Content.Require<Sprite>("art/events/emblems#flame"), 44f),
                                    Kit.Value(TextStyles.Heading, out Label label, "3")
                                ),
                                Kit.Row(0f, slots.Select(slot => slot.Base)).Named("TierRewards").Tall(SlotSize + 10f)
                            )
                            .At(0f, 0f),
                        Kit.Icon(Content.Require<Sprite>($"art/events/emblems#streakStage{tier}"), 92f)
                            .Named("Progress")
                            .Pinned(Alignment.TopRight, -16f, -6f)
                            .Inactive()
                            .Ref(out Image medal)
                    )
                    .Named($"Tier{tier}")
                    .With(new CanvasGroup(), out var group)
            );
            // Replaces the "3" that the label was built with.
            label.Text = tier.ToString();
            entries.Add(
                new()
                {
                    Parent = group,
                    RewardHighlightBG = highlight,
                    ProgressIcon = medal,
                    RewardText = label,
                    rewardItemInfo = slots,
                }
            );
        }
        tiers.introRewardsData = [.. entries];
        // Clip paths start from the node that holds the animator. This one sits on the row, so its
        // paths begin at Tier1; the other sits on the column around it, so its paths begin at
        // Tiers/Tier1. Renaming or moving these nodes breaks the clips.
        row.With(new Animator(StageMotion) { UsesUnscaledTime = true }, out tiers.progressIconAnimator);
        // Room above the panels for the medal that hangs over the reached one.
        return Kit.Column(row)
            .Named("IntroContent")
            .Padded(new Padding(0f, 26f, 0f, 0f))
            .With(new Animator(RewardMotion) { UsesUnscaledTime = true }, out tiers.introContentAnimator)
            .With(mediator);
    }

    // The reached tier's medal is pinned on with a pop; none is reached at stage 0.
    static StateMachine StageMotion =>
        new(
            Enumerable
                .Range(0, Tiers + 1)
                .Select(stage =>
                    stage == 0
                        ? new AnimatorState(introContentAnimKey + "0")
                        : new AnimatorState(
                            new Clip(introContentAnimKey + stage, 0.75f)
                                .Scale(
                                    $"Tier{stage}/Progress",
                                    (0f, 0f),
                                    (0.2f, 0f),
                                    (0.5f, 1.15f, Ease.OutBack),
                                    (0.75f, 1f)
                                )
                                .Turn($"Tier{stage}/Progress", (0.2f, -30f), (0.75f, 0f, Ease.OutBack))
                        )
                )
        );

    // Then the reached tier's rewards hop, to say that they go on the board.
    static StateMachine RewardMotion =>
        new(
            Enumerable
                .Range(0, Tiers + 1)
                .Select(stage =>
                    stage == 0
                        ? new AnimatorState(progressIconAnimKey + "0")
                        : new AnimatorState(
                            new Clip(progressIconAnimKey + stage, 1.1f).Scale(
                                $"Tiers/Tier{stage}/Column/TierRewards",
                                (0f, 1f),
                                (0.6f, 1f),
                                (0.8f, 1.14f, Ease.OutQuad),
                                (1.1f, 1f, Ease.OutBack)
                            )
                        )
                )
        );

    /// <summary>
    /// Show resolves the service by itself if this has not run.
    /// </summary>
    public override void Setup() => winStreakEventService = WinStreakEventService.Instance;

    /// <summary>The turn of each of n fanned reward icons: two lean +20 and −20, three +20, 0 and −20.</summary>
    public static float[] FanAngles(int count, float rewardAngle)
    {
        // Starts as all zeros, which is already the answer for no icon or a single one. Returning
        // early also keeps half from being 0 in the division below.
        var angles = new float[count];
        if (count < 2)
            return angles;
        var half = count / 2;
        for (var j = 0; j < count; j++)
        {
            // The distance from the middle. An odd count has an icon there, at 0; an even count
            // has none, so its right half moves one step out. Two icons give -1 and 1, three give
            // -1, 0 and 1, four give -2, -1, 1 and 2.
            var b = j - half;
            if (b >= 0 && count % 2 == 0)
                b++;
            // The cast keeps the fraction: with four icons and 20 degrees the angles are 20, 10,
            // -10 and -20, where whole-number division would turn the inner two to 0. The minus
            // sign makes the left icons lean by a positive angle.
            angles[j] = -((float)b / half) * rewardAngle;
        }
        return angles;
    }

    /// <summary>
    /// Can be called again at any time: it puts every panel back to its plain state before lighting
    /// the reached one, so nothing remains of an earlier streak.
    /// </summary>
    public void Show()
    {
        var service = winStreakEventService ??= WinStreakEventService.Instance;
        currentWinStreak = service.GetCurrentWinStreak();
        var milestones = service.GetRewardDataForWinStreakEvent() ?? [];
        foreach (var entry in introRewardsData)
            Light(entry, false, ACTIVE_ALPHA_VALUE);

        // A tier beyond the milestones or the panels lights none, and dims none.
        var t = currentWinStreak;
        // For a streak of 2, panel 2 is lit, panel 1 dims to 0.6 and panel 3 stays unlit at full
        // alpha. A streak of 0 leaves all three plain.
        if (t >= 1 && t <= milestones.Length && t <= introRewardsData.Length)
        {
            Light(introRewardsData[t - 1], true, ACTIVE_ALPHA_VALUE);
            foreach (var below in introRewardsData.Take(t - 1))
                Light(below, false, inactiveAlphaValue);
        }
        // The number completes both state names: a streak of 2 plays Stage_2 and WSEvent_Reward2.
        // Stage 0 has states without a clip, so nothing moves.
        var stage = Math.Max(t, 0);
        progressIconAnimator.Play(introContentAnimKey + stage);
        introContentAnimator.Play(progressIconAnimKey + stage);

        // Cleared for all tiers first, because FillTier only switches slots on.
        foreach (var slot in introRewardsData.SelectMany(entry => entry.rewardItemInfo))
            slot.Base.SetActive(false);
        // Fills every tier that has both a panel and a milestone, not just the reached one, so the
        // player sees what the others pay. A milestone without rewards leaves its slots hidden.
        for (var k = 1; k <= introRewardsData.Length && k <= milestones.Length; k++)
            FillTier(introRewardsData[k - 1].rewardItemInfo, milestones[k - 1].rewards ?? []);
    }

    /// <summary>
    /// Sets alpha, light and medal together on each call, so a later call fully replaces an earlier
    /// one; Show relies on this.
    /// </summary>
    static void Light(WSEventIntroRewardData entry, bool on, float alpha)
    {
        entry.Parent.Alpha = alpha;
        entry.RewardHighlightBG.Node.SetActive(on);
        entry.ProgressIcon.Node.SetActive(on);
    }

    void FillTier(RewardItemInfo[] slots, RewardData[] rewards)
    {
        // Counts the slots really used, at most the shorter of the two lists, because the fan
        // depends on how many icons show and not on how many slots exist.
        var filled = 0;
        foreach (var (slot, reward) in slots.Zip(rewards))
        {
            slot.Base.SetActive(true);
            slot.Icon.ShowReward(reward.RewardType, reward.OptionalRewardId);
            // Extra moves alone show a count, such as +3; other rewards get an empty, hidden
            // label.
            var counted = reward.RewardType == RewardType.ExtraMoves;
            slot.QuantityText.Text = counted ? $"+{reward.Amount}" : "";
            slot.QuantityText.Node.SetActive(counted);
            filled++;
        }
        var angles = FanAngles(filled, rewardAngle);
        // Each icon in use gets its angle, even when that is 0, so a single reward stands upright
        // where an earlier fan had turned it. Slots not in use are hidden and need no turn.
        for (var j = 0; j < filled; j++)
            slots[j].Icon.Node.LocalRotation = Quaternion.CreateFromAxisAngle(
                Vector3.UnitZ,
                angles[j] * MathF.PI / 180f
            );
    }
}

/// <summary>At the start of a level, the streak's rewards go onto the board while the board waits.</summary>
public class WSRewardsApplicationDialog : BaseDialog
{
    public const string DialogId = "WSRewardsApplicationDialog";

    /// <summary>
    /// Seconds from opening until the figure leaves.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float characterHideDelay = 3.75f;

    /// <summary>
    /// Seconds that the dialog stays after the figure has gone; with these values it closes 4.25
    /// seconds after opening.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float dialogHideDelay = 0.5f;

    /// <summary>The figure that cheers the streak on beside the board while its rewards go on.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new() { characterAnimationKey = "DL_F_Excited" };

    RectNode rewards = null!;
    Label tierText = null!;
    /// <summary>
    /// Null when there is no figure to take off, either because the service had no controller or
    /// because HideFigure has already run.
    /// </summary>
    WinLevelCharacterImageController? figure;
    /// <summary>
    /// Settled in OnOpen and kept, so that HideFigure takes off the same figure.
    /// </summary>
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

    /// <summary>
    /// Back does nothing here; the dialog leaves by its own timer.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public override void OnOpen()
    {
        var service = WinStreakEventService.Instance;
        var tier = service.GetCurrentWinStreak();
        tierText.Text = tier.ToString();
        // Tier and rewards are read and shown before they are applied, so the picture does not
        // depend on anything that applying them changes.
        EventLook.ShowRewards(rewards, service.GetRewardForCurrentWinStreakIfPossible(tier) ?? [], 80f);
        service.ApplyWinStreakRewards();
        figure = service.characterImageController.OrNull();
        // No id of its own is the level's own cook.
        figureId = characterConfiguration.characterID is { Length: > 0 } id
            ? id
            : CharacterActionModel.InGameCharacterId;
        figure?.Show(characterConfiguration);
        LiveEventManager.Instance.MarkEventIntroDialogAsSeen(EventType.WIN_STREAK_EVENT);
        // Both delays run on unscaled time, so a slowed or stopped game clock does not hold the
        // dialog open. Tying them to the dialog lets OnClose cancel them.
        Tween.Delay(characterHideDelay, HideFigure, unscaled: true).For(this);
        Tween.Delay(characterHideDelay + dialogHideDelay, CloseDialog, unscaled: true).For(this);
    }

    public override void OnClose()
    {
        base.OnClose();
        // Without this, an early close would leave the delayed CloseDialog to run on a dialog that
        // is already closed.
        this.KillTweens();
        // Closed before its time, the dialog still takes its figure off the board.
        HideFigure();
        // Cleared at the close and not by the timer, so an early close clears it too.
        WinStreakEventService.Instance.isWSRewardDialogInProgress = false;
    }

    /// <summary>
    /// Usually runs twice, from the delay and again from OnClose. Setting the field to null makes
    /// the second call do nothing, and OrNull covers a controller that has gone in the meantime.
    /// </summary>
    void HideFigure()
    {
        figure.OrNull()?.HideCustomCharacter(figureId);
        figure = null;
    }
}
