/*
 * Shows two screens of the wheel event: one on the map with the jackpot, timer and distance to the
 * next hard level, and one that announces a possible spin over the board. In both, building the
 * Layout assigns the controls, OnCreate binds the buttons, and OnOpen and OnClose frame the time
 * on screen. The map dialog fills itself in Refresh and may lead on to the level briefing. The
 * surprise dialog funnels its close button, its cancel and its timer into Dismiss, and its closing
 * clears a flag that the wheel service holds.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Map;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The wheel event on the map: its jackpot, its countdown and how far the next hard level is.</summary>
public class WOFTEventDialog() : EventDialog(DialogId, EventType.WIN_ON_FIRST_TRY)
{
    public const string DialogId = "WOFTEventDialog";
    public const string HARD_LEVEL_FLAG = "Hard";

    /// <summary>
    /// These stay null until Layout is built, which assigns them through its out arguments, so
    /// OnCreate and Refresh need the built template.
    /// </summary>
    UIButton closeButton = null!;
    UIButton letsGoButton = null!;
    UIButton previewButton = null!;
    Image jackpotImage = null!;
    Label nextHardLevel = null!;
    RectNode hardLevelBadge = null!;
    string displayRewardId = "";

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WOFTEventDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.WIN_ON_FIRST_TRY,
                out dialog.titleText!,
                out dialog.closeButton,
                150f,
                EventLook.Timer(out dialog.timer!),
                Kit.Body("WOFT_Event_Body"),
                Kit.Row(
                    Kit.Pressable(
                        // The rays shine from behind the plate, so that they light the prize and do not wash it out.
                        Kit.Box(
                            150f,
                            150f,
                            Kit.Rays(170f),
                            Kit.Saucer(120f, Kit.Icon(Icons.ChestGold, 90f, out dialog.jackpotImage))
                        ),
                        out dialog.previewButton
                    ),
                    Kit.Column(
                            4f,
                            Kit.Caption("WOFT_Next_Hard"),
                            Kit.Pill(Skin.CoralPill, Kit.Value(TextStyles.Light, out dialog.nextHardLevel, "9"))
                        )
                        .As(out dialog.hardLevelBadge)
                ),
                Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.letsGoButton))
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CloseDialog, DialogId);
        letsGoButton.Bind(LetsGo, DialogId);
        previewButton.Bind(() => RewardIcons.OpenPreview(displayRewardId), DialogId);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
    }

    public override void OnClose()
    {
        base.OnClose();
        ServiceLocator.EventDispatcher.RemoveEventHandler<LiveEventsStartEndEvent>(OnStartEnd);
    }

    /// <summary>
    /// Draws the first jackpot segment's first item and then the hard level badge. Without a
    /// jackpot, or with an empty bundle, the icon keeps the picture it had.
    /// </summary>
    protected override void Refresh()
    {
        var jackpot = WOFTWheelSpinService
            .Instance.GetEligibleRewardItems()
            .FirstOrDefault(segment => segment.isJackpot);
        // Only a map object can be previewed, so the button starts disabled and is enabled below
        // for that type alone. For other prizes displayRewardId may keep an older id, which the
        // disabled button does not open.
        previewButton.Interactable = false;
        if (jackpot?.itemBundle.FirstOrDefault() is { } prize)
        {
            if (prize.RewardType == RewardType.MapObject)
            {
                displayRewardId = prize.OptionalRewardId ?? "";
                previewButton.Interactable = true;
            }
            jackpotImage.ShowReward(prize.RewardType, prize.OptionalRewardId);
        }
        // This is a level id rather than a count: the player's highest level while it is
        // available, otherwise the active bonus level.
        var next = GameData.IsCurrentLevelAvailable()
            ? GameData.MaxLevel.ToString(CultureInfo.InvariantCulture)
            : ServiceLocator.UserState.EOCBonusLevelsState.ActiveLevel.ToString(CultureInfo.InvariantCulture);
        // The distance is pointless when the coming level is itself hard, so the badge is hidden
        // then.
        hardLevelBadge.SetActive(UIHelper.GetLevelVisualFlag(next) != HARD_LEVEL_FLAG);
        nextHardLevel.Text = UIHelper.GetNextHardLevel(GameData.MaxLevel, null).ToString();
        Events.MarkEventIntroDialogAsSeen(EventType.WIN_ON_FIRST_TRY);
    }

    /// <summary>
    /// The event is raised for starts as well as ends, so the dialog closes only if its own event
    /// has expired.
    /// </summary>
    void OnStartEnd(LiveEventsStartEndEvent _)
    {
        if (Events.CheckIfEventIsExpired(EventId))
            CloseDialog();
    }

    void LetsGo()
    {
        // Closing comes first, as it happens whatever follows. The briefing is then opened unless
        // one is already queued or open, or an important new event is waiting.
        CloseDialog();
        if (UIManager.Instance.IsDialogInQueueOrStack("BriefingDialog") || Events.IsThereAnyImportantNewEvent())
            return;
        NextLevel.OpenBriefing(UIManager.MAP);
    }
}

/// <summary>In a hard level on its first try, the promise of a spin; the board waits until it goes.</summary>
public class WOFTSurpriseDialog : DialogWithRenderTexture
{
    public const string DialogId = "WOFTSurpriseDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float automaticallyCloseAfter = 5.5f;
    UIButton closeButton = null!;
    Tween? autoClose;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<WOFTSurpriseDialog> Layout { get; } =
        new(dialog =>
        {
            // The animation key has to be set while building, because OnOpen passes this
            // configuration to the character service.
            dialog.characterConfiguration.characterAnimationKey = OutGameTutorialHelper.ExcitedAnimation;
            return Kit.Screen(
                CharacterPicture(dialog),
                Kit.Framed(
                        Kit.Ribbon("WOFT_Surprise_Title"),
                        Kit.Showcase(170f, Kit.Icon(EventLook.Emblem(EventType.WIN_ON_FIRST_TRY), 150f)),
                        Kit.Body("WOFT_Surprise_Body")
                    )
                    .WithClose(out dialog.closeButton)
                    .At(200f, 0f)
            );
        });

    static CharacterAnimationService Character => ServiceRegistry.Get<CharacterAnimationService>();

    public override bool CloseDialogOnBGClick => false;

    /// <summary>
    /// A tap on the background does nothing, so the dialog goes by its close button, by
    /// CancelDialog or by the delay.
    /// </summary>
    public override void OnClickBackground() { }

    public override void OnCreate() => closeButton.Bind(Dismiss, DialogId);

    public override void OnOpen()
    {
        base.OnOpen();
        Character.Show(characterConfiguration);
        // The delay runs on unscaled time, so a changed game speed neither stretches nor shortens
        // it.
        autoClose = Tween.Delay(automaticallyCloseAfter, Dismiss, unscaled: true).For(this);
    }

    public override void CancelDialog() => Dismiss();

    /// <summary>
    /// Killing the delay first keeps it from firing after a manual close. The check that the dialog
    /// is open makes a repeated call harmless to the character, who is hidden once per showing.
    /// </summary>
    void Dismiss()
    {
        autoClose?.Kill();
        autoClose = null;
        if (!UIManager.Instance.IsDialogOpen(DialogId))
            return;
        Character.Hide();
        CloseDialog();
    }

    public override void OnClose()
    {
        base.OnClose();
        autoClose?.Kill();
        // Cleared here rather than in Dismiss, so that a close by another route also resets the
        // flag.
        WOFTWheelSpinService.Instance.surpriseDialogIsInProgress = false;
    }
}
