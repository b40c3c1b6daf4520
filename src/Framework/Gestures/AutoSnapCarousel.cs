/*
 * Moves a scroll view to a page when a drag ends. OnBeginDrag stops any running scroll, OnEndDrag
 * picks the target, and ScrollOverTime animates the normalized position, where 0 is the first page
 * and 1 the last. The running routine is held in scrollCoroutine, which subclasses share, and
 * OnScrollComplete lets them continue after arrival.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Brings a scroll view to rest on a page after each drag.</summary>
public class AutoSnapCarousel : TrellisCoreBehaviour, IBeginDragHandler, IEndDragHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float autoSnapDuration = 0.25f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ScrollView scrollRect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    [NotCopied]
    protected IEnumerator? scrollCoroutine;

    /// <summary>
    /// Changes only on arrival, so an interrupted scroll leaves the former page here.
    /// </summary>
    public int CurrentIndex { get; private set; }

    protected IAsyncService AsyncService => field ??= Services.Container.Resolve<IAsyncService>();
    protected int MaxChildIndex => int.Max(scrollRect.Content.Children.Count - 1, 0);

    float NormalizedPosition
    {
        get => scrollRect.Horizontal ? scrollRect.HorizontalNormalizedPosition : scrollRect.VerticalNormalizedPosition;
        set
        {
            scrollRect.StopMovement();
            if (scrollRect.Horizontal)
                scrollRect.HorizontalNormalizedPosition = value;
            else
                scrollRect.VerticalNormalizedPosition = value;
        }
    }

    public virtual void OnBeginDrag(PointerEvent pointer) => StopAllScrolling();

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        var delta = scrollRect.Horizontal ? pointer.Delta.X : pointer.Delta.Y;
        // The drag's last direction moves one page, however long the drag was: on page 2, a delta
        // of 15 leads to page 1. Without movement the nearest page wins.
        var target = delta == 0 ? GetClosestIndex() : CurrentIndex - float.Sign(delta);
        ScrollOverTime(int.Clamp(target, 0, MaxChildIndex), autoSnapDuration);
    }

    public void StopAllScrolling()
    {
        if (scrollCoroutine is not null)
            AsyncService.Stop(scrollCoroutine);
        scrollCoroutine = null;
    }

    /// <summary>
    /// With 4 pages, position 0.4 gives 1.2 and so page 1; exact halves go to the even page.
    /// </summary>
    protected int GetClosestIndex() => (int)float.Round(NormalizedPosition * MaxChildIndex, MidpointRounding.ToEven);

    protected void ScrollOverTime(int targetIndex, float duration)
    {
        // With 5 pages, index 1 lies at 0.25. The lower bound of 1 avoids dividing by zero when
        // there is a single page or none.
        var destination = (float)targetIndex / int.Max(MaxChildIndex, 1);
        scrollCoroutine = AsyncService.OverTime(
            duration,
            new LerpFloat(NormalizedPosition, destination, Arrive, position => NormalizedPosition = position)
        );

        void Arrive()
        {
            (NormalizedPosition, CurrentIndex) = (destination, targetIndex);
            // Comes after the index is set, since an override may start the next routine from
            // here.
            OnScrollComplete();
        }
    }

    protected virtual void OnScrollComplete() => scrollCoroutine = null;

    protected override void OnTeardown()
    {
        base.OnTeardown();
        // The routine is run by the service, so it has to be stopped explicitly when this
        // behaviour goes away.
        StopAllScrolling();
    }
}
