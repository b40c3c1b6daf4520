namespace Copperpot.Game.Ui;

// A piece stays on screen while its layer is away by moving as far the other way. Such a piece is shown for the dialog
// that asked for the layout, as the counter that its rewards fly to, so it stands over the dialogs' background; the rest
// of the HUD lies under it, blurred and darkened with the map. A layout that keeps the whole top bar for its dialog lifts
// the top layer over the background in the same way.
partial class OutgameHudAnimationController
{
    const float Up = TOP_LAYER_VISIBLE_HIDDEN_DIFFERENCE;
    const float Down = -BOTTOM_LAYER_VISIBLE_HIDDEN_DIFFERENCE;

    readonly Dictionary<RectNode, float> homes = [];

    int? liftedOrder;
    bool topLayerKept;

    /// <summary>The state the HUD was last laid out for.</summary>
    OutgameHudState appliedState = OutgameHudState.Visible;

    // The counters stand over the dialogs for rewards that fly into them, and may stay there while a sheet fades out.
    bool countersStandOver;
    bool countersOverFadingSheet;

    /// <summary>Where a piece kept in sight sorts: over the dialogs' background, or with its layers where they are lifted.</summary>
    int KeptOrder => int.Max(InterfaceScene.BesideDialogOrder, liftedOrder ?? int.MinValue);

    /// <summary>
    /// Where a kept piece sorts: the layers are lifted for the counters and panels that rewards fly into, while the
    /// buttons, such as the play button beside a dialog, stay under the dialogs however high the layers go.
    /// </summary>
    int KeptOrderOf(RectNode piece) => Buttons.Contains(piece) ? InterfaceScene.BesideDialogOrder : KeptOrder;

    RectNode[] Buttons => [settingsButton, playButton, taskButton];

    RectNode[] Counters => [coinsPanel, heartsPanel, starsAndReserveRoomPanel];

    RectNode[] Pieces =>
        [
            .. Counters,
            settingsButton,
            prestigePanel,
            eventProgressPanel,
            tlcCoinsGroupPanel,
            PremiumCurrencyPanel,
            playButton,
            taskButton,
        ];

    public void SetVisibilityForHudElement(HudElement element, bool visible, bool instant)
    {
        var offset = visible ? -Up : Up;
        switch (element)
        {
            case HudElement.CoinsPanel:
                Keep(visible, offset, instant, coinsPanel);
                break;
            case HudElement.PrestigePanel:
                Keep(visible, offset, instant, prestigePanel);
                break;
            case HudElement.PremiumCurrencyPanel:
                Keep(
                    visible,
                    HomeOf(coinsPanel) - HomeOf(PremiumCurrencyPanel) + offset,
                    instant,
                    PremiumCurrencyPanel
                );
                break;
            case HudElement.None:
                HostLog.Error("Something went wrong, HudElement was not set!");
                break;
        }
    }

    /// <summary>The layout without the transition: no block, and no notice when it ends.</summary>
    public void SetHudHiddenWithOnlyPrestigeVisible(bool instant) =>
        ApplyLayout(OutgameHudState.HiddenWithPrestigeVisible, instant);

    /// <inheritdoc cref="SetHudHiddenWithOnlyPrestigeVisible"/>
    public void SetHudHiddenWithOnlyCoinsVisible(bool instant) =>
        ApplyLayout(OutgameHudState.HiddenWithCoinsVisible, instant);

    /// <inheritdoc cref="SetHudHiddenWithOnlyPrestigeVisible"/>
    public void SetHudHiddenWithOnlyPremiumCurrencyVisible(bool instant) =>
        ApplyLayout(OutgameHudState.HiddenWithPremiumCurrencyVisible, instant);

    /// <summary>
    /// Stands the counters over the dialogs, for rewards that fly out of a dialog that hides the map; the store's badge
    /// that rides on the purse would stand over the dialog's frame, so it goes meanwhile.
    /// </summary>
    public void StandCountersOverDialogs()
    {
        countersStandOver = true;
        SortCountersOverDialogs();
        StoreBadge(shown: false, instant: true);
    }

    /// <summary>Puts the counters back under the dialogs, with the store's badge as the HUD's state has it.</summary>
    public void ReturnCountersUnderDialogs()
    {
        (countersStandOver, countersOverFadingSheet) = (false, false);
        ResetHudElementsSortingOrder();
        StoreBadge(appliedState is OutgameHudState.Visible or OutgameHudState.TopVisibleWithoutSettings, instant: true);
    }

