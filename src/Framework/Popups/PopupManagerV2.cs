/*
 * Shows pop-ups at once, each on top of the last, with at most one further request held in
 * NextPopup. DisplayImmediate raises the input blockade, probes the connection if needed and takes
 * the pop-up from the pool or has it created; InitializeAndShowPopup then puts it on popupStack
 * and the view stack. When the top one closes it is pooled or discarded, and Transition moves on
 * to NextPopup or takes overlay and blockade down. Warming fills the pool under a loading
 * blockade, and a new override group first throws out the pooled pop-ups it affects.
 */
namespace Quillon.Core.Service.Popup;

public interface IPopupServiceV2 : ISharedService
{
    bool Showing { get; }
    IPopup? CurrentPopup { get; }

    void DisplayImmediate(PopupConfig? config);

    /// <summary>Names the one pop-up that follows the current one.</summary>
    void SetNextPopup(PopupConfig? config);
    void SetPopupOverrideGroupAndPreWarm(PopupOverrideGroup? overrideGroup);
}

/// <summary>Stacks pop-ups on the view stack, and keeps a pool of them that can be filled in advance.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(List<PopupDefinition>))]
public class PopupManagerV2 : IPopupServiceV2
{
    const string STACK_NOT_EMPTY_ERROR =
        "Tried to set Popup Override Group, but the popup stack is not clear. You cannot be showing a popup during this call as it is destructive.";

    readonly PopupContainer popupContainer;
    readonly IConnectionService connectionService;
    readonly IBlockadeService blockadeService;
    readonly IEventService eventService;
    readonly IPopupFactory factory;
    readonly IUserInterfaceService uiService;
    readonly ILogger logger;
    readonly List<PopupDefinition> preWarmPopups;
    readonly IBlockadeToken blockadeToken;
    readonly Stack<IPopup> popupStack = [];
    /// <summary>
    /// Holds one idle pop-up per type, whether warmed or closed; showing it takes it out.
    /// </summary>
    readonly Dictionary<int, IPopup> popupPool = [];

    // How often each type's template has been swapped for another group's, so that a warm-up still loading the one
    // before knows to let its pop-up go.
    readonly Dictionary<int, int> templateChanges = [];

    /// <summary>
    /// Once true, a change of group warms just the types it affects instead of the full list, and
    /// setting the same group again only repeats the event.
    /// </summary>
    bool preWarmComplete;

    public PopupManagerV2(
        PopupContainer popupContainer,
        IConnectionService connectionService,
        IBlockadeService blockadeService,
        IEventService eventService,
        IPopupFactory factory,
        IUserInterfaceService uiService,
        ILogger logger,
        List<PopupDefinition> preWarmPopups
    )
    {
        this.popupContainer = popupContainer;
        this.connectionService = connectionService;
        this.blockadeService = blockadeService;
        this.eventService = eventService;
        this.factory = factory;
        this.uiService = uiService;
        this.logger = logger;
        this.preWarmPopups = preWarmPopups;
        blockadeToken = new BlockadeToken<BlockadeType>(this, BlockadeType.Input);
        eventService.Persistent.AddEventHandler<PopupClosedEvent>(OnPopupClosed);
        eventService.Persistent.AddEventHandler<StartWarmingPopupsEvent>(OnStartWarmingPopups);
    }

    public bool Showing { get; private set; }
    public PopupConfig? NextPopup { get; private set; }
    /// <summary>
    /// Read from the view stack, so it is null while another kind of view is on top.
    /// </summary>
    public IPopup? CurrentPopup => uiService.CurrentView as IPopup;
    public int PopupPoolCount => popupPool.Count;
    public int PopupStackCount => popupStack.Count;

    public void DisplayImmediate(PopupConfig? config)
    {
        if (config is null || !IsValidAndUnique(config))
            return;

        var definition = factory.GetDefinitionByType(config.Type);
        if (!definition.Toast)
        {
            // Raised before the probe or load, so that input is blocked while the pop-up is on its
            // way.
            Showing = true;
            blockadeService.Add(blockadeToken);
        }

        if (definition.RequiresConnectivity)
            connectionService.Ping(connected => UsePooledOrCreateAndShow(connected ? config : Skip(config)));
        else
            UsePooledOrCreateAndShow(config);
    }

    public void SetNextPopup(PopupConfig? config)
    {
        // A request already held is kept and the new one refused. With nothing on the stack there
        // is no close to wait for, so the request shows at once.
        if (NextPopup is not null)
            logger.Error(
                "PopupManager::TrySetNextPopup : Next Popup is already set, only 1 popup is allowed to be set next at any given time, as set popups are guaranteed to show next you may have an order of operation problem. "
            );
        else if (popupStack.Count == 0)
            DisplayImmediate(config);
        else if (config is not null && IsValidAndUnique(config))
            NextPopup = config;
    }

    public void SetPopupOverrideGroupAndPreWarm(PopupOverrideGroup? overrideGroup)
    {
        if (Showing || popupStack.Count > 0)
        {
            logger.Error(STACK_NOT_EMPTY_ERROR);
            return;
        }

        // Nothing needs loading, yet the event is sent, since a caller may be waiting for it.
        if (overrideGroup == factory.CurrentPopupOverrideGroup && preWarmComplete)
        {
            eventService.Dispatch<PopupPreWarmCompleteEvent>();
            return;
        }

        // Both groups count. If the old one covers A and B and the new one B and C, then A returns
        // to its default, B may change and C gains an override, so all three need new pop-ups.
        List<PopupDefinition> changed =
        [
            .. Overridden(overrideGroup).Union(Overridden(factory.CurrentPopupOverrideGroup)),
        ];
        foreach (var definition in changed)
        {
            // Raised even if nothing is pooled, because a pop-up of the old template may still be
            // loading.
            templateChanges[definition.Type] = templateChanges.GetValueOrDefault(definition.Type) + 1;
            if (popupPool.Remove(definition.Type, out var outdated))
                outdated.Discard();
        }
        // Must come before warming, since Create picks its template from the current group.
        factory.SetPopupOverrideGroup(overrideGroup);
        PreWarmPopups(preWarmComplete ? changed : preWarmPopups);

        static IEnumerable<PopupDefinition> Overridden(PopupOverrideGroup? group) =>
            group?.overrideGroup.Select(entry => entry.defaultPopupDefinition) ?? [];
    }

