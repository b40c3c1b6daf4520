using System.Collections;
using System.Diagnostics.CodeAnalysis;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Map;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Announces the currency event, then plays its opening sequence and leads to its main dialog.</summary>
public class TLCEventIntroDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    public const string DialogId = TimeLimitedCurrencyEvent.IntroDialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showIntroSequence = true;
    Label descriptionText = null!;
    RectNode calledOutRewards = null!;
    UIButton closeButton = null!;
    UIButton letsGoButton = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventIntroDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.TIME_LIMITED_CURRENCY,
                out dialog.titleText!,
                out dialog.closeButton,
                190f,
                EventLook.Timer(out dialog.timer!),
                Kit.Body<Label>("", out dialog.descriptionText),
                EventLook.RewardRow(out dialog.calledOutRewards),
                Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.letsGoButton))
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CloseDialog, DialogId);
        letsGoButton.Bind(LetsGo, DialogId);
    }

    protected override void Refresh()
    {
        descriptionText.Text = EventLook.Translate(Data.timeLimitedCurrencyData?.introDescription);
        EventLook.ShowRewardTypes(calledOutRewards, Data.rewardTypesToBeCalledOutOnIntro ?? []);
    }

    void LetsGo()
    {
        CloseDialog();
        var sequenceId = Data.timeLimitedCurrencyData?.eventStartChatSequenceId ?? "";
        if (showIntroSequence && TimeLimitedCurrencyEvent.FindSequence(sequenceId) is { } sequence)
        {
            OutgameHudStateManager.Request(DialogId, OutgameHudState.Hidden);
            // A scene that cannot be loaded still leads on, and gives the HUD back.
            QuestsTool.Instance.StartSequence(sequence, null, AfterScene, AfterScene);
        }
        else
            OpenMain();

        static void AfterScene()
        {
            OutgameHudStateManager.Release(DialogId);
            OpenMain();
        }

        static void OpenMain() =>
            UIManager.Instance.OpenDialog(
                TimeLimitedCurrencyEvent.MainDialogId,
                false,
                null,
                UIManager.MAP,
                UIManager.USER
            );
    }
}