    /// <summary>
    /// Puts the counters back under the dialogs once the sheet of the dialog that closes has faded out, or as soon as
    /// another dialog comes over them: under a sheet that still fades, they would dim with the map and brighten again.
    /// </summary>
    public void ReturnCountersUnderDialogsOnceSheetClears()
    {
        if (countersStandOver)
            countersOverFadingSheet = true;
        else
            ReturnCountersUnderDialogs();
    }

    protected override void OnFrame()
    {
        if (
            countersOverFadingSheet
            && UIManager.Instance.OrNull() is not { IsAnyDialogOpen: false, clickBgMediator.IsSettled: false }
        )
            ReturnCountersUnderDialogs();
    }

    void SortCountersOverDialogs()
    {
        foreach (var counter in Counters)
            Sort(counter, true, InterfaceScene.OverDialogOrder);
    }

    void StoreBadge(bool shown, bool instant) =>
        coinsPanel
            .GetInChildren<CoinsUIMediator>(includeInactive: true)
            ?.ShowStoreBadge(shown, instant ? 0f : transitionDuration);

    public void ResetHudElementsSortingOrder()
    {
        foreach (var piece in Pieces)
            if (piece.Get<Canvas>() is { } canvas)
                (canvas.OverrideSorting, canvas.SortingOrder) = (false, InterfaceScene.MapHudOrder);
    }

    public void KillCurrentMovements()
    {
        topLayer.KillTweens();
        bottomLayer.KillTweens();
    }

    public void HideBottomLayer(float duration)
    {
        bottomLayer.KillTweens();
        bottomLayer.TweenAnchoredY(HomeOf(bottomLayer) + Down, duration).Eased(Ease.InOutCubic).Unscaled();
    }

    void ApplyLayout(OutgameHudState state, bool instant)
    {
        appliedState = state;
        ResetHudElementsSortingOrder();
        if (countersOverFadingSheet)
            SortCountersOverDialogs();
        KeepTopLayer(false);
        switch (state)
        {
            case OutgameHudState.Visible:
                SwitchPanels(events: false, prestige: true);
                Move(0f, false, [topLayer, bottomLayer, clanButton, .. Pieces]);
                middleLayer.DisplayUI(true);
                break;
            case OutgameHudState.Hidden:
                HideEverything(instant);
                break;
            case OutgameHudState.HiddenWithCoinsVisible:
                HideAllBut(HudElement.CoinsPanel, instant);
                break;
            case OutgameHudState.HiddenWithPrestigeVisible:
                HideAllBut(HudElement.PrestigePanel, instant);
                break;
            case OutgameHudState.HiddenWithPremiumCurrencyVisible:
                HideAllBut(HudElement.PremiumCurrencyPanel, instant);
                break;
            case OutgameHudState.PickUiVisible:
                HideLayers(withClanButton: true);
                Move(0f, false, starsAndReserveRoomPanel, settingsButton);
                break;
            case OutgameHudState.HiddenWithProgressCurrencyVisible:
                HideLayers(withClanButton: true);
                Keep(-Up, false, starsAndReserveRoomPanel);
                Move(0f, false, settingsButton);
                break;
            case OutgameHudState.TopVisibleWithoutSettings:
                Move(0f, false, topLayer, clanButton, starsAndReserveRoomPanel);
                Move(Down, false, bottomLayer);
                Move(Up, false, settingsButton);
                KeepTopLayer(true);
                break;
            case OutgameHudState.TopVisibleWithPrestige:
                HideLayers();
                SwitchPanels(events: false, prestige: prestigePanel.ActiveSelf);
                Keep(-Up, false, prestigePanel);
                break;
            case OutgameHudState.ObjectSelectionMenu:
                HideLayers(withClanButton: ClubAsideForChoice);
                SwitchPanels(events: false, prestige: true);
                Keep(-Up, instant, prestigePanel, coinsPanel);
                Move(0f, false, PremiumCurrencyPanel);
                break;
            case OutgameHudState.ObjectSelectionMenuEvent:
                HideLayers(withClanButton: ClubAsideForChoice);
                SwitchPanels(events: true, prestige: false);
                Keep(-Up, instant, eventProgressPanel, tlcCoinsGroupPanel);
                Move(0f, false, PremiumCurrencyPanel, coinsPanel);
                break;
            case OutgameHudState.ObjectSelectionForPDS:
                HideLayers(withClanButton: ClubAsideForChoice);
                SwitchPanels(events: false, prestige: false);
                PremiumCurrencyPanel.SetActive(true);
                Move(0f, false, coinsPanel);
                SetVisibilityForHudElement(HudElement.PremiumCurrencyPanel, true, instant);
                break;
            case OutgameHudState.MidChapterReward:
                HideLayers();
                Move(-Up, instant, coinsPanel, heartsPanel);
                // Over the reward's own dialog, which the rewards fly out of into them.
                SortCountersOverDialogs();
                break;
            case OutgameHudState.HiddenWithCoinsAndLifeVisible:
                HideLayers();
                Keep(-Up, instant, coinsPanel, PremiumCurrencyPanel, heartsPanel);
                break;
            case OutgameHudState.HiddenWithPlayVisible:
                HideLayers();
                Keep(-Down, instant, playButton);
                break;
            case OutgameHudState.HiddenWithTasksVisible:
                HideLayers();
                Keep(-Down, instant, taskButton);
                break;
            case OutgameHudState.HiddenWithPlayLifeAndCoinsVisible:
                HideLayers();
                bottomLayer.KillTweens();
                Keep(-Up, instant, coinsPanel, heartsPanel);
                // The bottom layer stays where it was, so the play button keeps its place on screen by moving as far
                // as the layer is from home: raised by a hidden layer's whole drop, it would rise from a layer at home
                // to the middle of the screen, over the dialog's sheet.
                Keep(HomeOf(bottomLayer) - bottomLayer.AnchoredPosition.Y, instant, playButton);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }
        StoreBadge(state is OutgameHudState.Visible or OutgameHudState.TopVisibleWithoutSettings, instant);
    }

