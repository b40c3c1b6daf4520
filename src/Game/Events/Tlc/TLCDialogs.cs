using System.Collections;
using System.Diagnostics.CodeAnalysis;
using AnimationMode = Copperpot.Game.Rewards.ItemRewardingSetupProperties.AnimationMode;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Events;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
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
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    public const string DialogId = TimeLimitedCurrencyEvent.IntroDialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool showIntroSequence = true;
    const float CalledOutSize = 84f;

    Label descriptionText = null!;
    RectNode calledOutRewardsContainer = null!;
    UIButton closeButton = null!;
    UIButton letsGoButton = null!;

    /// <summary>The items shown, starting with the one that the layout makes; more are made as a list needs them.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<RectNode> calledOutRewards = [];

    /// <summary>One called-out reward: its picture is the item's first child.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static Template calledOutReward { get; } =
        new(() => Kit.Box(CalledOutSize, CalledOutSize, Kit.Icon(Icons.Gift, CalledOutSize)).Named("CalledOutReward"));

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventIntroDialog> Layout { get; } =
        new(dialog =>
        {
            var first = (RectNode)calledOutReward.Create();
            dialog.calledOutRewards = [first];
            return EventFrame.Build(
                EventType.TIME_LIMITED_CURRENCY,
                out dialog.titleText!,
                out dialog.closeButton,
                190f,
                EventLook.Timer(out dialog.timer!),
                Kit.Body<Label>("", out dialog.descriptionText),
                EventLook.RewardRow(out dialog.calledOutRewardsContainer).With(first),
                Kit.Footer(Kit.Button("btnLetsGo", Tone.Go, out dialog.letsGoButton))
            );
        });

    public override void OnCreate()
    {
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
        closeButton.Bind(CloseDialog, DialogId);
        letsGoButton.Bind(LetsGo, DialogId);
    }

    protected override void Refresh()
    {
        descriptionText.Text = EventLook.Translate(Data.timeLimitedCurrencyData?.introDescription);
        CallOutRewards();
    }

    void CallOutRewards()
    {
        if (Data.rewardTypesToBeCalledOutOnIntro is not { } types)
            return;
        foreach (var item in calledOutRewards.Skip(types.Length))
            item.SetActive(false);
        while (calledOutRewards.Count < types.Length)
            calledOutRewards.Add((RectNode)calledOutReward.Create(calledOutRewardsContainer));
        foreach (var (item, type) in calledOutRewards.Zip(types))
        {
            item.SetActive(true);
            // A decoration has no picture of its own kind, and is called out as a gift, as before.
            item.Children[0].Require<Image>().Sprite = type.GetRewardIcon() ?? Icons.Gift;
        }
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
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    public const string DialogId = TimeLimitedCurrencyEvent.MainDialogId;
    public const float SLIDE_ANIMATION_DURATION = 1.75f;
    public const float SLIDE_HOLD_DURATION = 5f;
    public const float TUTORIAL_START_DELAY = 1f;
    public const float DECO_TILES_INSTANTIATE_DELAY = 0.1f;
    public const float SLIDE_BG_WIDTH_OFFSET = 5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage1 = "TLC_FTUE_00";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage2 = "TLC_FTUE_01";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public const string tutorialMessage3 = "TLC_FTUE_02";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int introSegments = 3;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float introTime = 0.45f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Func<float, float> introMotion = t => 1f - MathF.Pow(1f - t, 3f);

    const float BarFillDelay = 0.5f;
    const float StripWidth = 760f;
    const float StripHeight = 220f;

    readonly Dictionary<string, TLCDecoTileMediator> currentDecoTiles = [];
    readonly Template<TLCDecoTileMediator> tLCDecoTile = TLCDecoTileMediator.Layout;

    /// <summary>The event that this opening shows, taken as it opens.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TimeLimitedCurrencyEvent? tlcEventState;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData? eventData;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData.TLCEventData.DecoRewardData[] decoData = [];
    readonly List<RectNode> bgSlides = [];
    readonly List<(RectNode Spacer, float Width)> introSpacers = [];
    string tilesMadeFor = "";
    bool tilesCreated;

    // Counts the openings, so that what one opening put off does not run in the next.
    int opening;
    float bgSlideWidth;
    Tween? bgSlideShow;
    Routine? tileRoutine;
    Routine? introSlide;
    Label descriptionText = null!;
    Label currentTLCScoreText = null!;
    TLCEventProgressMediator dayProgressMediator = null!;
    ScrollView scrollContainer = null!;
    RectNode tileParent = null!;
    UIButton closeButton = null!;
    UIButton infoButton = null!;
    UIButton infoContinueButton = null!;
    UIButton magnifyingGlass = null!;
    UIButton grandPrizeButton = null!;
    Image grandPrizeImage = null!;
    Image leftEdge = null!;
    Image rightEdge = null!;
    RectNode loadingSpinner = null!;
    RectNode bgAnimationRoot = null!;
    RectNode modalContainer = null!;
    RectNode infoPopover = null!;
    RectNode titleRibbon = null!;
    RectNode tutorialElementsHolder = null!;
    RectNode eventHudElementViewport = null!;
    RectNode decoContentElementViewport = null!;
    RectNode progressBarElementViewport = null!;

    // Over the bar while the lesson shows it: its gifts are there to be seen, not pressed.
    RectNode progressBlockInputBlocker = null!;

    // The event's debug controls: the balance, the milestone and a reset. They do nothing, and every opening hides
    // them.
    UIButton cheatsButton = null!;
    RectNode cheatsPanel = null!;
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
                                Kit.RoundButton(Glyphs.Search, Tone.Gold, out dialog.magnifyingGlass, 52f),
                                Kit.Pressable(
                                        Kit.Icon(null, 60f, out dialog.grandPrizeImage),
                                        out dialog.grandPrizeButton
                                    )
                                    .Named("GrandPrize")
                                    .Inactive()
                            )
                            .As(out dialog.eventHudElementViewport),
                        Kit.Caption<Label>("", out dialog.descriptionText, 700f),
                        Strip(dialog).As(out dialog.decoContentElementViewport),
                        ((RectNode)dialog.dayProgressMediator.Node)
                            .With(
                                new RectNode("InputBlocker")
                                    .Filling()
                                    .Solid()
                                    .Inactive()
                                    .As(out dialog.progressBlockInputBlocker)
                            )
                            .As(out dialog.progressBarElementViewport),
                        // The rules open over the tiles and the bar, so that the frame keeps its height in a short
                        // window.
                        new RectNode("Modal")
                            .Filling()
                            .With(
                                Kit.Pressable(Kit.Card(Kit.Body("TLC_Info_Body", 680f)), out dialog.infoContinueButton)
                                    .Named("Rules")
                                    .At(0f, -20f)
                                    .Inactive()
                                    .As(out dialog.infoPopover)
                            )
                            .Inactive()
                            .As(out dialog.modalContainer)
                    )
                    .WithClose(out dialog.closeButton),
                Kit.RoundButton(Glyphs.Gear, Tone.Teal, out dialog.cheatsButton, 52f)
                    .Named("Cheats")
                    .Pinned(Alignment.BottomLeft, 40f, 40f)
                    .Inactive(),
                Kit.Card(
                        Kit.RoundButton(Glyphs.Plus, Tone.Gold, out UIButton _, 52f).Named("Balance"),
                        Kit.RoundButton(Glyphs.Up, Tone.Gold, out UIButton _, 52f).Named("Milestone"),
                        Kit.RoundButton(Glyphs.Retry, Tone.Danger, out UIButton _, 52f).Named("Reset")
                    )
                    .Named("CheatsPanel")
                    .Pinned(Alignment.BottomLeft, 140f, 40f)
                    .Inactive()
                    .As(out dialog.cheatsPanel),
                dialog.tutorialElementsHolder
            );
        });

    /// <summary>
    /// The shelf of decorations over the event's slowly turning scenery, shaded at the ends while more lies beyond.
    /// </summary>
    static RectNode Strip(TLCEventMainDialog dialog)
    {
        var list = Kit.ScrollList(out dialog.scrollContainer, StripWidth, StripHeight, Axis.Horizontal);
        dialog.tileParent = dialog.scrollContainer.Content!;
        dialog.bgAnimationRoot = new RectNode("BgSlides").Stretch(new Padding(6f, 6f, 6f, 6f)).With(new ClipMask());
        foreach (var scene in new[] { "currency", "collection", "episode" })
        {
            var slide = Kit.Picture(
                    Content.Require<Sprite>("art/events/scenes#sky:" + scene),
                    StripWidth - 12f + SLIDE_BG_WIDTH_OFFSET,
                    StripHeight - 12f
                )
                .Named("Slide");
            var image = slide.Require<Image>();
            (image.PreserveAspect, image.Color) = (false, image.Color.WithAlpha(0.55f));
            slide.SetAnchors(new(0f, 0.5f), new(0f, 0.5f));
            slide.Pivot = new(0f, 0.5f);
            slide.SetParent(dialog.bgAnimationRoot, keepWorld: false);
            dialog.bgSlides.Add(slide);
        }
        dialog.bgAnimationRoot.SetParent(list, keepWorld: false);
        dialog.bgAnimationRoot.SiblingIndex = 0;
        return Kit.Box(
            StripWidth,
            StripHeight,
            list,
            Edge(Alignment.Left, out dialog.leftEdge),
            Edge(Alignment.Right, out dialog.rightEdge),
            Kit.Spinner().Inactive().As(out dialog.loadingSpinner)
        );
    }

    static RectNode Edge(Alignment side, out Image shade)
    {
        var edge = Kit.Box(46f, StripHeight - 24f)
            .Named(side + "Edge")
            .Docked(side, side == Alignment.Left ? 6f : -6f)
            .With(
                new Image
                {
                    Sprite = Skin.Art("effects/glow"),
                    Color = Palette.Toast.WithAlpha(0f),
                    RaycastTarget = false,
                }
            );
        shade = edge.Require<Image>();
        return edge;
    }

    public bool IsInEndMode => isEventEndFlowStarted;

    TimeLimitedCurrencyEvent? Currency => LiveEvent as TimeLimitedCurrencyEvent;

    public override void OnCreate()
    {
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
        // An event may bring a moving scene of its own to stand behind the shelf.
        if (Currency?.eventData.timeLimitedCurrencyData?.tlcBgVFXAnimation is { GUID.Length: > 0 } scene)
            ServiceLocator
                .AssetService.Load<Template>(scene)
                .WithValue(template =>
                {
                    if (template is not null && bgAnimationRoot.Exists())
                        template.Create(bgAnimationRoot);
                });
        infoButton.Bind(TapInfoButton, DialogId);
        infoContinueButton.Bind(TapInfoButton, DialogId);
        magnifyingGlass.Bind(OpenPreview, DialogId);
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
        StopSlideShow();
        // A tile routine cut short leaves no tile hidden for its intro nor a spacer in the row: the next opening makes
        // only the tiles still missing, and shows them as they come.
        StopRoutine(tileRoutine);
        StopRoutine(introSlide);
        (tileRoutine, introSlide) = (null, null);
        ClearSpacers();
        foreach (var tile in currentDecoTiles.Values)
            tile.Node.SetActive(true);
        loadingSpinner.SetActive(false);
        OutgameHudStateManager.Release(DialogId);
    }

    protected override void Refresh()
    {
        if (Currency is not { } currency)
            return;
        (tlcEventState, eventData) = (currency, currency.eventData);
        decoData = eventData.timeLimitedCurrencyData?.Decorations() ?? [];
        descriptionText.Text = EventLook.Description(Data);
        currentTLCScoreText.Text = Texts.Amount(currency.GetCurrentTLCAvilable());
        cheatsButton.Node.SetActive(false);
        cheatsPanel.SetActive(false);
        ShowInfo(false);
        tutorialElementsHolder.SetActive(false);
        var thisOpening = ++opening;
        ShowGrandPrize(currency);
        if (bgSlides.Count > 0)
            StartSlideShow();
        MakeTiles(currency);
        dayProgressMediator.SetOnlyRewardMarkers(true);
        // The bar fills once the dialog stands; a dialog closed before then leaves a reached milestone for its next
        // opening.
        Tween
            .Delay(
                BarFillDelay,
                () =>
                {
                    if (opening == thisOpening && UIManager.Instance.IsDialogOpen(DialogId))
                        dayProgressMediator.SetProgress(null, true, true);
                },
                unscaled: true
            )
            .For(this);
        if (isEventEndFlowStarted)
            ApplyEventEndData();
        if (currency.TLCFTUESeen == 0)
            Tween.Delay(TUTORIAL_START_DELAY, StartTutorial, unscaled: true).For(this);
        Events.MarkEventIntroDialogAsSeen(EventType.TIME_LIMITED_CURRENCY);
        EventTLCUIMediator.OnTLCScoreChanged?.Invoke();
    }

    /// <summary>The grand prize stands beside the glass when the event names its picture.</summary>
    void ShowGrandPrize(TimeLimitedCurrencyEvent currency)
    {
        var icon = eventData?.timeLimitedCurrencyData?.grandPrizeIcon;
        grandPrizeButton.Node.SetActive(false);
        if (string.IsNullOrEmpty(icon?.GUID))
            return;
        UIHelper.LoadAndSetSprite(grandPrizeImage, icon, sprite =>
            grandPrizeButton.Node.SetActive(sprite is not null && grandPrizeImage.Exists())
        );
    }

    /// <summary>
    /// The first opening of an instance fills the shelf a tile a frame, sliding the first ones in from the right; later
    /// openings refresh the tiles, and make only those that a changed list of decorations lacks. Tiles of another
    /// event's decorations are not kept.
    /// </summary>
    void MakeTiles(TimeLimitedCurrencyEvent currency)
    {
        var decorations = decoData;
        if (tilesMadeFor != currency.eventData.id)
        {
            foreach (var tile in currentDecoTiles.Values)
                tile.Node.DestroyNow();
            currentDecoTiles.Clear();
            (tilesMadeFor, tilesCreated) = (currency.eventData.id, false);
        }
        tileRoutine = null;
        var initial = !tilesCreated;
        if (initial)
        {
            loadingSpinner.SetActive(true);
            StartTilesAfterDelay(currency, withIntro: true);
            tilesCreated = true;
        }
        if (currentDecoTiles.Count == decorations.Length)
            RefreshTiles();
        else if (!initial)
            StartTilesAfterDelay(currency, withIntro: false);
    }

    void StartTilesAfterDelay(TimeLimitedCurrencyEvent currency, bool withIntro)
    {
        var thisOpening = opening;
        Tween
            .Delay(DECO_TILES_INSTANTIATE_DELAY, () =>
            {
                if (opening == thisOpening && UIManager.Instance.IsDialogOpen(DialogId) && Currency == currency)
                    tileRoutine = StartRoutine(CreateTiles(currency, withIntro));
            })
            .For(this);
    }

    void RefreshTiles()
    {
        foreach (var tile in currentDecoTiles.Values)
            tile.SetDecoTileStatus();
        foreach (
            var tile in currentDecoTiles.Values.Where(tile => tile.currentTileStatus == TILE_STATUS.COMPLETED).ToList()
        )
            tile.Node.SetAsLastSibling();
    }

    IEnumerator CreateTiles(TimeLimitedCurrencyEvent currency, bool withIntro)
    {
        loadingSpinner.SetActive(false);
        var decorations = decoData.OrderBy(deco => TimeLimitedCurrencyEvent.IsDecoPurchased(deco.decoId)).ToList();
        var held = Math.Min(decorations.Count, introSegments);
        var made = 0;
        foreach (var decoration in decorations)
        {
            if (currentDecoTiles.ContainsKey(decoration.decoId))
                continue;
            var tile = tLCDecoTile.Create(tileParent);
            currentDecoTiles[decoration.decoId] = tile;
            made++;
            if (withIntro && made < held)
                tile.Node.SetActive(false);
            else if (withIntro && made == held)
            {
                foreach (var shown in currentDecoTiles.Values)
                    shown.Node.SetActive(true);
                LayOutIntroSpacers();
                introSlide = StartRoutine(IntroSlide());
            }
            tile.SetupTileData(decoration.decoId, decoration.price);
            tile.SetDecoTileStatus();
            yield return null;
        }
        // A list that grew while some were bought still keeps the bought ones last.
        RefreshTiles();
        tileRoutine = null;
    }

    /// <summary>Spacers halving in width stand before every second tile, so that shrinking them slides the tiles in.</summary>
    void LayOutIntroSpacers()
    {
        ClearSpacers();
        var count = Math.Min(scrollContainer.Content.Children.Count - 1, introSegments);
        for (var k = 0; k < count; k++)
        {
            var width = ((RectNode)Node).Size.X / MathF.Pow(2f, k);
            var spacer = Kit.Box(width, 1f).Named("IntroSpacer");
            spacer.SetParent(scrollContainer.Content, keepWorld: false);
            spacer.SiblingIndex = 2 * k;
            introSpacers.Add((spacer, width));
        }
    }

    IEnumerator IntroSlide()
    {
        scrollContainer.NormalizedPosition = Vector2.Zero;
        scrollContainer.Enabled = true;
        for (var t = 0f; t < 1f; t += Clock.DeltaTime / introTime)
        {
            foreach (var (spacer, width) in introSpacers.Where(entry => entry.Spacer.Exists()))
                spacer.SetSize(Axis.Horizontal, (1f - introMotion(t)) * width);
            yield return null;
        }
        ClearSpacers();
        introSlide = null;
    }

    void ClearSpacers()
    {
        introSpacers.ForEach(entry => entry.Spacer.Destroy());
        introSpacers.Clear();
    }

    public bool IsFillingTiles => tileRoutine is not null || introSpacers.Count > 0;

    /// <summary>The scenery behind the shelf holds for a while, then slides one picture on, the first behind the last.</summary>
    void StartSlideShow()
    {
        StopSlideShow();
        bgSlideWidth = bgSlides[0].Size.X - SLIDE_BG_WIDTH_OFFSET;
        for (var i = 0; i < bgSlides.Count; i++)
            bgSlides[i].AnchoredPosition = new(i * bgSlideWidth, 0f);
        bgSlideShow = Tween.Delay(SLIDE_HOLD_DURATION, MoveSlides).For(this);
    }

    void MoveSlides()
    {
        foreach (var slide in bgSlides.Where(slide => slide.AnchoredPosition.X < 0f))
            slide.AnchoredPosition = new(bgSlideWidth * (bgSlides.Count - 1), 0f);
        foreach (var slide in bgSlides)
        {
            var target = slide.AnchoredPosition.X - bgSlideWidth;
            Tween
                .To(
                    () => slide.AnchoredPosition.X,
                    x => slide.AnchoredPosition = new(x, 0f),
                    target,
                    SLIDE_ANIMATION_DURATION
                )
                .For(slide);
        }
        bgSlideShow = Tween.Delay(SLIDE_HOLD_DURATION + SLIDE_ANIMATION_DURATION, MoveSlides).For(this);
    }

    void StopSlideShow()
    {
        bgSlideShow?.Kill();
        bgSlideShow = null;
        foreach (var slide in bgSlides)
            slide.KillTweens();
    }

    public IReadOnlyList<float> SlidePositions() => [.. bgSlides.Select(slide => slide.AnchoredPosition.X)];

    /// <summary>Each end of the shelf is shaded by how far the row reaches beyond it.</summary>
    protected override void OnFrame()
    {
        var x = scrollContainer.HorizontalNormalizedPosition;
        var count = currentDecoTiles.Count;
        leftEdge.Color = leftEdge.Color.WithAlpha(Math.Clamp(x * count, 0f, 1f));
        rightEdge.Color = rightEdge.Color.WithAlpha(Math.Clamp((1f - x) * count, 0f, 1f));
    }

    public (float Left, float Right) EdgeShades => (leftEdge.Color.A, rightEdge.Color.A);

    public bool IsTutorialRunning => tutorial is not null;

    /// <summary>The first visit walks through the balance, the decorations and the bar; only its end counts it seen.</summary>
    void StartTutorial()
    {
        if (tutorial is not null || !UIManager.Instance.IsDialogOpen(DialogId) || Currency is not { TLCFTUESeen: 0 })
            return;
        // Rules opened before the walk began would cover the parts it points at.
        ShowInfo(false);
        tutorialElementsHolder.SetActive(true);
        closeButton.Node.SetActive(false);
        BackButtonListenerSystem.IsEnabled = false;
        tutorial = ServiceLocator.Async.Run(Tutorial());
    }

    IEnumerator Tutorial()
    {
        yield return null;
        bgAnimationRoot.SetActive(false);
        rightEdge.Node.SetActive(false);
        scrollContainer.Enabled = false;
        progressBlockInputBlocker.SetActive(true);
        yield return Step(eventHudElementViewport, tutorialMessage1, TutorialSequencePopUpShowType.FromTop);
        SetTilesPressable(false);
        yield return Step(decoContentElementViewport, tutorialMessage2, TutorialSequencePopUpShowType.FromTop);
        // The bar leaves no room beneath it, so the words stand above it, over the pieces' pictures but not their prices.
        yield return Step(
            progressBarElementViewport,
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
        rightEdge.Node.SetActive(true);
        bgAnimationRoot.SetActive(true);
        closeButton.Node.SetActive(true);
        progressBlockInputBlocker.SetActive(false);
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

    public void TapInfoButton() => ShowInfo(!infoPopover.ActiveSelf);

    void ShowInfo(bool show)
    {
        modalContainer.SetActive(show);
        infoPopover.SetActive(show);
    }

    /// <summary>Back puts the rules away first, and only then leaves the dialog; in end mode it does neither.</summary>
    public override void OnBackKeyPressed()
    {
        if (infoPopover.ActiveSelf && !isEventEndFlowStarted)
            ShowInfo(false);
        else
            base.OnBackKeyPressed();
    }

    void OpenPreview()
    {
        var ids = decoData.Select(deco => deco.decoId).ToList();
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
        var data = eventData?.timeLimitedCurrencyData;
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
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    public const string DialogId = "TLCHowToPlayDialog";

    UIButton closeButton = null!;
    UIButton okButton = null!;
    Label firstAttemptReward = null!;
    Label secondAttemptReward = null!;
    Label thirdAttemptReward = null!;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventHowToPlay> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "TLC_HowToPlay_Title",
                out dialog.closeButton,
                Kit.Body("TLC_HowToPlay_Body"),
                Kit.Row(
                    20f,
                    Attempt("TLC_Attempt_1", out dialog.firstAttemptReward),
                    Attempt("TLC_Attempt_2", out dialog.secondAttemptReward),
                    Attempt("TLC_Attempt_3", out dialog.thirdAttemptReward)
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
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
        closeButton.Bind(CancelDialog, DialogId);
        okButton.Bind(CancelDialog, DialogId);
    }

    /// <summary>It opens over the briefing and leaves the HUD as the briefing has it.</summary>
    public override void OnOpen() { }

    protected override void Refresh()
    {
        foreach (var (attempt, label) in new[] { firstAttemptReward, secondAttemptReward, thirdAttemptReward }.Index())
            label.Text = "x" + (Data.timeLimitedCurrencyData?.CurrencyForAttempt(attempt) ?? 0);
    }
}

/// <summary>Asks whether to end the event while currency is left and decorations remain to buy.</summary>
public class TLCAreYouSureDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    public const string DialogId = "TLCAreYouSureDialog";

    UIButton closeButton = null!;
    UIButton okButton = null!;
    UIButton exitButton = null!;
    Label currency = null!;

    /// <summary>The event whose balance the dialog shows, taken as it opens.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseLiveEvent? liveEventState;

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
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
        closeButton.Bind(CancelDialog, DialogId);
        okButton.Bind(CancelDialog, DialogId);
        exitButton.Bind(Exit, DialogId);
    }

    /// <summary>It asks over the main dialog and leaves the HUD as that one has it, with the balance still in view.</summary>
    public override void OnOpen() { }

    protected override void Refresh()
    {
        liveEventState = LiveEvent;
        currency.Text = Texts.Amount(liveEventState!.eventState.Score);
    }

    void Exit()
    {
        CancelDialog();
        UIManager.Instance.CloseDialog(TLCEventMainDialog.DialogId);
        UIManager.Instance.OpenDialog(TLCEventEndDialog.DialogId, false, null, UIManager.MAIN_SPACE, UIManager.GAME);
    }
}

