/*
 * Copies a sorting layer and order to the node's renderer once, at start, so later changes to the
 * fields have no effect; without a renderer it does nothing.
 */
namespace Copperpot.Framework;

public class SortOrderSetter : TrellisCoreBehaviour
{
    public string SortingLayerName = "Default";
    public int SortingOrder;

    protected override void OnStart()
    {
        if (Get<Renderer>() is { } renderer)
            (renderer.SortingLayer, renderer.SortingOrder) = (SortingLayerName, SortingOrder);
    }
}
