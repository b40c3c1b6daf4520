using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A scene's modal screens: the open ones, those that wait their turn, and the reasons to refuse input.</summary>
public partial class UIManager : SerializedSingleton<UIManager>, IUpdateReceiver
{
    public const string MAP = "map";
    public const string USER = "user";
    public const string GAME = "game";
    public const string MAIN_SPACE = "main_space";

    [PerEngine]
    public static partial GenericAction? OnUIManagerReady { get; set; }

    static readonly EngineLocal<Action?> ArtOfOthers = new();

    [PerEngine]
    public static partial GenericAction<IDialog>? OnDialogOpen { get; set; }

    [PerEngine]
    public static partial GenericAction<IDialog>? OnDialogClosed { get; set; }

    static readonly EngineLocal<Action?> RefreshOnEnabled = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly DialogNavigation dialogNavigation = new();

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClickBgMediator clickBgMediator = null!;

    /// <summary>Dims a dialog left in view under one opened over it, as the sheet dims the screen under both.</summary>
    public RectNode StackShade = null!;

    readonly List<StackEntry> dialogStack = [];
    readonly List<IQueuedDialog> queuedDialogs = [];

    /// <summary>The ids of dialogs whose instances are being made or loaded.</summary>
    readonly List<string> obtaining = [];

    // The dialogs whose closing is under way, so that one that asks again to be closed as it closes is closed once.
    readonly HashSet<IDialog> closing = [];
    readonly HashSet<IDialog> visibleDialogs = [];
    readonly HashSet<UIBlockedReason> uiBlockedReasons = [];

    /// <summary>The sheet of a dialog that closed stays dark for the queued one that follows it.</summary>
    bool sheetHeldForQueue;

    /// <summary>Installed by start-up: what comes up to date each time the interface does, as the daily challenges.</summary>
    public static void InstallRefresh(Action refresh) => RefreshOnEnabled.Value = refresh;

    public Camera UICamera => field ??= Stage.FindWithTag(SRTags.UICamera)!.Require<Camera>();

    public IDialog? TopOfDialogStack => dialogStack is [.., var top] ? top.Dialog : null;
    public IDialog? OpenedDialog => TopOfDialogStack;

    /// <summary>The dialog that the top one covers, if any.</summary>
    public IDialog? DialogUnderTop => dialogStack is [.., var under, _] ? under.Dialog : null;
    public bool IsAnyDialogOpen => dialogStack.Count > 0;
    public bool IsVxidControllerOpen => QuillonIDServiceController.launcher.IsVxidControllerOpen();
    public bool IsUIBlocked => uiBlockedReasons.Count > 0;
    public IReadOnlySet<UIBlockedReason> BlockedReasons => uiBlockedReasons;

    /// <summary>The ids of the open dialogs, the lowest first, then of those that wait their turn.</summary>
    public (IEnumerable<string> Open, IEnumerable<string> Queued) StackedDialogIds =>
        (dialogStack.Select(entry => entry.Id), queuedDialogs.Select(request => request.Id));

    public bool CanShowExitPopup =>
        Stage.ActiveScene.Name == SRScenes.Ingame.Name
        && !IsAnyDialogOpen
        && !TutorialHelper.IsTutorialActive
        && !TutorialHelper.IsIngameTutorialActive
        && !LevelCompleteService.Instance.isWon
        && !Contexts.sharedInstance.gameState.isLoseGame;

    static IUpdateReceiverList<IUpdateReceiver> Updates => ServiceLocator.Get<IUpdateService>().Transient.Updates;

    public void SetUIBlocked(UIBlockedReason reason, bool blocked)
    {
        if (blocked)
            uiBlockedReasons.Add(reason);
        else
            uiBlockedReasons.Remove(reason);
    }

    public T? GetDialog<T>(string uiDialogId)
        where T : class => dialogStack.FindLast(entry => entry.Id == uiDialogId)?.Dialog as T;

    public T? GetFirstDialog<T>(string uiDialogId)
        where T : class => dialogStack.Find(entry => entry.Id == uiDialogId)?.Dialog as T;

    public int NoOfDialogsInStack(string uiDialogId) => dialogStack.Count(entry => entry.Id == uiDialogId);

    public bool IsDialogOpen(string uiDialogId) => NoOfDialogsInStack(uiDialogId) > 0;