/// <summary>
/// Turns the currency left over into rewards by its tier. A claim flies them to the HUD, and only once they have
/// landed are they paid, the balance cleared and the event finished, all at once: a stop in between pays nothing and
/// leaves the event to end again.
/// </summary>
public class TLCEventEndDialog() : EventDialog(DialogId, EventType.TIME_LIMITED_CURRENCY)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ThemeUI> themeBasedUi = [];

    public const string DialogId = TimeLimitedCurrencyEvent.EndDialogId;

    const float RewardsWidth = 330f;
    const float RewardsScale = 0.7f;
    const float BalanceX = -150f;
    const float RewardsX = 115f;

    Label tlcCoinsText = null!;
    RectNode rewardsFlowContainer = null!;
    ChestRewardBehaviour rewardCollection = null!;
    RectNode arrow = null!;
    UIButton claimButton = null!;
    bool claiming;
    bool paid;

    /// <summary>The event whose leftover currency the dialog converts, and its record, taken as it opens.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TimeLimitedCurrencyEvent? tlcEventState;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LiveEventData? eventData;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<TLCEventEndDialog> Layout { get; } =
        new(dialog =>
        {
            var claim = Kit.Button("btnClaim", Tone.Go, out dialog.claimButton);
            // The balance and its arrow go as the rewards fly, and the rewards keep their places as they leave.
            return EventFrame.Build(
                EventType.TIME_LIMITED_CURRENCY,
                out dialog.titleText!,
                150f,
                Kit.Body("TLC_End_Body"),
                Kit.Box(
                    560f,
                    ChestRewardBehaviour.SlotSize * RewardsScale,
                    Kit.Row(
                            Kit.Counter(Icons.EventCoin, out dialog.tlcCoinsText, 170f),
                            Kit.Icon(Glyphs.Right, 44f).Tinted(Palette.Cocoa).As(out dialog.arrow)
                        )
                        .At(BalanceX, 0f)
                        .As(out dialog.rewardsFlowContainer),
                    ChestRewardBehaviour
                        .InRow(out dialog.rewardCollection, claim, RewardsWidth, RewardsScale)
                        .At(RewardsX, 0f)
                ),
                Kit.Footer(claim)
            );
        });

    public override bool CloseDialogOnBGClick => false;

    public override void OnClickBackground() { }

    public override void OnBackKeyPressed() { }

    TimeLimitedCurrencyEvent? Currency => LiveEvent as TimeLimitedCurrencyEvent;

    public override void OnCreate()
    {
        themeBasedUi = ThemeUI.CurrencyPictures(Node);
        TimeLimitedCurrencyEvent.SetThemeUI(themeBasedUi, resetExistingSprite: true, enableImage: false);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        (claiming, paid) = (false, false);
        claimButton.Bind(Claim, DialogId);
    }

    public override void OnClose()
    {
        base.OnClose();
        claimButton.RemoveAllPressedListeners();
        // Closed while its rewards were on their way, it pays them at once rather than leave the screen blocked.
        if (claiming)
            Pay();
    }

    protected override void Refresh()
    {
        if (claiming)
            return;
        (tlcEventState, eventData) = (Currency!, Data);
        rewardsFlowContainer.SetActive(true);
        tlcCoinsText.Text = Texts.Amount(tlcEventState.GetCurrentTLCAvilable());
        var prize = tlcEventState.GetEventEndRewards();
        arrow.SetActive(prize.Count > 0);
        // Without a treat the balance stands alone in the middle.
        rewardsFlowContainer.AnchoredPosition = new(prize.Count > 0 ? BalanceX : 0f, 0f);
        rewardCollection.SetupVisuals(AnimationMode.None, prize, RewardVisual.Purple, null);
        rewardCollection.ShowRewardWithoutGiftBox();
    }

    void Claim()
    {
        if (claiming || tlcEventState is null || Currency != tlcEventState)
            return;
        claiming = true;
        claimButton.Node.SetActive(false);
        claimButton.RemoveAllPressedListeners();
        rewardsFlowContainer.SetActive(false);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, true);
        RewardHud.RequestThen(DialogId, OutgameHudState.Visible, instant: false, () =>
            rewardCollection.FlyRewards(
                () => RewardHud.RequestThen(DialogId, OutgameHudState.Hidden, instant: true, Finish),
                overrideHUDTargetForInGame: false
            )
        );
    }

    void Finish()
    {
        if (paid)
            return;
        Pay();
        CloseDialog();
    }

    /// <summary>Pays the conversion, clears the balance and finishes the event, all at once, so that a stop pays once or not.</summary>
    void Pay()
    {
        if (paid)
            return;
        paid = true;
        claiming = false;
        OutgameHudStateManager.Release(DialogId);
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingRewards, false);
        // The event may have ended another way while the rewards flew, and then pays nothing here.
        if (tlcEventState is not { } currency || Currency != currency)
            return;
        RewardProvider.ApplyRewardToUser(currency.GetEventEndRewards(), "time_limited_currency", "", false);
        currency.SendEventEndAnalytics();
        Events.FinishEvent(currency.eventData.id, true);
    }
}
