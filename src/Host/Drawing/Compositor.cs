using System.Runtime.InteropServices;
using SkiaSharp;

namespace Copperpot.Host;

/// <summary>Draws each camera's renderers from back to front, and then the overlays.</summary>
sealed class Compositor : EngineService
{
    readonly Painter painter;
    readonly FrameCache frames = new();

    // One stack for all depths: a group's members are sorted above the entries of the level that holds the group.
    readonly List<Entry> entries = [];
    readonly List<Camera> byDepth = [];
    readonly HashSet<string> reportedFaults = [];
    Vector3 viewDirection;

    static Compositor() => NativeHeap.ReturnLargeBlocks();

    // The view of the camera whose frame is measured before it is drawn, made once so that a frame allocates nothing.
    readonly Action drawMeasured;
    Camera? measured;

    public Compositor()
    {
        Rasters = new RasterCache(Store);
        painter = new Painter(Rasters);
        drawMeasured = () => DrawView(measured);
    }

    public RasterStore Store { get; } = new();
    public RasterCache Rasters { get; }
    public List<Camera> Cameras { get; } = [];
    public List<SpriteMask> Masks { get; } = [];
    public string[] SortingLayers { get; set; } = [Sortable.DefaultLayer];

    public int RankOf(string layer) =>
        Array.IndexOf(SortingLayers, layer) is >= 0 and var rank
            ? rank
            : Array.IndexOf(SortingLayers, Sortable.DefaultLayer);

    readonly ChangeCount changes = new();

    /// <summary>How many pixels of the area the last frame drawn may have given another colour.</summary>
    public long Differing => changes.Differing;

    /// <summary>Where the last frame's drawing spent its time.</summary>
    public FrameSpent Spent => painter.Spending.Last;

    /// <summary>Draws the frame, and tells which parts of the area may differ from the frame before.</summary>
    public IReadOnlyList<SKRectI> Render(SKCanvas canvas, Texture? pixels, SKRectI area)
    {
        // The engine reads the system's fonts on a worker as it starts: the first frame waits for them, not the start.
        Engine.AwaitSystemFonts();
        SortCameras();
        foreach (var camera in byDepth)
        {
            if (camera.Target is not { } target)
                continue;
            var notClear = camera.NotClear(target);
            painter.Begin(target.Canvas, target, target.Area, camera.Frames);
            var clear = camera.Clears ? Painter.ToSkia(camera.ClearColor) : SKColors.Transparent;
            // A camera that clears to transparent draws only the part that its frames reach: the rest stays clear.
            var part = target.Area;
            if (clear.Alpha == 0)
            {
                measured = camera;
                part = Camera.PartToDraw(target, notClear, painter.Measure(drawMeasured).Reach);
                measured = null;
                painter.Narrow(part);
            }
            painter.Clear(clear);
            DrawView(camera);
            painter.End();
            camera.Drew(target, part);
            // Cleared to nothing, the picture holds nothing beyond what the frame reached.
            if (clear.Alpha == 0)
                target.BoundContent(painter.Reached);
        }

        // Whatever comes before the last camera that clears would be wiped out.
        var first = byDepth.FindLastIndex(static camera => camera is { Target: null, Clears: true });
        changes.Begin(pixels, area);
        painter.Begin(canvas, pixels, area, frames);
        painter.Clear(first < 0 ? SKColors.Black : Painter.ToSkia(byDepth[first].ClearColor.WithAlpha(1f)));
        for (var i = Math.Max(first, 0); i < byDepth.Count; i++)
        {
            if (byDepth[i].Target is null)
                DrawView(byDepth[i]);
        }
        DrawView(null);
        var changed = painter.End();
        changes.End(pixels, area, painter.Differing, drawnWhole: changed is [var only] && only == area);
        Rasters.EndFrame();
        painter.Spending.EndFrame();
        return changed;
    }

    // A launch closed within its first frames still lists the rasters that they fetched.
    protected internal override void Shutdown() => Store.EndFirstFrames();

    void SortCameras()
    {
        byDepth.Clear();
        foreach (var camera in Cameras)
        {
            var place = byDepth.Count;
            while (place > 0 && byDepth[place - 1].Depth > camera.Depth)
                place--;
            byDepth.Insert(place, camera);
        }
    }

    void DrawView(Camera? camera)
    {
        painter.LookThrough(camera);
        viewDirection = camera?.Node.Forward ?? Vector3.Zero;
        var scenes = Stage.Scenes;
        for (var i = 0; i < scenes.Count; i++)
            CollectAll(scenes[i].RootList);
        CollectAll(Stage.PersistentScene.RootList);
        DrawFrom(0);
    }

    // Every node of the frame is walked, so the walk reads the lists themselves rather than through their interface.
    void CollectAll(List<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            if (!node.ActiveInHierarchy || !node.HasSortablesBelow)
                continue;
            if (!node.HasSortables)
                CollectAll(node.ChildList);
            else if (painter.Camera is not null && GroupOn(node) is { } group)
                Add(group);
            else
                CollectMembers(node);
        }
    }

    void CollectMembers(Node node)
    {
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is Renderer { IsActiveAndEnabled: true } renderer && renderer.IsDrawnBy(painter.Camera))
                Add(renderer);
        }
        CollectAll(node.ChildList);
    }

    static SortingGroup? GroupOn(Node node)
    {
        if (!node.HasSortingGroups)
            return null;
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is SortingGroup { IsActiveAndEnabled: true } group)
                return group;
        }
        return null;
    }

    void Add(Sortable item)
    {
        // In steps, so that rounding cannot reorder what stands at one distance.
        var distance = MathF.Round(Vector3.Dot(item.Node.Position, viewDirection) * 1024f);
        entries.Add(new Entry(item, RankOf(item.SortingLayer), item.SortingOrder, distance, entries.Count));
    }

    void DrawFrom(int start)
    {
        var end = entries.Count;
        CollectionsMarshal.AsSpan(entries)[start..].Sort();
        for (var i = start; i < end; i++)
        {
            if (entries[i].Item is Renderer renderer)
            {
                Draw(renderer);
                continue;
            }
            CollectMembers(entries[i].Item.Node);
            DrawFrom(end);
        }
        entries.RemoveRange(start, end - start);
    }

    void Draw(Renderer renderer)
    {
        try
        {
            if (renderer.Masking == Masking.Inside)
                DrawInsideMasks(renderer);
            else
                DrawOutsideMasks(renderer);
        }
        catch (Exception exception)
        {
            // The same fault would come again in every frame.
            if (reportedFaults.Add(exception.Message))
                HostLog.Exception(exception);
        }
        painter.PopAllClips();
    }

    void DrawInsideMasks(Renderer renderer)
    {
        foreach (var mask in Masks)
        {
            if (!mask.Affects(renderer))
                continue;
            mask.Clip(painter, outside: false);
            DrawPlaced(renderer);
            painter.PopClip();
        }
    }

    void DrawOutsideMasks(Renderer renderer)
    {
        for (var i = 0; renderer.Masking == Masking.Outside && i < Masks.Count; i++)
        {
            if (Masks[i].Affects(renderer))
                Masks[i].Clip(painter, outside: true);
        }
        DrawPlaced(renderer);
    }

    void DrawPlaced(Renderer renderer)
    {
        painter.SetTransform(renderer.Node.LocalToWorld);
        renderer.Draw(painter);
    }

    readonly record struct Entry(Sortable Item, int Layer, int Order, float Distance, int Sequence) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Distance != other.Distance ? other.Distance.CompareTo(Distance)
            : Sequence.CompareTo(other.Sequence);
    }
}
