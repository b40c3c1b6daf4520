/*
 * Runs a queue of pop-up requests through one visible slot. ShowNextIfNoneVisible takes the last
 * entry as currentPopup, and its pop-up is found among the interrupted ones, taken from the pool
 * or created, after a connection probe if its definition asks for one. A request stays queued
 * while it shows and leaves in Finish, when its pop-up has closed or could not be created. Probes,
 * loads and hides may answer late, so their callbacks compare their request with currentPopup
 * first.
 */
namespace Quillon.Core.Service.Popup;

public interface IPopupService : ISharedService
{
    bool Showing { get; }
    IPopup? CurrentPopup { get; }

    /// <summary>Ignored while a request of the same type is queued.</summary>
    void Enqueue(PopupConfig? config);
    void ForceEnqueue(PopupConfig? config);

    /// <summary>Interrupts the pop-up that is showing, which comes back afterwards.</summary>
    void EnqueueInFront(PopupConfig? config);

    /// <summary>Whether the request is waiting or showing.</summary>
    bool IsQueued(PopupConfig config);
}

/// <summary>Shows one pop-up at a time, the highest priority first.</summary>
[ConstructorInject]
public class PopupManager : IPopupService
{
    readonly IConnectionService connectionService;
    readonly IBlockadeService blockadeService;
    readonly IPopupFactory factory;
    readonly IEventService eventService;
    readonly PopupContainer popupContainer;
    readonly IBlockadeToken blockadeToken;

    // The last entry is shown next.
    readonly List<PopupConfig> queue = [];
    /// <summary>
    /// Holds the views of the current request and of interrupted ones, which lets those return
    /// without a new setup.
    /// </summary>
    readonly Dictionary<PopupConfig, IPopup> popups = [];
    /// <summary>
    /// At most one idle pop-up per type; showing it takes it out.
    /// </summary>
    readonly Dictionary<int, IPopup> popupPool = [];

    /// <summary>
    /// Set as soon as a request is picked, so it can name one that is still being probed or loaded;
    /// CurrentPopup is null during that time.
    /// </summary>
    PopupConfig? currentPopup;

    int NextPopUp => queue.Count - 1;

    public PopupManager(
        IConnectionService connectionService,
        IBlockadeService blockadeService,
        IPopupFactory factory,
        IEventService eventService,
        PopupContainer popupContainer
    )
    {
        this.connectionService = connectionService;
        this.blockadeService = blockadeService;
        this.factory = factory;
        this.eventService = eventService;
        this.popupContainer = popupContainer;
        blockadeToken = new BlockadeToken<BlockadeType>(this, BlockadeType.Input);
        eventService.Persistent.AddEventHandler<PopupClosedEvent>(OnPopupClosed);
        eventService.Persistent.AddEventHandler<StopBlockadeEvent>(OnStopBlockade);
        eventService.Persistent.AddEventHandler<SceneLoadedEvent>(OnSceneChange);
    }

    public bool Showing { get; private set; }
    public IPopup? CurrentPopup => currentPopup is null ? null : popups.GetValueOrDefault(currentPopup);

    public bool IsQueued(PopupConfig config) => queue.Contains(config);

    public void Enqueue(PopupConfig? config)
    {
        // The showing request is still queued and counts too. A null config matches nothing and is
        // dropped by ForceEnqueue.
        if (!queue.Exists(queued => queued.Type == config?.Type))
            ForceEnqueue(config);
    }

    public void ForceEnqueue(PopupConfig? config)
    {
        if (config is null)
            return;

        AddToQueue(config);
        // Priorities 0, 10 and -10 become -10, 0, 10, so the 10 at the end shows first. A pop-up
        // already showing is not interrupted.
        SortQueue();
        ShowNextIfNoneVisible();
    }

    public void EnqueueInFront(PopupConfig? config)
    {
        if (config is null)
            return;

        // The top priority keeps the request last when a later ForceEnqueue sorts the queue, since
        // 20 beats High at 10.
        if (!IsQueued(config))
            config.Priority = PopupPriority.ManagerEnforcedHighest;
        AddToQueue(config);
        // With no view yet, or one already hiding, there is nothing to hide. If the current
        // request is still being probed, OnProbed finds this newer one and steps aside.
        if (CurrentPopup is not { Hiding: false } shown)
        {
            ShowNextIfNoneVisible();
            return;
        }

        shown.Hide(() =>
        {
            if (shown.PopupConfig != currentPopup)
                return;
            // Frees the slot but leaves the request in queue and popups, so that it can show again
            // later.
            currentPopup = null;
            shown.Node.SetActive(false);
            ShowNextIfNoneVisible();
        });
    }

    void AddToQueue(PopupConfig config)
    {
        if (IsQueued(config))
            return;

        queue.Add(config);
        eventService.Dispatch<PopupEnqueuedEvent>(enqueued => enqueued.PopupConfig = config);
    }