/// <summary>
/// The currency event's home: the balance, the decorations it buys and the milestones of what was spent. In end mode,
/// entered when the event is over, only the end action leaves it, through the end screen.
/// </summary>
public class TLCEventMainDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    public const string DialogId = TimeLimitedCurrencyEvent.MainDialogId;
    public const float TUTORIAL_START_DELAY = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "TLC_FTUE_00";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage2 = "TLC_FTUE_01";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage3 = "TLC_FTUE_02";

    readonly Dictionary<string, TLCDecoTileMediator> currentDecoTiles = [];
    string tilesMadeFor = "";
    Label descriptionText = null!;
    Label currentTLCScoreText = null!;
    TLCEventProgressMediator dayProgressMediator = null!;
    ScrollView scrollContainer = null!;
    UIButton closeButton = null!;
    UIButton infoButton = null!;
    UIButton dismissInfoButton = null!;
    UIButton grandPrizeButton = null!;
    RectNode infoPopover = null!;
    RectNode titleRibbon = null!;
    RectNode tutorialElementsHolder = null!;
    RectNode eventHudElementViewport = null!;
    RectNode decoContentElementViewport = null!;
    bool isEventEndFlowStarted;
    IEnumerator? tutorial;
    Lifted? tutorialLifted;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventMainDialog> Layout { get; } =
        new(dialog =>
        {
            dialog.dayProgressMediator = TLCEventProgressMediator.Create(470f, out _);
            dialog.tutorialElementsHolder = Kit.Backdrop(Palette.Backdrop).Named("Tutorial").Solid().Inactive();
            return Kit.Screen(
                Kit.Framed(
                        Kit.Ribbon<Label>("", out dialog.titleText!).As(out dialog.titleRibbon),
                        Kit.Row(
                                EventLook.Timer(out dialog.timer!),
                                Kit.Counter(Icons.EventCoin, out dialog.currentTLCScoreText, 170f),
                                Kit.RoundButton(Glyphs.Info, Tone.Teal, out dialog.infoButton, 52f),
                                Kit.RoundButton(Glyphs.Search, Tone.Gold, out dialog.grandPrizeButton, 52f)
                            )
                            .As(out dialog.eventHudElementViewport),
                        Kit.Caption<Label>("", out dialog.descriptionText, 700f),
                        Kit.ScrollList(out dialog.scrollContainer, 760f, 220f, Axis.Horizontal)
                            .As(out dialog.decoContentElementViewport),
                        dialog.dayProgressMediator.Node,
                        // The rules open over the tiles and the bar, so that the frame keeps its height in a short
                        // window.
                        Kit.Pressable(Kit.Card(Kit.Body("TLC_Info_Body", 680f)), out dialog.dismissInfoButton)
                            .Named("Rules")
                            .At(0f, -20f)
                            .Inactive()
                            .As(out dialog.infoPopover)
                    )
                    .WithClose(out dialog.closeButton),
                dialog.tutorialElementsHolder
            );
        });

    public bool IsInEndMode => isEventEndFlowStarted;

    TimeLimitedCurrencyEvent? Currency => LiveEvent as TimeLimitedCurrencyEvent;

    public override void OnCreate()
    {
        infoButton.Bind(TapInfoButton, DialogId);
        dismissInfoButton.Bind(() => infoPopover.SetActive(false), DialogId);
        grandPrizeButton.Bind(OpenPreview, DialogId);
        closeButton.Bind(OnCloseButton, DialogId);
    }

    /// <summary>A new opening leaves end mode, unless the event has indeed ended.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        OutgameHudStateManager.Request(DialogId, OutgameHudState.ObjectSelectionMenuEvent);
        if (Currency is not { } currency || !currency.IsEventExpired())
            isEventEndFlowStarted = false;
    }

    public override void OnClose()
    {
        base.OnClose();
        StopTutorial();
        OutgameHudStateManager.Release(DialogId);
    }

    protected override void Refresh()
    {
        if (Currency is not { } currency)
            return;
        descriptionText.Text = EventLook.Description(Data);
        currentTLCScoreText.Text = Texts.Amount(currency.GetCurrentTLCAvilable());
        infoPopover.SetActive(false);
        tutorialElementsHolder.SetActive(false);
        MakeTiles(currency);
        dayProgressMediator.SetOnlyRewardMarkers(true);
        dayProgressMediator.SetProgress(null, true, true);
        if (currency.TLCFTUESeen == 0)
            Tween.Delay(TUTORIAL_START_DELAY, StartTutorial, unscaled: true).For(this);
        Events.MarkEventIntroDialogAsSeen(EventType.TIME_LIMITED_CURRENCY);
        EventTLCUIMediator.OnTLCScoreChanged?.Invoke();
    }

    /// <summary>Tiles are made for each event anew and refreshed for the same one; bought ones go last.</summary>
    void MakeTiles(TimeLimitedCurrencyEvent currency)
    {
        var decorations = currency.eventData.timeLimitedCurrencyData?.eventDecoRewardData ?? [];
        if (tilesMadeFor != currency.eventData.id || currentDecoTiles.Count != decorations.Length)
        {
            foreach (var tile in currentDecoTiles.Values)
                tile.Node.DestroyNow();
            currentDecoTiles.Clear();
            foreach (var decoration in decorations)
            {
                var tile = TLCDecoTileMediator.Layout.Create(scrollContainer.Content);
                tile.SetupTileData(decoration.decoId, decoration.price);
                currentDecoTiles[decoration.decoId] = tile;
            }
            tilesMadeFor = currency.eventData.id;
        }
        foreach (var tile in currentDecoTiles.Values)
            tile.SetDecoTileStatus();
        foreach (
            var tile in currentDecoTiles.Values.Where(tile => tile.currentTileStatus == TILE_STATUS.COMPLETED).ToList()
        )
            tile.Node.SetAsLastSibling();
    }

    public bool IsTutorialRunning => tutorial is not null;

    /// <summary>The first visit walks through the balance, the decorations and the bar; only its end counts it seen.</summary>
    void StartTutorial()
    {
        if (tutorial is not null || !UIManager.Instance.IsDialogOpen(DialogId) || Currency is not { TLCFTUESeen: 0 })
            return;
        tutorialElementsHolder.SetActive(true);
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        tutorial = ServiceLocator.Async.Run(Tutorial());
    }

    IEnumerator Tutorial()
    {
        yield return null;
        scrollContainer.Enabled = false;
        yield return Step(eventHudElementViewport, tutorialMessage1, TutorialSequencePopUpShowType.FromTop);
        SetTilesPressable(false);
        yield return Step(decoContentElementViewport, tutorialMessage2, TutorialSequencePopUpShowType.FromTop);
        // The bar leaves no room beneath it, so the words stand above it, over the pieces' pictures but not their prices.
        yield return Step(
            (RectNode)dayProgressMediator.Node,
            tutorialMessage3,
            TutorialSequencePopUpShowType.FromBottom,
            [.. currentDecoTiles.Values.Select(tile => tile.unlockedState)]
        );
        tutorial = null;
        if (Currency is { } currency)
            currency.TLCFTUESeen = 1;
        EndTutorial();
    }

    IEnumerator Step(RectNode part, string key, TutorialSequencePopUpShowType placement, RectNode[]? alsoClear = null)
    {
        tutorialLifted = new Lifted(part, tutorialElementsHolder);
        yield return TutorialSequencePopup.OpenAndWait(
            LessonStep.Say(key, placement, titleRibbon, [part, .. alsoClear ?? []])
        );
        yield return Wait.Until(() => !UIManager.Instance.IsDialogOpen(TutorialSequencePopup.DialogId));
        tutorialLifted.Dispose();
        tutorialLifted = null;
    }

    /// <summary>A tutorial cut short by a close is shown again on the next visit.</summary>
    void StopTutorial()
    {
        if (tutorial is null)
            return;
        ServiceLocator.Async.Stop(tutorial);
        tutorial = null;
        TutorialSequencePopup.Close();
        EndTutorial();
    }

    void EndTutorial()
    {
        tutorialLifted?.Dispose();
        tutorialLifted = null;
        SetTilesPressable(true);
        scrollContainer.Enabled = true;
        closeButton.Node.SetActive(true);
        tutorialElementsHolder.SetActive(false);
        BackButtonListenerSystem.IsEnabled = true;
    }

    void SetTilesPressable(bool pressable)
    {
        foreach (var tile in currentDecoTiles.Values)
            tile.EnableOrDisableButton(pressable);
    }

    public IReadOnlyList<string> TileOrder() =>
        [.. scrollContainer.Content!.Children.Select(child => child.Require<TLCDecoTileMediator>().decoId)];

    public void TapInfoButton() => infoPopover.SetActive(!infoPopover.ActiveSelf);

    /// <summary>Back puts the rules away first, and only then leaves the dialog; in end mode it does neither.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPopover.ActiveSelf && !isEventEndFlowStarted)
            infoPopover.SetActive(false);
        else
            base.OnBackKeyPressed();
    }

    void OpenPreview()
    {
        var ids = (Data.timeLimitedCurrencyData?.eventDecoRewardData ?? []).Select(deco => deco.decoId).ToList();
        ids.AddRange(
            Milestones
                .SelectMany(milestone => milestone.rewards)
                .Where(reward =>
                    reward.RewardType == RewardType.MapObject && !string.IsNullOrEmpty(reward.OptionalRewardId)
                )
                .Select(reward => reward.OptionalRewardId!)
        );
        if (ids.Count == 0)
            return;
        var data = Data.timeLimitedCurrencyData;
        var key = data?.previewModeDescriptionKey ?? "";
        var camera = data?.previewCameraPosition ?? default;
        // Without a place set for the camera it looks at the first decoration offered.
        if (camera == default && MapObjectsController.Get(ids[0])?.GetSelectPosition(out var point) == true)
            camera = point;
        var eventId = EventId;
        UIManager.Instance.OpenDialog<PreviewDialog>(
            PreviewDialog.DialogId,
            false,
            preview =>
                ServiceLocator.Async.OnNextFrame(() =>
                    preview.Init(ids, key, key, PreviewInfoDisplay.Source.Event, eventId, camera, false)
                ),
            DialogId,
            UIManager.USER
        );
    }

    /// <summary>Enters end mode: the last currency can still buy decorations, and the close button ends the event.</summary>
    public void ApplyEventEndData()
    {
        isEventEndFlowStarted = true;
        if (UIManager.Instance.IsDialogInQueueOrStack(EventHubDialog.DialogId))
            UIManager.Instance.CloseDialog(EventHubDialog.DialogId);
    }

    void OnCloseButton()
    {
        if (!isEventEndFlowStarted)
        {
            CloseDialog();
            return;
        }
        if (Currency?.IsAllEventDecoItemsPurchased() != false)
        {
            CloseDialog();
            UIManager.Instance.OpenDialog(
                TLCEventEndDialog.DialogId,
                false,
                null,
                UIManager.MAIN_SPACE,
                UIManager.GAME
            );
        }
        else
            UIManager.Instance.OpenDialog(TLCAreYouSureDialog.DialogId, true, null, DialogId, UIManager.USER);
    }

    public override void CancelDialog()
    {
        if (!isEventEndFlowStarted)
            CloseDialog();
    }
}

