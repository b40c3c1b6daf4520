using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The bar of options, between the cancel and confirm buttons.</summary>
public sealed class ObjectSelectionMenuVc : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasGroup canvasGroup = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Animator animator = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseButton cancelButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseButton confirmButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseButton scrollBackButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BaseButton scrollForwardButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode buttonViewArea = null!;

    /// <summary>Where the selected option's effect stands, behind the options.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode itemEffectArea = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ObjectSelectionPrefabMapping buttonPrefabs = ObjectSelectionPrefabMapping.Shipped;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemsVisible = 4;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float buttonShowStaggerDelay = 0.08f;

    public const string ShowAnimationHash = "Show";
    public const string HideAnimationHash = "Hide";
    public const float HINT_DELAY_TIME = 2f;
    const float PulseSeconds = 1f;
    const float ShowSeconds = 0.3f;
    const float HideSeconds = 0.2f;
    const float Travel = 240f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? OnShow;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? OnCancel;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public GenericAction? OnConfirm;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Action<int>? OnOptionSelected;

    readonly List<ObjectSelectionMenuButtonView> buttonViews = [];
    int currentlySelectedIndex;
    int scrollPosition;
    bool isCheckmarkVisible = true;
    bool showButtonHints = true;
    bool isBackButtonSubscribed;
    bool routesBackKey;

    /// <summary>The bar switched the back key off, as a choice that cannot be cancelled does, and gives it back when it goes.</summary>
    bool heldBackKeyOff;
    bool hidden;
    Tween? hint;

    /// <summary>
    /// The bar rises into place whenever it is switched on, which is how the dialog shows it, and again on its "Show"
    /// trigger; the rise tells the bar when it starts and when it stands. "Hide" lowers it out of sight.
    /// </summary>
    public static StateMachine Visibility { get; } =
        new StateMachine(
            new Clip(ShowAnimationHash, ShowSeconds)
                .MoveY("", (0f, -Travel), (ShowSeconds, 0f))
                .Event<ObjectSelectionMenuVc>(0f, bar => bar.OnShowAnimationStart_CalledFromAnimation())
                .Event<ObjectSelectionMenuVc>(ShowSeconds, bar => bar.OnShowAnimationFinish_CalledFromAnimation()),
            new Clip(HideAnimationHash, HideSeconds)
                .MoveY("", (0f, 0f), (HideSeconds, -Travel))
                .Drive<CanvasGroup>("", "Visibility", Alpha, SetAlpha, (0f, 1f), (HideSeconds, 0f))
        )
            .FromAny(ShowAnimationHash, ShowAnimationHash)
            .FromAny(HideAnimationHash, HideAnimationHash);

    static float Alpha(CanvasGroup group) => group.Alpha;

    static void SetAlpha(CanvasGroup group, float alpha) => group.Alpha = alpha;

    IEnumerable<BaseButton> Buttons =>
        [
            cancelButton,
            confirmButton,
            scrollBackButton,
            scrollForwardButton,
            .. buttonViews.Select(view => view.Button),
        ];

    /// <summary>Switched on and not lowered out of sight.</summary>
    public bool IsShown => Node.ActiveInHierarchy && !hidden;

    protected override void OnCreated() => canvasGroup.Alpha = 0f;

    protected override void OnEnabled()
    {
        // Switched on, the bar rises, whatever it was last told while it was off.
        hidden = false;
        animator.ResetTrigger(HideAnimationHash);
        confirmButton.Bind(() => OnConfirm.Fire());
        cancelButton.Bind(() => OnCancel.Fire());
        scrollBackButton.Bind(() => Scroll(-1));
        scrollForwardButton.Bind(() => Scroll(1));
        UIManager.OnDialogOpen += OnOtherDialogOpen;
        UIManager.OnDialogClosed += OnOtherDialogClosed;
        if (routesBackKey)
            SubscribeBackKey();
    }

    protected override void OnDisabled()
    {
        foreach (var button in (BaseButton[])[cancelButton, confirmButton, scrollBackButton, scrollForwardButton])
            button.RemoveAllPressedListeners();
        ReleaseBackKey();
        if (heldBackKeyOff)
            BackButtonListenerSystem.IsEnabled = true;
        heldBackKeyOff = false;
        UIManager.OnDialogOpen -= OnOtherDialogOpen;
        UIManager.OnDialogClosed -= OnOtherDialogClosed;
    }

    public static int Clamp0N(int x, int n) =>
        x < 0 ? 0
        : x < n ? x
        : n;

    public void InitView(
        ObjectSelectionMenuEntryInfo[] icons,
        GenericAction onCancel,
        GenericAction onConfirm,
        Action<int> onOptionSelected,
        int currentSelection,
        bool showCancel,
        bool isAutoConfirm
    )
    {
        buttonViews.ForEach(view => view.Node.DestroyNow());
        buttonViews.Clear();
        currentlySelectedIndex = currentSelection;
        if (!isAutoConfirm)
        {
            for (var i = 0; i < icons.Length; i++)
            {
                var view = buttonPrefabs.For(icons[i]).Create(buttonViewArea);
                view.SetOption(i, SelectOption, icons[i].mapObjectId);
                buttonViews.Add(view);
            }
            isCheckmarkVisible = showCancel;
            UpdateButtonViews(icons, currentSelection);
        }

        SetScrollWindow(Clamp0N(currentSelection, LastWindowStart));
        (OnCancel, OnConfirm, OnOptionSelected) = (onCancel, onConfirm, onOptionSelected);
        confirmButton.Node.SetActive(!isAutoConfirm);
        cancelButton.Node.SetActive(showCancel);
        showButtonHints = false;
        CancelHint();
        routesBackKey = showCancel;
        BackButtonListenerSystem.IsEnabled = showCancel;
        heldBackKeyOff = !showCancel;
        if (routesBackKey && Node.ActiveInHierarchy)
            SubscribeBackKey();
        else if (!routesBackKey)
            ReleaseBackKey();
        buttonViews.ForEach(view => view.SetEffectsVisible(true));
    }

    /// <summary>Rises the bar again, as its template does when the bar is switched on.</summary>
    public void Show()
    {
        hidden = false;
        animator.ResetTrigger(HideAnimationHash);
        animator.SetTrigger(ShowAnimationHash);
        OnShow.Fire();
    }

    /// <summary>Lowers the bar out of sight; nothing on it takes a press until it shows again.</summary>
    public void Hide()
    {
        hidden = true;
        SetButtonsInteractivity(false);
        animator.ResetTrigger(ShowAnimationHash);
        animator.SetTrigger(HideAnimationHash);
    }

    /// <summary>The options pulse a while after the bar stands, until one is chosen.</summary>
    public void EnableButtonHinting() => showButtonHints = true;

    /// <summary>The options in sight appear one after another; nothing takes a press meanwhile.</summary>
    public void OnShowAnimationStart_CalledFromAnimation()
    {
        canvasGroup.Alpha = 0f;
        SetButtonsInteractivity(false);
        var delay = 0f;
        foreach (var view in buttonViews.Where(view => view.Node.ActiveSelf))
        {
            view.Show(delay);
            delay += buttonShowStaggerDelay;
        }
        ServiceLocator.Async.OnNextFrame(() => canvasGroup.Alpha = 1f);
    }

    /// <summary>The bar stands: the starting option is reported, which is also how an auto-confirming bar confirms.</summary>
    public void OnShowAnimationFinish_CalledFromAnimation()
    {
        SetButtonsInteractivity(true);
        OnOptionSelected?.Invoke(currentlySelectedIndex);
        if (showButtonHints)
            hint = Tween.Delay(HINT_DELAY_TIME, HintButtonsViews).For(this);
    }

    void HintButtonsViews()
    {
        hint = null;
        buttonViews.ForEach(view => UIHelper.Pulse(view.Hint, PulseSeconds));
    }

    void CancelHint()
    {
        hint?.Kill();
        hint = null;
    }

    /// <summary>
    /// Makes and fills a button for each option, has their pictures rasterised, and throws the buttons away: the bar is
    /// left as it was, and the first opening that shows these options only repeats the work.
    /// </summary>
    public void Rehearse(ObjectSelectionMenuEntryInfo[] entries)
    {
        // A rehearsed button marks itself as where prestige flies from; it must not stay so once it is gone.
        var prestige = ServiceRegistry.Get<PrestigeService>();
        var badgesStart = prestige.FlyingBadgesStartObject;
        for (var i = 0; i < entries.Length; i++)
        {
            var view = buttonPrefabs.For(entries[i]).Create(buttonViewArea);
            view.SetOption(i, static _ => { }, entries[i].mapObjectId);
            // A button that offers a video reports that it was shown, which this one never is.
            view.UpdateView(0, entries[i] with { freeForAd = false }, null, showSelection: true);
            PicturesAhead.Rasterise(view.Node);
            view.Node.DestroyNow();
        }
        prestige.FlyingBadgesStartObject = badgesStart;
        SetSelection(currentlySelectedIndex);
    }

    public void UpdateButtonViews(ObjectSelectionMenuEntryInfo[] entries, int currentSelection) =>
        SetButtonsView(currentSelection, entries);

    /// <summary>Moves the highlight only.</summary>
    public void SetSelection(int currentSelection) => SetButtonsView(currentSelection, []);

    void SetButtonsView(int currentSelection, ObjectSelectionMenuEntryInfo[] entries)
    {
        currentlySelectedIndex = currentSelection;
        for (var i = 0; i < buttonViews.Count; i++)
            buttonViews[i]
                .UpdateView(
                    currentlySelectedIndex,
                    i < entries.Length ? entries[i] : default,
                    itemEffectArea,
                    isCheckmarkVisible
                );
    }

    public void SetButtonsInteractivity(bool interactable)
    {
        foreach (var button in Buttons)
            button.Interactable = interactable;
    }

    public void SetConfirmButtonInteractable(bool interactable) => confirmButton.Interactable = interactable;

    int LastWindowStart => buttonViews.Count - itemsVisible;

    void Scroll(int direction)
    {
        SetScrollWindow(Clamp0N(scrollPosition + direction * itemsVisible, LastWindowStart));
        if (direction != 0)
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(click =>
                (click.ItemID, click.Src) = ("edit_mode_inventory", "Edit")
            );
    }

    /// <summary>With fewer options than fit, every option shows and neither arrow does.</summary>
    void SetScrollWindow(int start)
    {
        scrollPosition = start;
        scrollBackButton.Node.SetActive(start > 0);
        scrollForwardButton.Node.SetActive(start < LastWindowStart);
        for (var i = 0; i < buttonViews.Count; i++)
            if (i >= start && i < start + itemsVisible)
                buttonViews[i].Show(-1f);
            else
                buttonViews[i].Hide();
    }

    void SelectOption(int index)
    {
        SetSelection(index);
        OnOptionSelected?.Invoke(index);
        if (!showButtonHints)
            return;
        CancelHint();
        UIHelper.Pulse(confirmButton.Node, PulseSeconds);
    }

    void SubscribeBackKey()
    {
        if (isBackButtonSubscribed)
            return;
        BackButtonListenerSystem.OnBackButton += OnBackButton;
        isBackButtonSubscribed = true;
    }

    void ReleaseBackKey()
    {
        if (!isBackButtonSubscribed)
            return;
        BackButtonListenerSystem.OnBackButton -= OnBackButton;
        isBackButtonSubscribed = false;
    }

    void OnBackButton() => OnCancel.Fire();

    /// <summary>A dialog over the bar takes the back key for good, and the options' effects while it stands.</summary>
    void OnOtherDialogOpen(IDialog dialog)
    {
        if (IsOwnDialog(dialog))
            return;
        ReleaseBackKey();
        buttonViews.ForEach(view => view.SetEffectsVisible(false));
    }

    void OnOtherDialogClosed(IDialog dialog)
    {
        if (!IsOwnDialog(dialog))
            buttonViews.ForEach(view => view.SetEffectsVisible(true));
    }

    bool IsOwnDialog(IDialog dialog) => Node.GetInParent<IDialog>(includeInactive: true) == dialog;
}