    // Unstable on purpose: among equal priorities in a short queue nothing moves, so the latest request shows first.
    void SortQueue() => queue.Sort((one, other) => one.Priority.CompareTo(other.Priority));

    void OnStopBlockade(StopBlockadeEvent lifted)
    {
        if (lifted.Contains(BlockadeType.Popups))
            ShowNextIfNoneVisible();
    }

    void ShowNextIfNoneVisible()
    {
        if (queue.Count == 0)
        {
            DisableOverlay();
            eventService.Dispatch<PopupQueueClearedEvent>();
        }
        else if (currentPopup is null)
        {
            var next = queue[NextPopUp];
            var definition = factory.GetDefinitionByType(next.Type);
            // Set before the probe or load starts, since an answer may come at once and its
            // callback checks this field.
            currentPopup = next;
            if (!definition.Toast)
                EnableOverlay();
            ValidateAndShow(next, definition);
        }
    }

    void EnableOverlay()
    {
        Showing = true;
        blockadeService.Add(blockadeToken);
        popupContainer.ShowOverlay();
    }

    void DisableOverlay()
    {
        // This only starts the fade. The container holds its own token until the fade ends, while
        // the manager's goes at once.
        popupContainer.HideOverlay();
        blockadeService.Remove(blockadeToken);
        Showing = false;
    }

    void ValidateAndShow(PopupConfig config, PopupDefinition definition)
    {
        if (popups.TryGetValue(config, out var interrupted))
            Show(interrupted);
        else if (definition.RequiresConnectivity)
            connectionService.Ping(connected => OnProbed(config, connected));
        else
            CreateAndShow(config);
    }

    void OnProbed(PopupConfig config, bool connected)
    {
        // A scene change may have cleared the request while the probe ran.
        if (config != currentPopup)
            return;

        if (config != queue[NextPopUp])
        {
            // Something more urgent came meanwhile. It goes first, and this request keeps its place.
            currentPopup = null;
            ShowNextIfNoneVisible();
            return;
        }

        if (!connected)
        {
            eventService.Dispatch<PopupSkippedEvent>(skipped => skipped.PopupConfig = config);
            // The replacement takes both the queue slot and currentPopup, so that the checks in
            // CreateAndShow and Finish accept it. The skipped request is not tried again.
            queue[queue.IndexOf(config)] = currentPopup = new NoConnectionPopupConfig();
        }
        CreateAndShow(currentPopup);
    }

    void CreateAndShow(PopupConfig config)
    {
        if (popupPool.Remove(config.Type, out var pooled))
            InitializeAndShowPopup(config, pooled);
        else
            factory
                .Create(config)
                .WithNotNullValue(
                    node =>
                    {
                        if (config == currentPopup)
                            InitializeAndShowPopup(config, node.Require<IPopup>());
                        else
                            SetAside(config, node.Require<IPopup>());
                    },
                    () => Finish(config, null)
                );
    }

    // A template that arrives after its request was cleared away or put off is never shown: nothing could close it.
    void SetAside(PopupConfig config, IPopup popup)
    {
        if (!config.UsePooling || !popupPool.TryAdd(config.Type, popup))
        {
            popup.Discard();
            return;
        }
        popup.Node.SetParent(popupContainer.Node, keepWorld: false);
        popup.HideView();
    }

    void InitializeAndShowPopup(PopupConfig config, IPopup popup)
    {
        // Registered before Setup and Display, so that CurrentPopup already finds it while they
        // run.
        popups[config] = popup;
        popup.Node.SetParent(popupContainer.Node, keepWorld: false);
        popup.Setup(config);
        Show(popup);
    }

    static void Show(IPopup popup)
    {
        popup.Display();
        popup.ShowView();
    }

    void OnPopupClosed(PopupClosedEvent closed)
    {
        var popup = closed.Popup!;
        var config = popup.PopupConfig;
        // Pooled before Finish, which may show a request of the same type at once and can then
        // reuse this pop-up.
        if (config.UsePooling)
            popupPool.TryAdd(config.Type, popup);

        if (config == currentPopup)
            Finish(config, popup.NextPopup);
        else
            HostLog.Warning($"OnPopupClosed: Popup {popup.Node} is not the active popup");
    }

    void Finish(PopupConfig config, PopupConfig? next)
    {
        if (config != currentPopup)
            return;

        // The slot must be free before the next step, as ShowNextIfNoneVisible picks nothing while
        // it is taken. A follow-up joins at the end of the queue, ahead of the requests already
        // waiting.
        currentPopup = null;
        queue.Remove(config);
        popups.Remove(config);
        if (next is null)
            ShowNextIfNoneVisible();
        else
            EnqueueInFront(next);
    }

    void OnSceneChange()
    {
        // Cleared first, so that late probes, loads and hides find their request no longer
        // current. Idle pop-ups in the pool are kept.
        currentPopup = null;
        foreach (var (config, popup) in popups)
        {
            if (!config.UsePooling)
                popup.Discard();
        }
        popups.Clear();
        queue.Clear();
        DisableOverlay();
    }
}