/// <summary>What a win pays on the first three attempts at a level.</summary>
public class TLCEventHowToPlay() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    public const string DialogId = "TLCHowToPlayDialog";

    UIButton closeButton = null!;
    UIButton okButton = null!;
    readonly Label[] attemptRewards = new Label[3];

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventHowToPlay> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "TLC_HowToPlay_Title",
                out dialog.closeButton,
                Kit.Body("TLC_HowToPlay_Body"),
                Kit.Row(
                    20f,
                    Attempt("TLC_Attempt_1", out dialog.attemptRewards[0]),
                    Attempt("TLC_Attempt_2", out dialog.attemptRewards[1]),
                    Attempt("TLC_Attempt_3", out dialog.attemptRewards[2])
                ),
                Kit.Footer(Kit.Button("btnOkay", Tone.Go, out dialog.okButton))
            )
        );

    static RectNode Attempt(string key, out Label amount) =>
        Kit.Column(
            4f,
            Kit.Caption(key, 150f),
            Kit.Saucer(100f, Kit.Icon(Icons.EventCoin, 64f)),
            Kit.Value(TextStyles.Outlined(30f, Palette.Ink), out amount, "x30")
        );

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogId);
        okButton.Bind(CancelDialog, DialogId);
    }

    protected override void Refresh()
    {
        var perAttempt = Data.timeLimitedCurrencyData?.currencyRewardPerLevelAttempts ?? [];
        for (var i = 0; i < attemptRewards.Length; i++)
            attemptRewards[i].Text = "x" + perAttempt.ElementAtOrDefault(i);
    }
}

