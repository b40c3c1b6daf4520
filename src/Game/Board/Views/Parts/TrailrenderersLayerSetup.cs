namespace Copperpot.Game.Board;

/// <summary>Draws the trail on its own node at the order that every trail of the board shares.</summary>
public sealed class TrailrenderersLayerSetup : Behaviour
{
    const int TrailSortingOrder = 100;

    protected override void OnStart()
    {
        if (Node.Get<Trail>() is { } trail)
            trail.SortingOrder = TrailSortingOrder;
    }
}
