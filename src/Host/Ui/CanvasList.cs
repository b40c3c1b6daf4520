/*
 * Keeps the enabled canvases, which add and remove themselves as they are switched on and off, and
 * passes screen fitting and raycasts on to them. A raycast ranks the canvases from front to back,
 * so the topmost graphics are added to the hits first.
 */
namespace Copperpot.Host;

/// <summary>The enabled canvases.</summary>
sealed class CanvasList : EngineService
{
    readonly List<Canvas> canvases = [];
    readonly List<(Canvas Canvas, (float Depth, int Layer, int Order, int Index) Rank)> frontFirst = [];

    public void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        // Both run by themselves from their first use on.
        Engine.Current.Service<PointerRouter>();
        Engine.Current.Service<UiLayout>();
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void FitToScreen()
    {
        foreach (var canvas in canvases)
            canvas.FitToScreen();
    }

    public void Raycast(Vector2 screenPoint, List<Graphic> hits)
    {
        frontFirst.Clear();
        foreach (var canvas in canvases)
        {
            // A canvas that takes its sorting from an outer one is skipped, since the outer one's
            // raycast walks into it.
            if (
                canvas.Sorter == canvas
                && canvas.Viewer is var viewer and (null or { Target: null, IsActiveAndEnabled: true })
            )
                frontFirst.Add(
                    (
                        canvas,
                        (
                            viewer?.Depth ?? float.MaxValue,
                            Drawing.RankOf(canvas.SortingLayer),
                            canvas.SortingOrder,
                            frontFirst.Count
                        )
                    )
                );
        }

        // Compared by depth, layer, order, then index: float.MaxValue puts overlays ahead of
        // cameras, and among equals the later added canvas comes first.
        frontFirst.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
        foreach (var (canvas, _) in frontFirst)
            canvas.Raycast(screenPoint, hits);
    }
}