    void HideAllBut(HudElement element, bool instant)
    {
        HideEverything(instant);
        SetVisibilityForHudElement(element, true, instant);
    }

    void HideEverything(bool instant)
    {
        HideLayers(withClanButton: true, instant);
        Move(0f, instant, Pieces);
    }

    /// <summary>
    /// A choice of styles keeps the club in reach, except in a scene of the story: a level begun from the club's tasks
    /// would leave the scene playing on over a map that has gone.
    /// </summary>
    static bool ClubAsideForChoice => StoryPlaying.IsPlaying;

    void HideLayers(bool withClanButton = false, bool instant = false)
    {
        Move(Up, instant, topLayer);
        Move(Down, instant, bottomLayer);
        Move(withClanButton ? Down : 0f, instant, clanButton);
        middleLayer.DisplayUI(false);
    }

    /// <summary>Stands the top layer over the background, or lays it back with the rest of the HUD.</summary>
    void KeepTopLayer(bool kept)
    {
        topLayerKept = kept;
        Sort(topLayer, kept || liftedOrder is not null, kept ? KeptOrder : liftedOrder ?? InterfaceScene.MapHudOrder);
    }

    void SwitchPanels(bool events, bool prestige)
    {
        eventProgressPanel.SetActive(events);
        tlcCoinsGroupPanel.SetActive(events);
        prestigePanel.SetActive(prestige);
    }

    /// <summary>Moves pieces that stay on screen while their layer is away, and lifts them over the background.</summary>
    void Keep(float offset, bool instant, params ReadOnlySpan<RectNode> pieces) => Keep(true, offset, instant, pieces);

    void Keep(bool shown, float offset, bool instant, params ReadOnlySpan<RectNode> pieces)
    {
        Move(offset, instant, pieces);
        foreach (var piece in pieces)
            Sort(piece, shown, shown ? KeptOrderOf(piece) : InterfaceScene.MapHudOrder);
    }

    void Move(float offset, bool instant, params ReadOnlySpan<RectNode> pieces)
    {
        foreach (var piece in pieces)
        {
            var y = HomeOf(piece) + offset;
            piece.KillTweens();
            if (instant)
                piece.AnchoredPosition = piece.AnchoredPosition with { Y = y };
            else
                piece.TweenAnchoredY(y, transitionDuration).Eased(Ease.InOutCubic).Unscaled();
        }
    }

    // A piece's home is where it stands before it is first moved.
    float HomeOf(RectNode piece) => homes.TryGetValue(piece, out var y) ? y : homes[piece] = piece.AnchoredPosition.Y;
}
