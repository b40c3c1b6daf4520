/*
 * On a frame with a pointer press, casts a ray through the interface at that position and logs the
 * hits with their canvas's sorting data.
 */
namespace Copperpot.Framework;

/// <summary>Logs everything in the interface that a press hits, front first.</summary>
public class DebugInputRaycast : Behaviour
{
    protected override void OnFrame()
    {
        if (!Input.PointerPressed)
            return;

        var hits = new List<Graphic>(10);
        PointerRouter.Current.RaycastAll(Input.PointerPosition, hits);
        foreach (var (index, hit) in hits.Index())
        {
            var canvas = hit.GetInParent<Renderer>()!;
            // Depth counts down to zero at the back: three hits get 2, 1 and 0.
            HostLog.Info(
                $"{hit.Node.Name} - depth: {hits.Count - 1 - index} | distance: {hit.Node.Position.Z} | "
                    + $"sortingLayer: {canvas.SortingLayer} | sortingOrder: {canvas.SortingOrder} | rayCaster: {canvas.Node.Name}"
            );
        }
    }
}
