/*
 * Shows the group ranking of a power-up event, with a 3D character rendered behind the list.
 * OnOpen does most of the work: it prepares the render texture, sets the timer and the panels for
 * the connection state, dresses the screen for the target power-up, and either clears the rows or
 * syncs the group, depending on the saved score. It also stores the target that TapInfoButton
 * reads later. Tooltip requests arrive through a static event on the row class, joined in OnOpen
 * and left in OnClose. The rows and much of the layout come from the base dialog.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Characters;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The power-up group, with the event's host beside it; a row's gift box shows the rewards of its place.</summary>
public class PowerUpEventMainDialog() : BaseLeaderBoardDialog(DialogName)
{
    public const string DialogName = PowerUpCreationEvent.MainDialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CameraImage renderTarget = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CharacterConfiguration characterConfiguration = new() { characterID = "Protagonist" };

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MidChapterRewardToolTip? rewardToolTip;
    public RewardToolTip RankRewardsToolTip = null!;
    public Image BackgroundImage = null!;
    public Image TopIcon = null!;
    public Image LeftSideIcon = null!;
    public Image RightSideIcon = null!;
    public PowerUpEventIconData FloatingScoreIcons = PowerUpEventIconData.Badges;
    /// <summary>
    /// The glow set holds the same picture for its three kinds, so among them the background does
    /// not change with the target.
    /// </summary>
    public PowerUpEventIconData Backgrounds = PowerUpEventIconData.Glows;
    public PowerUpEventIconData TopIcons = PowerUpEventIconData.Badges;
    public PowerUpEventIconData SideIcons = PowerUpEventIconData.Badges;

    /// <summary>
    /// Set once the tooltip has opened by itself and not reset afterwards, so that happens at most
    /// once for each dialog object.
    /// </summary>
    bool tooltipShown;
    /// <summary>
    /// Kept between openings and replaced only when the display size has changed.
    /// </summary>
    Texture? renderTexture;

    static CharacterAnimationService Figure => ServiceRegistry.Get<CharacterAnimationService>();

    [TemplateAt(UIManager.TemplateFolder + DialogName)]
    static Template<PowerUpEventMainDialog> Layout { get; } =
        new(dialog =>
        {
            var tip = RewardToolTip.Placed(out dialog.RankRewardsToolTip);
            var screen = Build(
                dialog,
                Kit.Row(
                        12f,
                        Kit.Box(
                            56f,
                            56f,
                            Kit.Icon(Skin.Art("effects/glow"), 56f, out dialog.BackgroundImage),
                            Kit.Icon(null, 44f, out dialog.LeftSideIcon)
                        ),
                        Kit.Caption("PUC_Intro_Body", 480f),
                        Kit.Icon(null, 44f, out dialog.RightSideIcon)
                    )
                    // As the cup's rule does, the line stands a little lower, clear of the numbers hanging under the bar.
                    .Padded(new Padding(0f, 10f, 0f, 0f)),
                Kit.Icon(null, 64f, out dialog.TopIcon).Pinned(Alignment.TopLeft, 40f, -40f)
            );
            var character = new RectNode("Character").Stretch().With(new CameraImage(), out dialog.renderTarget);
            screen.With(character, tip);
            // Puts the character first in child order, ahead of the panel and the tooltip, which
            // was added after it.
            character.SetAsFirstSibling();
            return screen;
        });

    /// <summary>
    /// Supplies the power-up kind of row, the one with the giftButton that ShowToolTip needs.
    /// </summary>
    protected override PVPLeaderboardElement CreateRow(Node? parent) => PowerUpLeaderboardElement.Layout.Create(parent);

    /// <summary>
    /// An empty id stands for no event. OnPostShow and OnClose both test for that.
    /// </summary>
    public override string GetActiveEventId() => PowerUpCreationEvent.LatestEventId;

    protected override RewardProgressBase CreateProgress() =>
        WinstreakProgressMediator.Create(LiveEventData.EventType.POWER_UP_CREATION, 300f);

    public override void OnOpen()
    {
        base.OnOpen();
        // With no texture yet, the first comparison is a null against a number and therefore true,
        // so the second is reached only when a texture exists. The new texture goes to both the
        // image and the field, which keeps the two in step.
        if (renderTexture?.Width != Display.Width || renderTexture.Height != Display.Height)
            renderTarget.Texture = renderTexture = new Texture(Display.Width, Display.Height);
        // The camera gets the texture on each opening, even when the old one is reused, and before
        // the figure is shown.
        ChatRendererController.Instance.SetRenderTextureToDialogCamera(renderTexture);
        renderTarget.Node.SetAsFirstSibling();
        Figure.Show(characterConfiguration);
        MakeRoomForTheHost();
        OutgameHudStateManager.Request(DialogName, OutgameHudState.Hidden);

        var remaining = Events.GetEventTimeRemaining(LiveEventData.EventType.POWER_UP_CREATION);
        timerText.SetTimer(remaining);
        ShowPlayWhileRunning(remaining);
        var online = Service.IsNetworkAvailable;
        leaderboardPanel.SetActive(online);
        // The modal layer starts hidden and comes back just below when there is no network,
        // together with the connectivity popover.
        modalContainer.SetActive(false);
        infoPopover.SetActive(false);
        connectivityPopover.SetActive(!online);
        if (!online)
            modalContainer.SetActive(true);
        tutorialElementsHolder.SetActive(false);

        // No saved state counts as a score of 0. Below 1 the player sees the prompt to create a
        // power-up and no rows; from 1 on, the spinner shows while the group is synced.
        var score = LiveEventManager.SavedEvents.GetEventStateForIdIfExists(GetActiveEventId())?.Score ?? 0;
        var data = Events.GetLiveEventData(LiveEventData.EventType.POWER_UP_CREATION);
        // Cached because TapInfoButton picks its texts and icon by this target later, without
        // asking for the event data again.
        var target = cachedPowerUpTarget = data.targetPowerUp;
        noRankText.Node.SetActive(score < 1);
        loadingSpinner.SetActive(score >= 1);
        noRankText.Text = Texts.Get(
            "PUC_CreatePowerUp",
            "<sprite name=inline_" + UIHelper.GetInlineIconByPowerUpType(target) + ">"
        );
        // Applies only when the player's own element is a power-up row that has a score icon.
        if (userElement is PowerUpLeaderboardElement floating && floating.ScoreIcon is { } icon)
            icon.Sprite = FloatingScoreIcons.GetIconSprite(target);
        // These icon sets give null for a kind they do not hold, and that null is assigned as it
        // is.
        BackgroundImage.Sprite = Backgrounds.GetIconSprite(target);
        TopIcon.Sprite = TopIcons.GetIconSprite(target);
        LeftSideIcon.Sprite = RightSideIcon.Sprite = SideIcons.GetIconSprite(target);
        // The event is static and outlives the dialog. Each opening must be matched by the removal
        // in OnClose, or the tooltip handler would run more than once per tap and keep the dialog
        // in memory.
        PowerUpLeaderboardElement.OnToolTip += ShowToolTip;
        if (TitleKey(target) is { } title)
            titleText.Text = Texts.Get(title);
        // Opening this screen counts as having seen the intro, whichever way the player got here.
        Events.MarkEventIntroDialogAsSeen(LiveEventData.EventType.POWER_UP_CREATION);
        if (score < 1)
            RemoveAllRows();
        else
            SyncGroup();
    }

    /// <summary>On a wide screen the panel stands aside for the host on its left; on a narrow one it keeps the middle.</summary>
    void MakeRoomForTheHost()
    {
        // Climbs three levels from the title to reach the panel, so changing how deeply the title
        // is nested in the layout would move the wrong node or fail here.
        var panel = (RectNode)titleText.Node.Parent!.Parent!.Parent!;
        // Turns the display into units 720 high. At 1920 by 1080 the width is 1280, so room is
        // (1280 - 640 - 120) / 2 - 150 = 110. An upright 1080 by 1920 gives 405 and a negative
        // room, which the clamp turns into 0. The Max prevents a division by zero.
        var width = 720f * Display.Width / Math.Max(Display.Height, 1);
        var room = (width - PVPLeaderboardElement.Width - 120f) / 2f - 150f;
        panel.AnchoredPosition = new(Math.Clamp(room, 0f, 160f), panel.AnchoredPosition.Y);
    }

    /// <summary>
    /// The intro dialog uses this too. Bomb and Slicer have their texts under the names Barrel and
    /// Bottle, and other kinds return null, on which both dialogs keep their present title.
    /// </summary>
    public static string? TitleKey(PowerupType target) =>
        target switch
        {
            PowerupType.Rainbow => "PUC_Rainbow_Title",
            PowerupType.Bomb => "PUC_Barrel_Title",
            PowerupType.Slicer => "PUC_Bottle_Title",
            _ => null,
        };

    public override void OnShow()
    {
        base.OnShow();
        dayProgressMediator?.SetOnlyRewardMarkers(true);
    }

    public override void OnPostShow()
    {
        base.OnPostShow();
        dayProgressMediator?.SetProgress(null, true, true);
        // Waits 0.3 seconds before looking for a first row. The dialog may have closed or the
        // event gone by then, so both are checked inside the callback.
        ServiceLocator.Async.AfterDelay(0.3f, () =>
        {
            if (!IsVisible || tooltipShown || GetActiveEventId().Length == 0)
                return;
            // Needs a first row with rewards. If there is none, tooltipShown stays false and the
            // next showing tries again.
            if (
                leaderboardPanel.Children is [var row, ..]
                && row.Get<PowerUpLeaderboardElement>() is { rewardDatas.Count: > 0 } first
            )
            {
                tooltipShown = true;
                // The zero position is only a filler, as ShowToolTip replaces it with the gift
                // box's own.
                ShowToolTip(first, new(first.userRank, first.rewardDatas, Vector2.Zero));
            }
        });
    }

    public override void TapInfoButton()
    {
        base.TapInfoButton();
        // The base call comes first because it settles whether the popover is open; the texts are
        // needed only when it is.
        if (!infoPopover.ActiveSelf)
            return;
        var (first, second) = cachedPowerUpTarget switch
        {
            PowerupType.Rainbow => ("PUC_Rainbow_Info1", "PUC_Rainbow_Info2"),
            PowerupType.Bomb => ("PUC_Barrel_Info1", "PUC_Barrel_Info2"),
            _ => ("PUC_Bottle_Info1", "PUC_Bottle_Info2"),
        };
        (InfoText1.Text, InfoText2.Text) = (Texts.Get(first), Texts.Get(second));
        InfoIcon.Sprite = TopIcons.GetIconSprite(cachedPowerUpTarget);
    }

    /// <summary>
    /// The time left for the latest event decides about the play button, not the flag passed in.
    /// </summary>
    public override void EventEnded(bool running) =>
        ShowPlayWhileRunning(Events.GetTimeRemaining(PowerUpCreationEvent.LatestEventId));

    public override void OnClose()
    {
        base.OnClose();
        Figure.Hide();
        RankRewardsToolTip.Hide();
        PowerUpLeaderboardElement.OnToolTip -= ShowToolTip;
        // Rows are cleared here only when no event remains.
        if (GetActiveEventId().Length == 0)
            RemoveAllRows();
        OutgameHudStateManager.Release(DialogName);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Passes on the texture that OnOpen created for the character's picture.
        DialogWithRenderTexture.PutFilmAway(this, renderTexture);
    }

    public override void StartTutorialSequence() { }

    /// <summary>The rewards of a row's place, over its gift box wherever the list has scrolled it.</summary>
    void ShowToolTip(PowerUpLeaderboardElement row, RewardToolTip.ToolTipData data)
    {
        // Read at the moment of the call, because scrolling moves the gift box. Whatever position
        // the data brought along is overwritten.
        var gift = row.giftButton.Node.Position;
        RankRewardsToolTip.SetToolTip(row, data with { pos = new(gift.X, gift.Y) });
    }
}
