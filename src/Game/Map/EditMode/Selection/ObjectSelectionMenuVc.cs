using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The bar of options, between the cancel and confirm buttons.</summary>
public sealed class ObjectSelectionMenuVc : Behaviour
{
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

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ObjectSelectionPrefabMapping buttonPrefabs = ObjectSelectionPrefabMapping.Shipped;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int itemsVisible = 4;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float buttonShowStaggerDelay = 0.08f;

    public const float HINT_DELAY_TIME = 2f;
    const float PulseSeconds = 1f;

    readonly List<ObjectSelectionMenuButtonView> buttonViews = [];
    int currentlySelectedIndex;
    int scrollPosition;
    bool isCheckmarkVisible = true;
    bool showButtonHints = true;
    Tween? hint;
    Action<int>? onOptionSelected;

    IEnumerable<BaseButton> Buttons =>
        [
            cancelButton,
            confirmButton,
            scrollBackButton,
            scrollForwardButton,
            .. buttonViews.Select(view => view.Button),
        ];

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
        this.onOptionSelected = onOptionSelected;
        confirmButton.Bind(onConfirm);
        cancelButton.Bind(onCancel);
        scrollBackButton.Bind(() => Scroll(-1));
        scrollForwardButton.Bind(() => Scroll(1));
        confirmButton.Node.SetActive(!isAutoConfirm);
        cancelButton.Node.SetActive(showCancel);
        showButtonHints = false;
        CancelHint();
    }

    /// <summary>The options pulse a while after the bar stands, until one is chosen.</summary>
    public void EnableButtonHinting() => showButtonHints = true;

    /// <summary>The options in sight appear one after another; nothing takes a press meanwhile.</summary>
    public void OnShowAnimationStart_CalledFromAnimation()
    {
        SetButtonsInteractivity(false);
        var delay = 0f;
        foreach (var view in buttonViews.Where(view => view.Node.ActiveSelf))
        {
            view.Show(delay);
            delay += buttonShowStaggerDelay;
        }
    }

    /// <summary>The bar stands: the starting option is reported, which is also how an auto-confirming bar confirms.</summary>
    public void OnShowAnimationFinish_CalledFromAnimation()
    {
        SetButtonsInteractivity(true);
        onOptionSelected?.Invoke(currentlySelectedIndex);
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
            view.UpdateView(0, entries[i] with { freeForAd = false }, showSelection: true);
            PicturesAhead.Rasterise(view.Node);
            view.Node.DestroyNow();
        }
        prestige.FlyingBadgesStartObject = badgesStart;
        SetSelection(currentlySelectedIndex);
    }

    public void UpdateButtonViews(ObjectSelectionMenuEntryInfo[] entries, int currentSelection)
    {
        currentlySelectedIndex = currentSelection;
        for (var i = 0; i < buttonViews.Count; i++)
            buttonViews[i]
                .UpdateView(currentlySelectedIndex, i < entries.Length ? entries[i] : default, isCheckmarkVisible);
    }

    /// <summary>Moves the highlight only.</summary>
    public void SetSelection(int currentSelection) => UpdateButtonViews([], currentSelection);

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
        onOptionSelected?.Invoke(index);
        if (!showButtonHints)
            return;
        CancelHint();
        UIHelper.Pulse(confirmButton.Node, PulseSeconds);
    }
}