/// <summary>Asks whether to end the event while currency is left and decorations remain to buy.</summary>
public class TLCAreYouSureDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    public const string DialogId = "TLCAreYouSureDialog";

    UIButton closeButton = null!;
    UIButton okButton = null!;
    UIButton exitButton = null!;
    Label currency = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCAreYouSureDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "TLC_AreYouSure_Title",
                out dialog.closeButton,
                Kit.Body("TLC_AreYouSure_Body"),
                Kit.Counter(Icons.EventCoin, out dialog.currency, 170f),
                Kit.Footer(
                    Kit.Button("TLC_AreYouSure_Exit", Tone.Danger, out dialog.exitButton),
                    Kit.Button("TLC_AreYouSure_Keep", Tone.Go, out dialog.okButton)
                )
            )
        );

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, DialogId);
        okButton.Bind(CancelDialog, DialogId);
        exitButton.Bind(Exit, DialogId);
    }

    protected override void Refresh() => currency.Text = Texts.Amount(LiveEvent!.eventState.Score);

    void Exit()
    {
        CancelDialog();
        UIManager.Instance.CloseDialog(TLCEventMainDialog.DialogId);
        UIManager.Instance.OpenDialog(TLCEventEndDialog.DialogId, false, null, UIManager.MAIN_SPACE, UIManager.GAME);
    }
}

/// <summary>Turns the currency left over into rewards by its tier, pays them and finishes the event.</summary>
public class TLCEventEndDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    public const string DialogId = TimeLimitedCurrencyEvent.EndDialogId;

    Label tlcCoinsText = null!;
    RectNode rewardsFlowContainer = null!;
    RectNode rewards = null!;
    RectNode arrow = null!;
    UIButton claimButton = null!;
    bool claiming;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventEndDialog> Layout { get; } =
        new(dialog =>
            EventFrame.Build(
                EventType.TIME_LIMITED_CURRENCY,
                out dialog.titleText!,
                150f,
                Kit.Body("TLC_End_Body"),
                Kit.Row(
                        Kit.Counter(Icons.EventCoin, out dialog.tlcCoinsText, 170f),
                        Kit.Icon(Glyphs.Right, 44f).Tinted(Palette.Cocoa).As(out dialog.arrow),
                        EventLook.RewardRow(out dialog.rewards)
                    )
                    .As(out dialog.rewardsFlowContainer),
                Kit.Footer(Kit.Button("btnClaim", Tone.Go, out dialog.claimButton))
            )
        );

    public override bool CloseDialogOnBGClick => false;

    public override void OnClickBackground() { }

    public override void OnBackKeyPressed() { }

    TimeLimitedCurrencyEvent? Currency => LiveEvent as TimeLimitedCurrencyEvent;

    public override void OnCreate() => claimButton.Bind(Claim, DialogId);

    protected override void Refresh()
    {
        claiming = false;
        claimButton.Node.SetActive(true);
        rewardsFlowContainer.SetActive(true);
        tlcCoinsText.Text = Texts.Amount(Currency!.GetCurrentTLCAvilable());
        var prize = Currency.GetEventEndRewards();
        EventLook.ShowRewards(rewards, prize, 72f);
        arrow.SetActive(prize.Count > 0);
    }

    /// <summary>Pays the conversion, clears the balance and finishes the event, all at once, so a kill pays once or not.</summary>
    void Claim()
    {
        if (claiming || Currency is not { } currency)
            return;
        claiming = true;
        claimButton.Node.SetActive(false);
        var prize = currency.GetEventEndRewards();
        RewardProvider.ApplyRewardToUser(prize, "time_limited_currency", "", false);
        currency.SendEventEndAnalytics();
        Events.FinishEvent(currency.eventData.id, true);
        if (prize.Count > 0)
            ItemRewardsDialog.Show(
                new ItemRewardingSetupProperties
                {
                    RewardData = prize,
                    AnalyticsBundleId = currency.eventData.id,
                    AnalyticsPrefix = "",
                    Animation = ItemRewardingSetupProperties.AnimationMode.MidChapterReward,
                    skipApplyRewardToUser = true,
                }
            );
        CloseDialog();
    }
}
