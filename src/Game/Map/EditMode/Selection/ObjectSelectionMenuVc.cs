namespace Copperpot.Game;

/// <summary>The bar of options, between the cancel and confirm buttons.</summary>
public sealed class ObjectSelectionMenuVc : Behaviour
{
    public BaseButton cancelButton = null!;
    public BaseButton confirmButton = null!;
    public RectNode buttonViewArea = null!;

    readonly List<ObjectSelectionMenuButtonView> buttonViews = [];
    int currentlySelectedIndex;
    bool isCheckmarkVisible = true;
    Action<int>? onOptionSelected;

    IEnumerable<BaseButton> Buttons => [cancelButton, confirmButton, .. buttonViews.Select(view => view.Button)];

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
                var view = ObjectSelectionMenuButtonView.Create(icons[i].mapObjectId);
                view.SetOption(i, SelectOption);
                buttonViewArea.With(view.Node);
                buttonViews.Add(view);
            }
            isCheckmarkVisible = showCancel;
            UpdateButtonViews(icons, currentSelection);
        }

        this.onOptionSelected = onOptionSelected;
        confirmButton.Bind(onConfirm);
        cancelButton.Bind(onCancel);
        confirmButton.Node.SetActive(!isAutoConfirm);
        cancelButton.Node.SetActive(showCancel);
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

    void SelectOption(int index)
    {
        SetSelection(index);
        onOptionSelected?.Invoke(index);
    }
}
