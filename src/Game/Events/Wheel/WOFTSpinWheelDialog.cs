/*
 * Runs the prize wheel from opening to the hand-over on the map. OnOpen draws the eligible
 * segments, Spin asks the service for the chosen index and starts the spin mediator, and
 * OnSpinComplete reveals the prize and then the claim button. Claim records and credits the prize
 * at once, or leaves both to the map if it holds a decoration, and closes the dialog after a
 * delay. The segment list and rewardIndex link these steps, so the list must not change between
 * drawing and claiming. The cook's animations run alongside and decide nothing.
 */
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// After a hard level won on its first try: the wheel of the event's reward sets, spun once to the segment already
/// drawn, and its prize claimed; the prize is credited on the map.
/// </summary>
public class WOFTSpinWheelDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = DialogIds.WheelSpin;
    /// <summary>
    /// Seconds between the claim and the closing of the dialog.
    /// </summary>
    public const float SCENE_LOAD_DELAY = 1.5f;
    public const float FADE_DURATION = 1f;
    public const float SCALE_DURATION = 2f;
    public const float DECO_REWARD_SCALE = 1.5f;
    public const float REWARD_SCALE = 1.1f;
    /// <summary>
    /// Seconds allowed for each of the cook's clips before the next is triggered.
    /// </summary>
    public const float ANIMATION_CLIP_DELAY = 5.56f;
    public const float CLAIMSCREEN_DECOREWARD_INITIAL_SCALE = 1f;
    public const float CLAIMSCREEN_DECOREWARD_FINAL_SCALE = 4f;
    public const float CLAIMSCREEN_REWARD_INITIAL_SCALE = 0.5f;
    public const float CLAIMSCREEN_REWARD_FINAL_SCALE = 3f;
    const string GrandState = "Grand";

    // The cook's moves: excited as the wheel opens, then the win, which runs on into the celebration, and the sum-up.
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string excitedKey = "DL_F_Excited";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string initialWinKey = "DL_F_WinGame";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const string checkingSumUpKey = "CheckingSumUp";

    // The prize is drawn smaller than its scales say, so that at its largest it stays within the wheel's width.
    const float PrizeSize = 0.4f;
    const string AnalyticsPrefix = "woft_event_";
    /// <summary>
    /// Has to agree with the mediator's sector size, as 8 slots of 45 degrees fill the circle; the
    /// layout below places the slots by the same 45.
    /// </summary>
    const int Slots = 8;
    const float Radius = 150f;

    readonly Image[] slotIcons = new Image[Slots];
    readonly RectNode[] jackpotBackgrounds = new RectNode[Slots];
    WOFTSpinMediator spinMediator = null!;
    UIButton spinButton = null!;
    UIButton claimButton = null!;
    RectNode resultGroup = null!;
    RectNode resultPrize = null!;
    RectNode resultJackpot = null!;
    Image resultIcon = null!;
    Animator finalyRewardAnimator = null!;
    Label quantityText = null!;
    List<SpinWheelSegmentData> eligibleRewards = [];
    /// <summary>
    /// -1 means that nothing has been drawn yet. ElementAtOrDefault returns null for it, so later
    /// steps treat it as no prize.
    /// </summary>
    int rewardIndex = -1;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WOFTSpinWheelDialog> Layout { get; } =
        new(dialog =>
        {
            var wheel = Kit.Box(400f, 400f, Kit.Picture(Content.Require<Sprite>("art/events/wheel#wheel"), 400f, 400f))
                .Named("Wheel");
            for (var slot = 0; slot < Slots; slot++)
            {
                // Slot 0 sits at the top and the others follow clockwise: slot 2 is at 0 degrees,
                // so at x 150 and y 0. Turning the wheel by 45 times the slot brings that slot to
                // the top under the pointer, which is the target the mediator computes from the
                // index.
                var angle = (90f - 45f * slot) * MathF.PI / 180f;
                var jackpot = Kit.Icon(Content.Require<Sprite>("art/events/wheel#jackpot"), 90f).Inactive();
                wheel.With(
                    Kit.Box(90f, 90f, jackpot, Kit.Icon(Icons.Coin, 62f, out dialog.slotIcons[slot]))
                        .At(Radius * MathF.Cos(angle), Radius * MathF.Sin(angle))
                        .Rotated(-45f * slot)
                );
                dialog.jackpotBackgrounds[slot] = jackpot;
            }
            // The mediator turns this node only, so the slots go round with it while the pointer
            // and the hub, placed beside it, stand still.
            dialog.spinMediator = new WOFTSpinMediator { rewardWheel = wheel };
            return Kit.Screen(
                Kit.Column(
                        Kit.Ribbon("WOFT_Wheel_Title"),
                        Kit.Box(
                            420f,
                            420f,
                            wheel,
                            Kit.Icon(Content.Require<Sprite>("art/events/wheel#pointer"), 70f)
                                .Pinned(Alignment.Top, 0f, 8f),
                            Kit.Icon(Content.Require<Sprite>("art/events/wheel#hub"), 110f)
                        ),
                        Kit.Box(
                            300f,
                            90f,
                            Kit.Button("WOFT_Spin", Tone.Go, out dialog.spinButton),
                            Kit.Button("btnClaim", Tone.Go, out dialog.claimButton).Inactive()
                        )
                    )
                    .With(dialog.spinMediator),
                Kit.Box(
                        300f,
                        300f,
                        Kit.Rays(300f).Named("Rays"),
                        // The gold stands out around the prize, as it does on the wheel.
                        Kit.Box(
                                150f,
                                150f,
                                Kit.Icon(Content.Require<Sprite>("art/events/wheel#jackpot"), 190f)
                                    .Named("Jackpot")
                                    .Inactive()
                                    .As(out dialog.resultJackpot),
                                Kit.Icon(null, 150f, out dialog.resultIcon)
                            )
                            .Named("Prize")
                            .As(out dialog.resultPrize),
                        Kit.Value(TextStyles.Outlined(40f, Palette.Ink), out dialog.quantityText)
                            .Pinned(Alignment.Bottom, 0f, 30f)
                    )
                    .With(new CanvasGroup { Alpha = 0f })
                    .With(dialog.finalyRewardAnimator = new(PrizeMotion))
                    .Inactive()
                    .As(out dialog.resultGroup)
            );
        });

    /// <summary>A jackpot won flares its rays and rocks its golden backing as it grows.</summary>
    static StateMachine PrizeMotion =>
        StateMachine.Triggered(
            new AnimatorState("Rest"),
            new Clip(GrandState, SCALE_DURATION)
                .Scale("Rays", (0f, 1f), (0.6f, 1.35f, Ease.OutBack), (SCALE_DURATION, 1.15f))
                .Turn(
                    "Prize/Jackpot",
                    (0f, 0f),
                    (0.5f, -12f),
                    (1f, 10f),
                    (1.5f, -5f),
                    (SCALE_DURATION, 0f, Ease.OutBack)
                )
        );

    public override bool CloseDialogOnBGClick => false;

    public override void OnClickBackground() { }

    /// <summary>
    /// With the background and the back key ignored, this class closes the dialog only from Claim,
    /// so a drawn prize is not skipped by accident.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public override void OnCreate()
    {
        spinButton.Bind(Spin, DialogId);
        claimButton.Bind(Claim, DialogId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Cook()?.TriggerAnimation(excitedKey);
        // Kept for the whole life of the dialog, so that the index drawn later picks from the same
        // list the player sees.
        eligibleRewards = WOFTWheelSpinService.Instance.GetEligibleRewardItems();
        // The loop goes by slots and not by rewards: a missing segment arrives as null, and
        // segments past the eighth are not drawn.
        for (var slot = 0; slot < Slots; slot++)
            DrawSegment(slot, eligibleRewards.ElementAtOrDefault(slot));
        // Restores the state before a spin, with the result and the claim button hidden and no
        // index left from an earlier opening.
        spinButton.Node.SetActive(true);
        claimButton.Node.SetActive(false);
        resultGroup.SetActive(false);
        rewardIndex = -1;
        LiveEventManager.Instance.MarkEventIntroDialogAsSeen(EventType.WIN_ON_FIRST_TRY);
    }

    /// <summary>
    /// A slot without a segment is only scaled to match the others and keeps the picture it has.
    /// </summary>
    void DrawSegment(int slot, SpinWheelSegmentData? segment)
    {
        if (segment is not null)
            Draw(slotIcons[slot], jackpotBackgrounds[slot], segment);
        else
            slotIcons[slot].Node.LocalScale = new Vector3(REWARD_SCALE);
    }

    /// <summary>A segment as the wheel and its result show it: a bundle as a gift, on gold as a jackpot is.</summary>
    static void Draw(Image icon, RectNode jackpotBackground, SpinWheelSegmentData segment)
    {
        // Set back on every drawing, because only a single decoration replaces it with the larger
        // scale below.
        icon.Node.LocalScale = new Vector3(REWARD_SCALE);
        // Gold also backs a bundle of several items, even when it is not the jackpot. An empty
        // bundle gets no new picture.
        jackpotBackground.SetActive(segment.isJackpot || segment.itemBundle.Count > 1);
        icon.PreserveAspect = true;
        if (segment.itemBundle.Count > 1)
            icon.Sprite = Icons.Gift;
        else if (segment.itemBundle.FirstOrDefault() is { } reward)
        {
            icon.ShowReward(reward.RewardType, reward.OptionalRewardId);
            if (reward.RewardType == RewardType.MapObject)
                icon.Node.LocalScale = new Vector3(DECO_REWARD_SCALE);
        }
    }

    void Spin()
    {
        rewardIndex = WOFTWheelSpinService.Instance.GetChoosenRewardIndex();
        // Subscribed before the spin starts and removed again on completion, so one spin is
        // answered once.
        spinMediator.OnSpinComplete += OnSpinComplete;
        spinMediator.InitiateWheelSpin(rewardIndex);
        // Hiding the button prevents a second spin, which would subscribe the handler twice.
        spinButton.Node.SetActive(false);
    }

    /// <summary>The level's cook beside the wheel, when she is about.</summary>
    static IAnimableCharacter? Cook()
    {
        // Availability is asked first, so callers get null when the cook is absent and go on
        // without animation.
        var characters = ModelRegistry.Get<CharacterActionModel>();
        return characters.AnimableCharacterAvailable(CharacterActionModel.InGameCharacterDialogId)
            ? characters.GetAnimableCharacterOrNull(CharacterActionModel.InGameCharacterDialogId)
            : null;
    }

    /// <summary>The cook cheers the prize and celebrates, then sums it up, and again while the wheel stays open.</summary>
    void CelebrateWin()
    {
        // Without a cook the chain ends here; the reveal of the prize does not depend on it.
        if (Cook() is not { } cook)
            return;
        // The win clip runs on into the celebration.
        cook.TriggerAnimation(initialWinKey);
        Tween
            .Delay(
                ANIMATION_CLIP_DELAY,
                () =>
                {
                    cook.TriggerAnimation(checkingSumUpKey);
                    // Repeats only while this kind of dialog is the opened one. One round lasts
                    // two delays, about 11.1 seconds, and runs on unscaled time.
                    if (UIManager.Instance.OpenedDialog is WOFTSpinWheelDialog)
                        Tween.Delay(ANIMATION_CLIP_DELAY, CelebrateWin, unscaled: true).For(this);
                },
                unscaled: true
            )
            .For(this);
    }

    void OnSpinComplete()
    {
        spinMediator.OnSpinComplete -= OnSpinComplete;
        CelebrateWin();
        // No segment at the index means there is nothing to reveal, but the claim button must
        // still appear, as the player has no other way out.
        if (eligibleRewards.ElementAtOrDefault(rewardIndex) is not { } result)
        {
            claimButton.Node.SetActive(true);
            return;
        }
        Draw(resultIcon, resultJackpot, result);
        // An amount is shown only for a single item that is not a map object; bundles, decorations
        // and empty prizes get no text.
        quantityText.Text = result.itemBundle is [{ RewardType: not RewardType.MapObject } single]
            ? single.RewardType.GetRewardTextFromType(single.Amount)
            : "";
        resultGroup.SetActive(true);
        // The jackpot flag picks the scales, not the kind of reward. After PrizeSize a jackpot
        // grows from 0.4 to 1.6 and another prize from 0.2 to 1.2.
        var (from, to) = result.isJackpot
            ? (CLAIMSCREEN_DECOREWARD_INITIAL_SCALE, CLAIMSCREEN_DECOREWARD_FINAL_SCALE)
            : (CLAIMSCREEN_REWARD_INITIAL_SCALE, CLAIMSCREEN_REWARD_FINAL_SCALE);
        resultPrize.LocalScale = new Vector3(from * PrizeSize);
        // The group is built fully transparent, so activating it shows nothing until this fade
        // runs.
        resultGroup.Require<CanvasGroup>().TweenFade(1f, FADE_DURATION).For(this);
        if (result.isJackpot)
            finalyRewardAnimator.SetTrigger(GrandState);
        // The claim button waits for the prize to reach full size, so the reveal cannot be cut
        // short.
        resultPrize
            .TweenScale(to * PrizeSize, SCALE_DURATION)
            .OnComplete(() => claimButton.Node.SetActive(true))
            .For(this);
    }

    void Claim()
    {
        // Hidden at once, since a second press during the delay would claim again.
        claimButton.Node.SetActive(false);
        var service = WOFTWheelSpinService.Instance;
        // A missing segment becomes an empty prize, which has no decorations and so takes the path
        // that records immediately.
        var prize = eligibleRewards.ElementAtOrDefault(rewardIndex)?.itemBundle ?? [];
        // A win is recorded together with the credit of its prize: the map that shows it may never load. A decoration
        // is handed over on the map, where the player places it, so its win is recorded only then, and a game stopped
        // before keeps it to be won again.
        var creditedNow = prize.Decorations().Count == 0;
        // The service hands back the recording as an action, so that it can run either right here
        // or when the map has handed the prize over.
        var recordWin = service.ClaimAndRecordLater();
        var rewardId = service.GetCurrentRewardID();
        if (creditedNow)
        {
            recordWin();
            RewardProvider.ApplyRewardToUser([.. prize], rewardId, AnalyticsPrefix);
        }
        Tween
            .Delay(
                SCENE_LOAD_DELAY,
                () =>
                {
                    var transitions = ServiceRegistry.Get<SceneChanges>();
                    // Uses only values captured in this method and none of the dialog's fields,
                    // because the dialog is closed by the time the map has loaded.
                    void ShowOnMap()
                    {
                        // Unsubscribes itself first, so later map loads do not show the same prize
                        // again.
                        transitions.OnMapSceneLoaded -= ShowOnMap;
                        // The two settings below go together. A prize already credited is only
                        // displayed, while one with a decoration is credited by that dialog and
                        // recorded when collected, so neither step is done twice.
                        ItemRewardsDialog.Show(
                            new ItemRewardingSetupProperties
                            {
                                RewardData = [.. prize],
                                AnalyticsBundleId = rewardId,
                                AnalyticsPrefix = AnalyticsPrefix,
                                skipApplyRewardToUser = creditedNow,
                                OnRewardCollected = creditedNow ? null : recordWin,
                                Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                            }
                        );
                    }
                    // Subscribed before the dialog closes and the callback runs, so that a map
                    // load started by either is not missed.
                    transitions.OnMapSceneLoaded += ShowOnMap;
                    CloseDialog();
                    // Comes last, when the map's display is arranged and the dialog has been told
                    // to close; with no listener nothing happens.
                    service.onWoftRewardsCollected?.Invoke();
                },
                unscaled: true
            )
            .For(this);
    }
}
