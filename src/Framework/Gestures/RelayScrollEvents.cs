/*
 * Decides at the start of each drag whether the nested scroll view keeps it or the relay targets
 * get it too. OnBeginDrag sets the relaying flag, and the later drag and end calls follow it, so
 * one gesture never changes hands midway. The nested view's axes are saved on start and put back
 * when a drag ends.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Hands the drags that run across a nested scroll view's axis to other scroll views.</summary>
public class RelayScrollEvents : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool relayWhileScrolling;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<ScrollView> relayTargets = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ScrollView scrollRect = null!;

    bool relaying;
    bool originalHorizontal;
    bool originalVertical;

    public void AddRelayTarget(ScrollView target) => relayTargets.Add(target);

    public void OnInitializePotentialDrag(PointerEvent pointer) =>
        relayTargets.ForEach(target => target.OnInitializePotentialDrag(pointer));

    public void OnBeginDrag(PointerEvent pointer)
    {
        // Equal movement on both axes counts as neither, so it is relayed. With only Vertical on,
        // a delta of (3, 8) stays here and (8, 3) is relayed.
        relaying = relayWhileScrolling || !ShouldScroll(Vector2.Abs(pointer.Delta));
        if (relaying && !relayWhileScrolling)
            scrollRect.Horizontal = scrollRect.Vertical = false;
        Relay(target => target.OnBeginDrag(pointer));
    }

    public void OnDrag(PointerEvent pointer) => Relay(target => target.OnDrag(pointer));

    public void OnEndDrag(PointerEvent pointer)
    {
        // The targets must hear of the end before the flag is cleared, or Relay would drop the
        // call.
        Relay(target => target.OnEndDrag(pointer));
        (scrollRect.Horizontal, scrollRect.Vertical, relaying) = (originalHorizontal, originalVertical, false);
    }

    protected override void OnStart() =>
        (originalHorizontal, originalVertical) = (scrollRect.Horizontal, scrollRect.Vertical);

    bool ShouldScroll(Vector2 way) => scrollRect.Horizontal && way.X > way.Y || scrollRect.Vertical && way.Y > way.X;

    void Relay(Action<ScrollView> call)
    {
        if (relaying)
            relayTargets.ForEach(call);
    }
}
