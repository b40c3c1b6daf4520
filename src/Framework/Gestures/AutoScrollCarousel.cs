/*
 * Alternates between a wait and a scroll to the neighbouring page. Both are kept in
 * scrollCoroutine, so a drag stops whichever is running, and the snap after it starts the next
 * wait on arrival.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>A carousel that also turns its own pages, round and round.</summary>
public class AutoScrollCarousel : AutoSnapCarousel
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float autoScrollDuration = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float autoScrollInterval = 3f;

    protected override void OnStart() => StartAutoScrolling();

    protected override void OnScrollComplete() => StartAutoScrolling();

    void StartAutoScrolling() =>
        scrollCoroutine = AsyncService.AfterDelay(autoScrollInterval, () =>
            ScrollOverTime(GetDestinationIndex(GetClosestIndex()), autoScrollDuration)
        );

    /// <summary>
    /// Adding MaxChildIndex steps back by one under the modulo. With 4 pages, horizontal goes from
    /// 3 to 0, vertical from 0 to 3 and from 2 to 1.
    /// </summary>
    int GetDestinationIndex(int index) => (index + (scrollRect.Horizontal ? 1 : MaxChildIndex)) % (MaxChildIndex + 1);
}
