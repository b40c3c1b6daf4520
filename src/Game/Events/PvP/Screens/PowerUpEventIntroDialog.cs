/*
 * Presents the running power-up event and leads on to its main dialog. OnOpen binds the buttons
 * and asks for the outgame HUD to be hidden; OnShow looks up the active event and fills in title,
 * pictures and reward callouts, or closes the dialog when there is no event data. OnClose undoes
 * what OnOpen set up and reports the task start, unless the dialog closed itself for lack of an
 * event. The callout tiles are kept in a list and reused from one showing to the next.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Introduces a power-up event: which power-up counts, and the kinds of reward that the best places win.</summary>
public class PowerUpEventIntroDialog : BaseDialog
{
    public const string DialogId = PowerUpCreationEvent.IntroDialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton letsGoButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label titleText = null!;
    public RectNode CalloutContainer = null!;
    /// <summary>
    /// Built inactive by the layout and used as the first callout, not merely as a pattern. Further
    /// tiles come from Callout().
    /// </summary>
    public RectNode CalloutTemplate = null!;
    public Image BackgroundImage = null!;
    public Image ForegroundImage = null!;
    public PowerUpEventIconData Backgrounds = PowerUpEventIconData.Badges;
    public PowerUpEventIconData Foregrounds = PowerUpEventIconData.Badges;

    /// <summary>
    /// Index i belongs to reward type i. The list only grows, and tiles beyond the current number
    /// of types are hidden rather than removed.
    /// </summary>
    readonly List<RectNode> callouts = [];
    /// <summary>
    /// Tells OnClose that no event was found, so that no task start is reported for a dialog that
    /// had nothing to show.
    /// </summary>
    bool closedForWantOfEvent;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PowerUpEventIntroDialog> Layout { get; } =
        new(dialog =>
        {
            // Made before the tree because the callout slot below takes it as a child.
            dialog.CalloutTemplate = Callout().Inactive();
            return Kit.Dialog<Label, UIButton>(
                "",
                out dialog.titleText,
                out dialog.closeButton,
                Kit.Box(
                    360f,
                    170f,
                    Kit.Icon(Skin.Art("effects/glow"), 170f, out dialog.BackgroundImage),
                    Kit.Icon(null, 130f, out dialog.ForegroundImage).Breathing()
                ),
                Kit.Body("PUC_Intro_Body", 460f),
                Kit.Heading("PUC_Intro_Rewards"),
                Kit.Slot(out dialog.CalloutContainer).With(dialog.CalloutTemplate),
                Kit.Footer(Kit.Button("PUC_LetsGo", Tone.Go, out dialog.letsGoButton, ButtonSize.Large))
            );
        });

    static RectNode Callout() => Kit.Tile(96f, Kit.Icon(null, 72f)).Named("Callout");

    public override void OnCreate() => callouts.Add(CalloutTemplate);

    public override void OnOpen()
    {
        base.OnOpen();
        // Reset on each opening, or one closing without an event would silence the report of later
        // ones.
        closedForWantOfEvent = false;
        OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
        closeButton.Bind(CloseDialog, DialogId);
        letsGoButton.Bind(LetsGo, DialogId);
    }

    public override void OnShow()
    {
        base.OnShow();
        var events = LiveEventManager.Instance;
        var id = events.GetActiveEventForType(LiveEventData.EventType.POWER_UP_CREATION);
        // An empty id means no active event, and an id may also be missing from the config. Either
        // way there is nothing to present.
        if (id.Length == 0 || !ServiceLocator.Config.Get<LiveEventConfig>().TryGetValue(id, out var data))
        {
            // Set before CloseDialog, since OnClose reads it.
            closedForWantOfEvent = true;
            CloseDialog();
            return;
        }
        ShowCallouts(data.rewardTypesToBeCalledOutOnIntro ?? []);
        // A power-up without a title key or picture leaves the title or image as it stands, rather
        // than blanking it.
        if (PowerUpEventMainDialog.TitleKey(data.targetPowerUp) is { } title)
            titleText.Text = Texts.Get(title);
        if (Backgrounds.GetIconSprite(data.targetPowerUp) is { } background)
            BackgroundImage.Sprite = background;
        if (Foregrounds.GetIconSprite(data.targetPowerUp) is { } foreground)
            ForegroundImage.Sprite = foreground;
    }

    public override void OnClose()
    {
        base.OnClose();
        // Gives back the HUD request made in OnOpen, under the same dialog id.
        OutgameHudStateManager.Release(DialogId);
        if (!closedForWantOfEvent)
            SendTaskStart();
        closeButton.RemoveAllPressedListeners();
        letsGoButton.RemoveAllPressedListeners();
    }

    void ShowCallouts(IReadOnlyList<RewardType> types)
    {
        // Adds just the tiles that are lacking. With one tile and three types it adds two; a later
        // call with two types adds none and hides the third.
        for (var i = callouts.Count; i < types.Count; i++)
        {
            var callout = Callout();
            CalloutContainer.With(callout);
            callouts.Add(callout);
        }
        for (var i = 0; i < callouts.Count; i++)
        {
            callouts[i].SetActive(i < types.Count);
            // The tile's own node may carry an image as its background, so the search takes the
            // first image on another node, which is the icon.
            if (
                i < types.Count
                && callouts[i].GetAllInChildren<Image>(true).Find(image => image.Node != callouts[i]) is { } image
            )
                image.Sprite = types[i].GetRewardIcon();
        }
    }

    void LetsGo()
    {
        CloseDialog();
        UIManager.Instance.OpenDialog(PowerUpCreationEvent.MainDialogId);
        SendTaskStart();
    }

    /// <summary>
    /// Asks for the event id afresh and puts it behind a fixed prefix, so an id of "a1" is reported
    /// as "powerup_creation_a1".
    /// </summary>
    static void SendTaskStart()
    {
        var id = LiveEventManager.Instance.GetActiveEventForType(LiveEventData.EventType.POWER_UP_CREATION);
        ServiceLocator.EventDispatcher.Dispatch<GameTaskStartEvent>(task =>
            (task.EventId, task.TaskType) = ("powerup_creation_" + id, "powerup_creation_event")
        );
    }
}