    protected virtual void UsePooledOrCreateAndShow(PopupConfig config)
    {
        if (popupPool.Remove(config.Type, out var pooled))
            InitializeAndShowPopup(config, pooled);
        else
            CreateAndShow(config);
    }

    protected virtual void CreateAndShow(PopupConfig config) =>
        factory
            .Create(config)
            .WithNotNullValue(
                node => InitializeAndShowPopup(config, node.Require<IPopup>()),
                () =>
                {
                    // With other pop-ups on the stack, the next close runs Transition. With none,
                    // no close would come to lift the blockade.
                    if (popupStack.Count == 0)
                        Transition();
                }
            );

    protected virtual void InitializeAndShowPopup(PopupConfig config, IPopup popup)
    {
        // On the stack before Setup and Display, so that a SetNextPopup call made inside them is
        // held back instead of shown at once.
        popupStack.Push(popup);
        popup.Node.SetParent(popupContainer.Node, keepWorld: false);
        popup.Setup(config);
        popupContainer.ShowOverlay();
        popup.Display();
        uiService.PushCanvasView(popup);
    }

    protected virtual void CompletePrewarming()
    {
        // Set before the event, so that a handler which sets the same group again gets its answer
        // at once.
        preWarmComplete = true;
        eventService.Dispatch<PopupPreWarmCompleteEvent>();
    }

    bool IsValidAndUnique(PopupConfig? config)
    {
        if (config is not null)
            return popupStack.All(popup => popup.PopupConfig != config);

        logger.Error("PopupManager: Popup config is null.");
        return false;
    }

    NoConnectionPopupConfig Skip(PopupConfig config)
    {
        eventService.Dispatch<PopupSkippedEvent>(skipped => skipped.PopupConfig = config);
        return new();
    }

    void OnPopupClosed(PopupClosedEvent closed)
    {
        var popup = closed.Popup!;
        var config = popup.PopupConfig;
        if (!popupStack.TryPeek(out var top) || top.PopupConfig != config)
        {
            logger.Error(
                "OnPopupClosed: Popup {0} is not the active popup, you may be showing a popup before another is closed, try using enqueue",
                popup.Node
            );
            return;
        }

        // Pooled before Transition, which may show a request of the same type and reuse this
        // pop-up.
        if (!config.UsePooling)
            popup.Discard();
        else if (!popupPool.TryAdd(config.Type, popup))
            logger.Error(
                "Attempted to pool a popup with CanvasViewType ID: {0} A popup of that type is already pooled.",
                config.Type
            );

        popupStack.Pop();
        Transition();
    }

    void Transition()
    {
        if (NextPopup is { } next)
        {
            // Cleared first, because a pop-up that cannot be created may lead straight back here
            // and would then be tried again without end.
            NextPopup = null;
            DisplayImmediate(next);
            return;
        }

        eventService.Dispatch<PopupQueueClearedEvent>();
        popupContainer.HideOverlay();
        blockadeService.Remove(blockadeToken);
        Showing = false;
    }

    void OnStartWarmingPopups() => PreWarmPopups(preWarmPopups);

    // Each pass has its own token, so that one which overlaps another cannot leave the loading blockade up.
    void PreWarmPopups(List<PopupDefinition> definitions)
    {
        var loadingBlockadeToken = new BlockadeToken<BlockadeType>(this, BlockadeType.Loading);
        blockadeService.Add(loadingBlockadeToken);
        eventService.Dispatch<GameEventLoadingStarted>();

        // The extra one stands for the loop itself, so an empty list also completes. With two
        // definitions the count starts at 3; each load and the end of the loop take off one, and
        // whichever comes last completes the pass.
        var outstanding = definitions.Count + 1;
        foreach (var definition in definitions)
        {
            // Remembered from the start of the load. If it was 0 and a group change makes it 1
            // meanwhile, the pop-up comes from an outdated template and is discarded.
            var template = templateChanges.GetValueOrDefault(definition.Type);
            factory
                .Create(new() { Type = definition.Type })
                .WithValue(node =>
                {
                    if (template == templateChanges.GetValueOrDefault(definition.Type))
                        Pool(definition.Type, node?.Require<IPopup>());
                    else
                        node?.Require<IPopup>().Discard();
                    CountDown();
                });
        }
        CountDown();

        void CountDown()
        {
            if (--outstanding > 0)
                return;
            // Handlers of the completion event run while the loading blockade is still up.
            CompletePrewarming();
            blockadeService.Remove(loadingBlockadeToken);
        }
    }

    void Pool(int type, IPopup? popup)
    {
        // A failed load is only logged; it is still counted down, so the pass completes.
        if (popup is null)
        {
            logger.Warning("Null Popup with config type: {0}", type);
            return;
        }

        popup.Node.SetParent(popupContainer.Node, keepWorld: false);
        popupPool.TryAdd(type, popup);
        popup.HideView();
    }
}
