namespace Quillon.Core.Service.UserInterface;

/// <summary>Root views that are swapped, and a stack of views on the current one, with the overlay behind its top.</summary>
[ConstructorInject]
public class UIManager : IUserInterfaceService
{
    readonly ICanvasViewFactory canvasViewFactory;
    readonly ICanvasEffectFactory canvasEffectFactory;
    readonly ICanvasOverlay canvasOverlay;
    readonly ILogger logger;
    readonly ICoroutineRunner coroutineRunner;
    readonly IEventService eventService;
    readonly List<ICanvasView> canvasViewStack = [];
    readonly Dictionary<int, ICanvasView> rootCanvasViews = [];

    Node? root3DHierarchy;

    public UIManager(
        ICanvasViewFactory canvasViewFactory,
        ICanvasEffectFactory canvasEffectFactory,
        ICanvasOverlay canvasOverlay,
        ILogger logger,
        ICoroutineRunner coroutineRunner,
        IEventService eventService,
        IScreenManager screenManager
    )
    {
        this.canvasViewFactory = canvasViewFactory;
        this.canvasEffectFactory = canvasEffectFactory;
        this.canvasOverlay = canvasOverlay;
        this.logger = logger;
        this.coroutineRunner = coroutineRunner;
        this.eventService = eventService;
        ScreenManager = screenManager;
        eventService.Persistent.AddEventHandler<CanvasViewHideComplete>(OnCanvasViewHideComplete);
        eventService.Persistent.AddEventHandler<CanvasViewHideBegin>(OnCanvasViewHideBegin);
        eventService.Persistent.AddEventHandler<ScreenOrientationChangeEvent>(OnScreenOrientationChange);
    }

    public int ReferenceHeight => 1334;
    public int ReferenceWidth => 750;
    public UIComponentRegistry ComponentRegistry { get; } = new();
    public ICanvasView? CurrentView => canvasViewStack.LastOrDefault();
    public IReadOnlyList<ICanvasView> CurrentViewStack => canvasViewStack;
    public ICanvasView? CurrentRootCanvasView { get; private set; }
    public IScreenManager ScreenManager { get; }
    public ScreenOrientation CurrentScreenOrientation => ScreenManager.CurrentScreenOrientation;

    public void LoadRootCanvasView(ICanvasViewConfig? config, Action<ICanvasView>? onLoadComplete = null)
    {
        if (!IsValidAndUnique(config))
            return;

        LoadCanvasView(config!)
            .WithNotNullValue(node =>
            {
                // A second load of the same type may have finished first.
                if (!IsValidAndUnique(config))
                {
                    node.Destroy();
                    return;
                }

                var view = rootCanvasViews[config!.Type] = node.Require<ICanvasView>();
                Fit((RectNode)node);
                view.ViewConfig = config;
                node.SetActive(false);
                onLoadComplete?.Invoke(view);
            });
    }

    /// <summary>The view's scene object, made by the factory for the configuration.</summary>
    Future<Node?> LoadCanvasView(ICanvasViewConfig config) => canvasViewFactory.Create(config);

    public void SwapRootCanvasView(int canvasViewType, Node? root3DHierarchy = null)
    {
        if (CurrentRootCanvasView?.ViewConfig?.Type == canvasViewType)
            return;

        this.root3DHierarchy = root3DHierarchy;
        ClearViewStack();
        HideAndDisableRootViews(canvasViewType);
        if (canvasOverlay.IsActive)
            canvasOverlay.HideOverlay();

        if (PushAndShowNewRootView(canvasViewType) is not { } root)
            return;
        root.OnShowComplete();
        eventService.Dispatch<RootCanvasViewChangedEvent>(change => change.NewRootCanvasViewType = canvasViewType);
    }

    ICanvasView? PushAndShowNewRootView(int canvasViewType)
    {
        CurrentRootCanvasView = rootCanvasViews.GetValueOrDefault(canvasViewType);
        if (CurrentRootCanvasView is not { } root)
        {
            logger.Error("UIManager: Trying to swap to root view which is not loaded yet.");
            return null;
        }

        root.Node.SetActive(true);
        PushCanvasView(root);
        return root;
    }

    public void RefreshRootCanvasView(int canvasViewType)
    {
        if (rootCanvasViews.TryGetValue(canvasViewType, out var root))
            root.RefreshView();
        else
            logger.Error("Unable to find existing CanvasView for type of {0}", canvasViewType);
    }

    public void PushCanvasView(ICanvasView? canvasView)
    {
        if (canvasView?.ViewConfig is not { } config)
        {
            logger.Error("UIManager: Canvas view or config was null when pushing CanvasView.");
            return;
        }

        FromTheTop(view => view.Node.SetAsFirstSibling());
        canvasView.Node.SetAsLastSibling();
        SetCanvasOverlayIndexBehindView(canvasView);
        if (config.UseOverlay || config.UseSnapshotBackground)
            canvasOverlay.ShowOverlay(config, () => FinishPush(canvasView, config));
        else
            FinishPush(canvasView, config);
    }