    /// <summary>Whether the dialog stands in the stack, shown or covered, rather than closed or put away.</summary>
    public bool IsInStack(IDialog dialog) => dialogStack.Exists(entry => entry.Dialog == dialog);

    /// <summary>Also while the dialog is being made, when what it holds may already ask for it.</summary>
    public bool IsDialogInQueueOrStack(string uiDialogId) =>
        IsDialogOpen(uiDialogId)
        || obtaining.Contains(uiDialogId)
        || queuedDialogs.Exists(request => request.Id == uiDialogId);

    /// <summary>Despite its name, true when the way is clear: nothing is open, or only the event hub.</summary>
    public bool IsAnyDialogOpenOtherThanEventHubDialog() => dialogStack is [] or [{ Id: "EventHubDialog" }];

    public void QueueDialog(
        string uiDialogId,
        Action<IDialog>? dialogInitializer = null,
        string? entrySource = "",
        string? triggerby = ""
    ) => QueueDialog<IDialog>(uiDialogId, dialogInitializer, entrySource, triggerby);

    /// <summary>Opens the dialog once nothing else is going on; smaller priorities go first.</summary>
    public void QueueDialog<T>(
        string uiDialogId,
        Action<T>? dialogInitializer = null,
        string? entrySource = "",
        string? triggerby = ""
    )
        where T : class, IDialog
    {
        NoteQueuedSource(uiDialogId, entrySource, triggerby);
        if (FindRecord<T>(uiDialogId) is not { } record)
            return;
        // Behind every request of the same priority, so that those keep their order of arrival.
        var before = queuedDialogs.FindIndex(request => request.Priority > record.queuePriority);
        queuedDialogs.Insert(before < 0 ? queuedDialogs.Count : before, new QueuedDialog<T>(record, dialogInitializer));
    }

    public void OnUpdate()
    {
        var held = StoryPlaying.IsPlaying || IsVxidControllerOpen || OutgameTutorialRunning;
        if (sheetHeldForQueue && !IsAnyDialogOpen && obtaining.Count == 0 && (queuedDialogs.Count == 0 || held))
            LetSheetGo();
        if (queuedDialogs is not [var next, ..] || IsAnyDialogOpen || IsUIBlocked || held)
            return;
        queuedDialogs.RemoveAt(0);
        next.Dequeue(this);
    }

    /// <summary>What the queue held the sheet for will not come now: the map is shown again.</summary>
    void LetSheetGo()
    {
        sheetHeldForQueue = false;
        clickBgMediator.Hide();
    }

    /// <summary>
    /// Keeps the dark sheet as it stands while a curtain closes over the screen: faded out with the dialog that led
    /// there, it would show the screen sharp, and a won level's kitchen bare, in the moments before the leaves arrive.
    /// </summary>
    public void HoldSheetUnderCurtain() => clickBgMediator.Hold();

    /// <summary>The curtain covers the screen: the sheet takes its own darkness behind it.</summary>
    public void ReleaseSheetBehindCurtain() => clickBgMediator.Settle();

    public void OnBackButtonPressed()
    {
        if (TopOfDialogStack is { } top)
            top.OnBackKeyPressed();
        else if (IsUIBlocked || StoryPlaying.IsPlaying)
            return;
        else if (CanShowExitPopup)
            OpenDialog(DialogIds.Pause, false, null, GAME, USER);
        else
            Contexts.sharedInstance.state.CreateEntity().isExitGame = true;
    }

    /// <summary>A tap beside the top dialog closes it, unless the tap began as a dialog came up.</summary>
    public void OnClickBgPressed()
    {
        if (!IsUIBlocked && !clickBgMediator.TapBeganAhead && TopOfDialogStack is { CloseDialogOnBGClick: true } top)
            top.OnClickBackground();
    }

    protected override void OnEnabled()
    {
        Updates.Add(this);
        clickBgMediator.OnCLickBgPressed += OnClickBgPressed;
        BackButtonListenerSystem.OnBackButton += OnBackButtonPressed;
        OnUIManagerReady.Fire();
        RefreshOnEnabled.Value?.Invoke();
        StartRoutine(Preload());
    }

    protected override void OnDisabled()
    {
        Updates.Remove(this);
        clickBgMediator.OnCLickBgPressed -= OnClickBgPressed;
        BackButtonListenerSystem.OnBackButton -= OnBackButtonPressed;
    }

    sealed partial record StackEntry(string Id, IDialog Dialog);
}
