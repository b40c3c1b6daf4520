using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Where a <see cref="LazyScroller{T}"/> gets its older items.</summary>
public interface IOlderItemSource
{
    int GetNumberOfItemsToAdd();

    /// <summary>Adds that many items to the scroller.</summary>
    void SearchNext(int count);
}

/// <summary>A conversation: new items arrive at the bottom, and a pull past the top fetches older ones.</summary>
public class LazyScroller<T> : ScrollView
{
    const float SCROLL_LERP_BUFFER = 0.1f;
    const float MESSAGE_RETRIVE_WAIT_TIME = 1f;

    /// <summary>
    /// The mark that older items are loading. Placed first in the content, it stands above the oldest row, in room that
    /// the list makes for it while it is shown.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node? loadingSpinner;
    public IOlderItemSource? OlderItems;

    readonly List<RectNode> views = [];
    Func<T, RectNode?> fnCreate = null!;
    bool addingResults;
    bool canAddResults;

    public IReadOnlyList<RectNode> Views => views;

    public void Setup(Func<T, RectNode?> createRow)
    {
        Clear();
        fnCreate = createRow;
        ValueChanged -= WatchForPull;
        ValueChanged += WatchForPull;
    }

    /// <summary>Forgets the rows, which stay the caller's to dispose of.</summary>
    public void Clear() => views.Clear();

    /// <param name="isNewMessage">Otherwise the items are older ones, given newest first.</param>
    public void AddData(IReadOnlyList<T> newData, bool isNewMessage)
    {
        // New items come oldest first, so a batch of them (what arrived while the list was hidden) goes below the rows
        // in its own order, as a single one does.
        var atEnd = views.Count == 0 || isNewMessage;
        var oldestFirst = isNewMessage ? newData : newData.Reverse();
        foreach (var row in (atEnd ? oldestFirst : oldestFirst.Reverse()).Select(fnCreate).OfType<RectNode>())
        {
            row.SetParent(Content, keepWorld: false);
            UiLayout.RebuildNow(row);
            if (atEnd)
                Append(row);
            else
                Prepend(row);
        }
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        if (canAddResults && !addingResults && OlderItems?.GetNumberOfItemsToAdd() is >= 2 and var count)
            StartRoutine(AddOlder(count));
        canAddResults = false;
    }

    /// <summary>Where the wheel may pull past the top, a pull there fetches older items as a drag's release does.</summary>
    public override void OnScroll(PointerEvent pointer)
    {
        base.OnScroll(pointer);
        if (
            WheelOverPull
            && VerticalNormalizedPosition > 1f
            && !addingResults
            && OlderItems?.GetNumberOfItemsToAdd() is >= 2 and var count
        )
            StartRoutine(AddOlder(count));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SetLoading(false);
    }

    void Append(RectNode row)
    {
        row.SetAsLastSibling();
        views.Add(row);
        if (IsActiveAndEnabled)
            StartRoutine(ScrollToBottom(row.Size.Y));
    }

    // The content moves up by as much as it grows, so that the rows on screen stay where they are.
    void Prepend(RectNode row)
    {
        row.SetAsFirstSibling();
        if (loadingSpinner?.Parent == Content)
            loadingSpinner.SetAsFirstSibling();
        views.Insert(0, row);
        Content.AnchoredPosition += new Vector2(0f, row.Size.Y + Content.Require<ColumnLayout>().Spacing);
    }

    IEnumerator ScrollToBottom(float rowHeight)
    {
        yield return Wait.Seconds(SCROLL_LERP_BUFFER);
        while (VerticalNormalizedPosition > 0f && Content.Size.Y > Viewport.Size.Y)
        {
            Velocity = new(0f, (VerticalNormalizedPosition + SCROLL_LERP_BUFFER) * rowHeight * views.Count);
            yield return null;
        }
    }

    void WatchForPull(Vector2 position) =>
        canAddResults = (position.Y >= 1f || Maths.Approximately(position.Y, 1f)) && (canAddResults || Velocity.Y < 0f);

    IEnumerator AddOlder(int count)
    {
        SetLoading(true);
        yield return Wait.Seconds(MESSAGE_RETRIVE_WAIT_TIME);
        OlderItems!.SearchNext(count);
        yield return null;
        VerticalNormalizedPosition = 1f;
        SetLoading(false);
    }

    void SetLoading(bool isLoading)
    {
        addingResults = isLoading;
        loadingSpinner?.SetActive(isLoading);
    }
}