    void SetCanvasOverlayIndexBehindView(ICanvasView view) =>
        canvasOverlay.Node.SiblingIndex = int.Max(view.Node.SiblingIndex - 1, 0);

    public void ForceScreenOrientation(ScreenOrientation orientation) =>
        ScreenManager.ForceScreenOrientation(orientation);

    public void PlayCanvasEffect(int effectType, Action? onCompleteAction = null, int loopTimes = 1) =>
        canvasEffectFactory
            .Create(effectType)
            .WithNotNullValue(
                node =>
                {
                    var effect = node.Require<ICanvasEffect>();
                    effect.SetType(effectType);
                    coroutineRunner.StartCoroutine(effect.Play(onCompleteAction, loopTimes));
                },
                () =>
                    logger.Error(
                        "UIManager: Null effect prefab after loading effect of type {0}",
                        canvasEffectFactory.GetDefinitionByType(effectType)
                    )
            );

    static void Fit(RectNode root)
    {
        if (Canvas.Of(root)?.Root.Mode == CanvasMode.World)
        {
            root.Position = new(0, 0, root.Position.Z);
            root.SizeDelta = Vector2.Zero;
            return;
        }

        root.SetAnchors(Vector2.Zero, Vector2.One);
        (root.Pivot, root.LocalScale) = (new(0.5f), Vector3.One);
    }

    bool IsValidAndUnique(ICanvasViewConfig? config)
    {
        if (config is not null && !rootCanvasViews.ContainsKey(config.Type))
            return true;

        logger.Warning("UIManager: Invalid attempt at loading root canvas view of type");
        return false;
    }

    // Hiding a view comes back here as an event, which may shorten the stack under the walk.
    void FromTheTop(Action<ICanvasView> visit)
    {
        for (var i = canvasViewStack.Count - 1; i >= 0; i--)
        {
            if (i < canvasViewStack.Count)
                visit(canvasViewStack[i]);
        }
    }

    void ClearViewStack()
    {
        FromTheTop(view => view.HideView());
        canvasViewStack.Clear();
    }

    void HideAndDisableRootViews(int keptActive)
    {
        foreach (var (type, root) in rootCanvasViews)
        {
            root.HideView();
            root.OnHideComplete();
            if (type != keptActive)
                root.Node.SetActive(false);
        }
    }

    void FinishPush(ICanvasView view, ICanvasViewConfig config)
    {
        canvasViewStack.Add(view);
        if (config.UseSnapshotBackground)
        {
            HideAllSubViews();
            root3DHierarchy.OrNull()?.SetActive(false);
        }
        view.ShowView();
    }

    /// <summary>Hides every stacked view under the top one, which a snapshot of the screen now stands in for.</summary>
    void HideAllSubViews()
    {
        var top = CurrentView;
        FromTheTop(other =>
        {
            if (other != top)
                other.HideView();
        });
    }

    void OnCanvasViewHideBegin(CanvasViewHideBegin hiding) => ClearViewManagementState(hiding.ViewConfig);

    // The snapshot of the old orientation no longer fits.
    void OnScreenOrientationChange() => ClearViewManagementState(CurrentView?.ViewConfig);

    void ClearViewManagementState(ICanvasViewConfig? config)
    {
        if (config is null)
            return;

        if (config.UseOverlay || config.UseSnapshotBackground)
            canvasOverlay.SetBackgroundTexture(null);
        root3DHierarchy.OrNull()?.SetActive(true);
        FromTheTop(view =>
        {
            if (view.ViewConfig != config)
                view.ShowView();
        });
    }

    void OnCanvasViewHideComplete(CanvasViewHideComplete hidden)
    {
        if (
            hidden.ViewConfig is not { } config
            || rootCanvasViews.ContainsKey(config.Type)
            || hidden.CanvasView != CurrentView
        )
            return;

        FromTheTop(view =>
        {
            if (view.ViewConfig == config)
                RemoveViewFromStack(canvasViewStack.LastIndexOf(view));
        });
    }

    void RemoveViewFromStack(int index)
    {
        if (index < 0)
        {
            logger.Error("RemoveViewFromStack with negative index");
            return;
        }

        canvasViewStack.RemoveAt(index);
        if (CurrentView is { ViewConfig: { } config } top)
        {
            config.UseSnapshotBackground = config.IsFullScreen = false;
            if (canvasOverlay.IsActive && !config.UseOverlay)
                canvasOverlay.HideOverlay(fadeOverTime: true);
            canvasOverlay.Node.SiblingIndex = top.Node.SiblingIndex;
            top.Node.SetAsLastSibling();
            top.ShowView();
        }

        if (canvasViewStack.Count <= 1)
            eventService.Dispatch<CanvasViewStackCleared>();
    }
}
