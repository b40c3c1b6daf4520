/*
 * Moves the map's HUD between layouts and tells other code which of its pieces to aim at, bounce
 * or keep clear of. AnimateHUDVisibility applies a state's layout, blocks the UI while the pieces
 * move, then fires OnHudAnimFinished and lifts the block. LandingOf maps a reward type to HUD
 * pieces: GetHudElementForRewardType takes its target and PlayBounceAnimation its bouncing panel.
 * LayerSorting changes the sorting order of the layers and records it in liftedOrder. The node
 * fields start as null and must be filled before these methods run, while OnCreated publishes the
 * controller through Instance.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Slides the pieces of the map's HUD into the layout of each <see cref="OutgameHudState"/>.</summary>
public partial class OutgameHudAnimationController : Behaviour
{
    public const float TOP_LAYER_VISIBLE_HIDDEN_DIFFERENCE = 472f;
    public const float BOTTOM_LAYER_VISIBLE_HIDDEN_DIFFERENCE = 360f;
    /// <summary>
    /// PlayBounceAnimation sets this trigger by name, so the Animators on coinsPanel, playButton
    /// and heartsPanel must each define it.
    /// </summary>
    public const string BOUNCE_TRIGGER = "Bounce";

    /// <summary>
    /// Fires only for OutgameHudState.Visible, at the start of the transition, when the layout has
    /// been applied and the UI is already blocked. OnDisabled sets it to null, so listeners have to
    /// subscribe again after the controller has been disabled.
    /// </summary>
    [PerEngine]
    public static partial GenericAction? OnHudShowing { get; set; }

    /// <summary>
    /// Fires at the end of a transition to any state, not just Visible, and while the HudTransition
    /// block is still on.
    /// </summary>
    [PerEngine]
    public static partial GenericAction? OnHudAnimFinished { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode topLayer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode bottomLayer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MiddleLayerCanvas middleLayer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode heartsPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode coinsPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode starsAndReserveRoomPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode prestigePanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode settingsButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode supportButton = null!;
    /// <summary>
    /// premiumCurrencyUIMediator searches below this node on every read, inactive children
    /// included, so it follows whatever purse currently hangs here.
    /// </summary>
    public RectNode PremiumCurrencyPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode eventProgressPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tlcCoinsGroupPanel = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode tlcEventButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode eventButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode clanButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode taskButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode playButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode heartsLocator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode coinsLocator = null!;
    public RectNode StarsLocator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode goldLocator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode silverLocator = null!;

    /// <summary>
    /// Also sets how long a change that is not instant keeps the UI blocked: at 0.5,
    /// OnHudAnimFinished fires and the block is lifted 0.5 after the layout was applied.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float transitionDuration = 0.5f;

    /// <summary>The HUD's premium purse, whose buttons other screens take away and give back.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseUI? premiumCurrencyUIMediator => PremiumCurrencyPanel.GetInChildren<BaseUI>(includeInactive: true);

    /// <summary>
    /// GetHudElementForLocation needs an arm for each value, since it throws for one it does not
    /// list.
    /// </summary>
    public enum HUDLocation
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
        TaskButton,
    }

    /// <summary>Away from the map, null or destroyed.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<OutgameHudAnimationController> instance = new();

    public static OutgameHudAnimationController Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public void AnimateHUDVisibility(OutgameHudState state, bool instant)
    {
        // The layout comes first, so OnHudShowing listeners run after the new state has been
        // applied.
        ApplyLayout(state, instant);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, true);
        if (state == OutgameHudState.Visible)
            OnHudShowing.Fire();
        // An instant change takes the same path with a delay of 0, so it too fires
        // OnHudAnimFinished and lifts the block. Listeners run before the block is lifted, so they
        // still see the UI blocked.
        Tween
            .Delay(instant ? 0f : transitionDuration, () =>
            {
                OnHudAnimFinished.Fire();
                UIManager.Instance.SetUIBlocked(UIBlockedReason.HudTransition, false);
            })
            .For(this);
    }

    /// <summary>
    /// Prestige is the only feature with a panel to switch here, and its visibility is read from
    /// the user state at the time of the call. None and EditMode change nothing and log an error.
    /// </summary>
    public void SetUnlockableFeatureActiveState(UnlockableFeature feature)
    {
        if (feature == UnlockableFeature.Prestige)
            prestigePanel.SetActive(GameData.UserState.PrestigeUnlocked);
        else
            HostLog.Error("Something went wrong, UnlockableFeature was not set!");
    }

    /// <summary>Where a reward of this type flies to.</summary>
    public RectNode? GetHudElementForRewardType(RewardType rewardType) => LandingOf(rewardType).Target;

    /// <summary>
    /// Reward types with no bouncing piece, such as PrestigePoints and MapObject, do nothing here,
    /// whereas a type missing from LandingOf throws.
    /// </summary>
    public void PlayBounceAnimation(RewardType rewardType) =>
        LandingOf(rewardType).Bouncing?.Require<Animator>().SetTrigger(BOUNCE_TRIGGER);

    /// <summary>
    /// LowerLeft gives the first child of clanButton rather than the button node itself, and null
    /// when there is no child or the first is not a RectNode, so callers must handle null.
    /// </summary>
    public RectNode? GetHudElementForLocation(HUDLocation location) =>
        location switch
        {
            HUDLocation.UpperLeft => coinsPanel,
            HUDLocation.UpperRight => supportButton,
            HUDLocation.LowerLeft => clanButton.Children is [RectNode first, ..] ? first : null,
            HUDLocation.LowerRight => eventButton,
            HUDLocation.TaskButton => taskButton,
            _ => throw new ArgumentOutOfRangeException(nameof(location), location, null),
        };

    /// <summary>
    /// Lifts the top and bottom layers to <paramref name="sortingOrder"/>, or lays them back. The pieces that a state
    /// keeps in sight sort on canvases of their own; its counters and panels rise with the layers and stay there through
    /// the states asked for meanwhile, and its buttons stay under the dialogs.
    /// </summary>
    public void LayerSorting(bool overrideSorting, int sortingOrder)
    {
        // The bottom layer takes both arguments directly, while the top layer and the kept pieces
        // get their order through liftedOrder.
        Sort(bottomLayer, overrideSorting, sortingOrder);
        // Read before liftedOrder changes, because the loop below recognises the kept pieces by
        // the order they have had until now.
        var was = KeptOrder;
        // Null means the layers are not lifted, so sortingOrder is not recorded when
        // overrideSorting is false.
        liftedOrder = overrideSorting ? sortingOrder : null;
        // Passes the current flag back unchanged, to apply the top layer again now that
        // liftedOrder has changed.
        KeepTopLayer(topLayerKept);
        // Only pieces that override sorting at the old kept order move to the new one. If that
        // order was 10, a piece at 10 is updated, while one at 25, or one without its own canvas,
        // is left alone.
        foreach (var piece in Pieces)
            if (piece.Get<Canvas>() is { OverrideSorting: true } canvas && canvas.SortingOrder == was)
                canvas.SortingOrder = KeptOrderOf(piece);
    }

    /// <summary>Whether the club's button stands in its place beside the tasks' button, as it does once the clubs open.</summary>
    public bool ShowsClubButton
    {
        get
        {
            // The test is by position: an active button below clanButton counts only if its screen
            // rectangle overlaps that of clanButton, so one that is laid out elsewhere gives
            // false.
            var place = clanButton.ScreenRect();
            return clanButton
                .GetAllInChildren<Button>()
                .Any(button => button.Node.ActiveInHierarchy && ((RectNode)button.Node).ScreenRect().Overlaps(place));
        }
    }

    /// <summary>The HUD's buttons and marked widgets that stand on the screen now, for what must not lie under them.</summary>
    public void GatherFootprints(List<RectNode> into)
    {
        // The caller's list is emptied and refilled, so it can be reused between calls. A node
        // that carries both a Button and a HudFootprint is added twice.
        into.Clear();
        foreach (var button in Node.GetAllInChildren<Button>())
            into.Add((RectNode)button.Node);
        foreach (var mark in Node.GetAllInChildren<HudFootprint>())
            into.Add((RectNode)mark.Node);
    }

    protected override void OnCreated() => Instance = this;

    /// <summary>
    /// Brings the prestige panel in line with the user state each time the HUD is enabled, which
    /// covers an unlock that happened while it was disabled.
    /// </summary>
    protected override void OnEnabled() => SetUnlockableFeatureActiveState(UnlockableFeature.Prestige);

    protected override void OnDisabled() => OnHudShowing = null;

    /// <summary>
    /// Adds a Canvas to a piece that has none, and leaves it there when overrideSorting is later
    /// false.
    /// </summary>
    static void Sort(RectNode piece, bool overrideSorting, int sortingOrder)
    {
        var canvas = piece.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (overrideSorting, sortingOrder);
    }

    (RectNode? Target, RectNode? Bouncing) LandingOf(RewardType rewardType) =>
        rewardType switch
        {
            RewardType.Coins or RewardType.PreRegReward => (coinsLocator, coinsPanel),
            RewardType.Gold => (goldLocator, coinsPanel),
            RewardType.Silver => (silverLocator, coinsPanel),
            RewardType.Hammer
            or RewardType.Grater
            or RewardType.RollingPin
            or RewardType.Whisk
            or RewardType.Bomb
            or RewardType.Slicer
            or RewardType.Rainbow
            or RewardType.UnlimitedBoosterSlicer
            or RewardType.UnlimitedBoosterBomb
            or RewardType.UnlimitedBoosterRainbow
            or RewardType.BonusCoins
            or RewardType.OOMTokens
            or RewardType.TimeLimitedCurrency => (
                tlcEventButton.ActiveInHierarchy ? tlcEventButton : playButton,
                playButton
            ),
            RewardType.Life
            or RewardType.UnlimitedLivesMinutes
            or RewardType.BonusLifeCap
            or RewardType.BonusLivesRefillSeconds => (heartsLocator, heartsPanel),
            RewardType.PrestigePoints => (prestigePanel, null),
            RewardType.MapObject => (playButton, null),
            // The top bar shows no club money, so it is credited where it stands.
            RewardType.ClanCurrency or RewardType.Unknown => (null, null),
            _ => throw new ArgumentOutOfRangeException(nameof(rewardType), rewardType, null),
        };
}
