/*
 * Keeps an index into Options, shows that option in Caption and opens List with one copied row per
 * option. A click calls Show, which raises List above a stretched blocker; a change of a row's
 * toggle closes the list and sets Value, while a click on the blocker only closes it. The blocker
 * and the rows are held in openParts, which also tells whether the list is open, and Hide destroys
 * them.
 */
namespace Copperpot.Host;

/// <summary>Shows the chosen option, and a list of all of them when clicked.</summary>
public class Dropdown : Control, IPointerClickHandler
{
    const int ListSortingOrder = 30000;

    readonly List<Node> openParts = [];
    int value;

    public event Action<int>? ValueChanged;

    /// <summary>Call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<string> Options { get; set; } = [];

    public Label? Caption { get; set; }

    /// <summary>The inactive panel that opens, with a layout group for its rows.</summary>
    public RectNode List { get; set; } = null!;

    /// <summary>An inactive row in <see cref="List"/> with a label under it, copied for each option.</summary>
    public Toggle Item { get; set; } = null!;

    public bool IsExpanded => openParts.Count > 0;

    public int Value
    {
        get => value;
        set
        {
            // Compared after clamping, so an index out of range that lands on the present option
            // raises no event.
            var before = this.value;
            SetValueWithoutNotify(value);
            if (this.value != before)
                ValueChanged?.Invoke(this.value);
        }
    }

    public void SetValueWithoutNotify(int index)
    {
        // With three options, 5 becomes 2; with none the upper bound is -1, and the outer Max
        // lifts it to 0.
        value = Math.Max(0, Math.Min(index, Options.Count - 1));
        Caption?.Text = Options.Count > 0 ? Options[value] : "";
    }

    public void RefreshShownValue() => SetValueWithoutNotify(value);

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
            Show();
    }

    public void Show()
    {
        if (IsExpanded || Canvas.Of(Node) is not { } canvas)
            return;

        var blocker = new RectNode("Blocker", canvas.Root.Node).Stretch();
        blocker.Add<HitArea>();
        blocker.Add<Button>().Clicked += Hide;
        BringToFront(blocker, canvas, ListSortingOrder - 1);
        BringToFront(List, canvas, ListSortingOrder);
        // Added even when there are no options, so that IsExpanded turns true and Hide can undo
        // the opening.
        openParts.Add(blocker);
        for (var i = 0; i < Options.Count; i++)
            openParts.Add(CreateRow(i));
        List.SetActive(true);
    }

    public void Hide()
    {
        if (!IsExpanded)
            return;

        foreach (var part in openParts.Where(part => part.IsAlive))
        {
            part.SetActive(false);
            part.Destroy();
        }

        openParts.Clear();
        List.SetActive(false);
    }

    protected internal override void OnEnabled() => RefreshShownValue();

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    static void BringToFront(RectNode node, Canvas outer, int order)
    {
        var canvas = node.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, outer.Sorter.SortingLayer, order);
    }

    Node CreateRow(int index)
    {
        var row = Item.Node.Copy(Item.Node.Parent);
        row.SetActive(true);
        row.GetInChildren<Label>(includeInactive: true)?.Text = Options[index];
        var toggle = row.Get<Toggle>()!;
        toggle.SetIsOnWithoutNotify(index == value);
        toggle.ValueChanged += _ =>
        {
            // Closed first, so that ValueChanged handlers find the list shut; picking the present
            // option closes it without an event.
            Hide();
            Value = index;
        };
        return row;
    }
}
