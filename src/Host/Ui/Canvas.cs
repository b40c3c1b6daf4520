using SkiaSharp;

namespace Copperpot.Host;

public enum CanvasMode
{
    /// <summary>Over every camera's picture. Its world is the screen's pixels.</summary>
    Overlay,

    /// <summary>Fills a camera's view, in that camera's world, and sorts among its sprites.</summary>
    Camera,

    /// <summary>Stays where its node is put.</summary>
    World,
}

/// <summary>
/// Draws the graphics and particles under its node in hierarchy order. A canvas inside another takes the outer one's
/// mode, and matters only if it overrides the sorting.
/// </summary>
public sealed class Canvas : Renderer
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    public CanvasMode Mode { get; set; }

    /// <summary>Without one, a canvas in camera mode looks for <see cref="CameraTag"/>, and failing that is an overlay.</summary>
    public Camera? Camera { get; set; }

    public string? CameraTag { get; set; }

    public float PlaneDistance { get; set; } = 10f;

    /// <summary>The canvas is scaled so that at least this much of it fits the screen.</summary>
    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    public bool OverrideSorting { get; set; }

    public Canvas Root => Of(Node.Parent)?.Root ?? this;

    /// <summary>The canvas whose sorting layer and order this one's graphics take.</summary>
    public Canvas Sorter => OverrideSorting ? this : Of(Node.Parent)?.Sorter ?? this;

    /// <summary>Null for an overlay.</summary>
    public Camera? Viewer
    {
        get
        {
            var root = Root;
            if (root.Mode == CanvasMode.Overlay)
                return null;
            if (!root.Camera.Exists() && root.CameraTag is { } tag)
                root.Camera = CameraTagged(tag);
            return root.Camera.OrNull() ?? (root.Mode == CanvasMode.World ? Camera.Main : null);
        }
    }

    /// <summary>Screen pixels to one unit of the canvas.</summary>
    public float ScaleFactor =>
        Root.ReferenceSize is var size ? MathF.Min(Display.Width / size.X, Display.Height / size.Y) : 1f;

    /// <summary>The nearest canvas on or above a node.</summary>
    public static Canvas? Of(Node? node) => node?.GetInParent<Canvas>(includeInactive: true);

    internal void FitToScreen()
    {
        if (Mode == CanvasMode.World || Node is not RectNode rect || Of(Node.Parent) != null)
            return;

        // Every frame asks each outermost canvas, which is its own root: the screen and its scale are read once.
        var screen = Display.Size;
        var factor = MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        rect.Size = screen / factor;
        var (position, rotation, scale) = Viewer is { } camera
            ? (
                camera.Node.Position + camera.Node.Forward * PlaneDistance,
                camera.Node.Rotation,
                2f * camera.HalfHeightAt(PlaneDistance) / rect.Size.Y
            )
            : ((screen / 2f).WithZ(), Quaternion.Identity, factor);
        if (rect.Position == position && rect.Rotation == rotation && rect.LocalScale.X == scale)
            return;

        (rect.Position, rect.Rotation, rect.LocalScale) = (position, rotation, new Vector3(scale));
    }

    /// <summary>Adds the graphics under a screen point, the last drawn first.</summary>
    internal void Raycast(Vector2 screenPoint, List<Graphic> hits) =>
        Raycast(Node, GroupState.Of(Node.Parent), screenPoint, Viewer, hits);

    protected internal override void OnEnabled()
    {
        Engine.Current.Service<CanvasList>().Add(this);
        FitToScreen();
    }

    protected internal override void OnDisabled() => Engine.Current.Service<CanvasList>().Remove(this);

    protected internal override bool IsDrawnBy(Camera? camera) =>
        Sorter == this && (Root.Mode == CanvasMode.World ? base.IsDrawnBy(camera) : camera == Viewer);

    protected internal override void Draw(Painter painter) => Draw(Node, GroupState.Of(Node.Parent), painter);

    // A method of its own, or every reading of Viewer would allocate the lambda's closure.
    static Camera? CameraTagged(string tag) => Camera.All.FirstOrDefault(camera => camera.Node.Tag == tag);

    bool Owns(Node node) => Owns(node, node.Get<Canvas>());

    bool Owns(Node node, Canvas? canvas) =>
        node.ActiveInHierarchy && (node == Node || canvas is null or { OverrideSorting: false, Enabled: true });

    void Draw(Node node, GroupState outer, Painter painter)
    {
        // A switched-off branch, such as a pooled dialog's, is passed over before its behaviours are looked through.
        if (!node.ActiveInHierarchy)
            return;
        var (fade, canvas, found) = Find(node);
        var group = outer.Under(fade);
        if (!Owns(node, canvas))
            return;
        var one = found is { Enabled: true } ? found : null;
        if (one is { WantsReadying: true } or { WantsRecording: true })
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            if (one.WantsReadying)
                ReadyAhead(node, group, painter, one);
            else
                RecordAhead(node, group, painter, one);
            painter.Spending.AddLayers(started);
        }
        if (group.Alpha <= 0f || node.LocalScale.X == 0f || node.LocalScale.Y == 0f)
            return;
        if (one is not null)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var layered = DrawLayered(node, group, painter, one);
            painter.Spending.AddLayers(started);
            if (layered)
                return;
        }
        DrawOwn(node, group, painter);
    }

    // Every node under the canvas is drawn in every frame: one look through its behaviours for the three that shape
    // how it is drawn costs less than a search for each.
    static (CanvasGroup? Fade, Canvas? Canvas, DrawnAsOne? One) Find(Node node)
    {
        var (fade, canvas, one) = ((CanvasGroup?)null, (Canvas?)null, (DrawnAsOne?)null);
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case CanvasGroup found:
                    fade ??= found;
                    break;
                case Canvas found:
                    canvas ??= found;
                    break;
                case DrawnAsOne found:
                    one ??= found;
                    break;
            }
        }
        return (fade, canvas, one);
    }

    void DrawOwn(Node node, GroupState group, Painter painter)
    {
        ClipMask? mask = null;
        var behaviours = node.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is ClipMask clip)
            {
                mask ??= clip;
                continue;
            }
            if (behaviours[i] is not ((Graphic or ParticleEmitter) and { IsActiveAndEnabled: true } drawn))
                continue;

            painter.SetTransform(node.LocalToWorld);
            (drawn as Graphic)?.Draw(painter, group.Alpha);
            (drawn as ParticleEmitter)?.DrawParticles(painter, group.Alpha);
        }

        if (mask is { Enabled: false })
            mask = null;
        if (mask != null)
        {
            painter.SetTransform(node.LocalToWorld);
            painter.PushClip(mask.Area, mask.CornerRadius);
        }
        for (var i = 0; i < node.Children.Count; i++)
            Draw(node.Children[i], group, painter);
        if (mask != null)
            painter.PopClip();
    }

    /// <summary>
    /// Draws the node and all under it unscaled and unfaded into a layer, and shows the layer as the node stands. Tells
    /// false where the node is to be drawn as anything else. The first frame of a change of scale or fade measures where
    /// the pieces would reach, drawing none, and makes the layer to that size, so that it draws them only into the layer.
    /// </summary>
    bool DrawLayered(Node node, GroupState group, Painter painter, DrawnAsOne one)
    {
        var scale = node.LocalScale;
        if (scale == Vector3.One && group.Alpha >= 1f)
        {
            one.GiveBack();
            return false;
        }
        if (one.DrawnApart || !painter.DrawsLayers)
            return false;

        var shown = node.LocalToWorld;
        node.LocalScale = Vector3.One;
        var unscaled = node.LocalToWorld;
        node.LocalScale = scale;
        if (one.Layer is null)
        {
            var (drawn, layered) = Measure(node, group, painter);
            if (!layered)
            {
                one.DrawnApart = true;
                return false;
            }
            if (drawn.IsEmpty)
                return true;
            one.Use(one.TakenFor(drawn) ?? painter.TakeLayer(drawn, unscaled, unscaled));
        }
        var held = one.Layer!;

        var layer = painter.Open(held);
        try
        {
            node.LocalScale = Vector3.One;
            DrawOwn(node, group with { Alpha = 1f }, layer);
        }
        catch
        {
            // The same fault would come again in every frame; drawn as anything else, it is told once.
            layer.End();
            one.DrawnApart = true;
            throw;
        }
        finally
        {
            layer.PopAllClips();
            node.LocalScale = scale;
        }
        if (painter.DrawLayer(held, unscaled, shown, group.Alpha))
            return true;
        one.DrawnApart = true;
        return false;
    }

    // At its own size and unfaded, as the layer holds it.
    (SKRectI Reach, bool Layered) Measure(Node node, GroupState group, Painter painter)
    {
        var scale = node.LocalScale;
        node.LocalScale = Vector3.One;
        try
        {
            return painter.Measure(() => DrawOwn(node, group with { Alpha = 1f }, painter));
        }
        finally
        {
            node.LocalScale = scale;
        }
    }

    // Asked where the layer will be taken, so that the densities are those that its first frame asks for.
    void ReadyAhead(Node node, GroupState group, Painter painter, DrawnAsOne one)
    {
        one.WantsReadying = false;
        if (!painter.DrawsLayers || one.Layer is not null)
        {
            one.Release();
            return;
        }
        var scale = node.LocalScale;
        node.LocalScale = Vector3.One;
        try
        {
            var (drawn, layered) = painter.MeasureAhead(() => DrawOwn(node, group with { Alpha = 1f }, painter));
            one.WantsRecording = true;
            if (layered && !drawn.IsEmpty)
                one.TakeAhead(painter.TakeLayerAhead(drawn, node.LocalToWorld));
        }
        finally
        {
            node.LocalScale = scale;
            if (!one.WantsRecording)
                one.Release();
        }
    }

    // In the frame after the pictures were asked for, and still unseen: the layer is measured, taken and drawn into, so
    // that the first frame in view draws only what has changed in it since, and shows it.
    void RecordAhead(Node node, GroupState group, Painter painter, DrawnAsOne one)
    {
        one.WantsRecording = false;
        var scale = node.LocalScale;
        try
        {
            if (!painter.DrawsLayers || one.Layer is not null || one.DrawnApart)
                return;
            node.LocalScale = Vector3.One;
            var unscaled = node.LocalToWorld;
            var (drawn, layered) = painter.Measure(() => DrawOwn(node, group with { Alpha = 1f }, painter));
            if (!layered)
            {
                one.DrawnApart = true;
                return;
            }
            if (drawn.IsEmpty)
                return;
            one.Use(one.TakenFor(drawn) ?? painter.TakeLayer(drawn, unscaled, unscaled));
            var layer = painter.Open(one.Layer!);
            try
            {
                DrawOwn(node, group with { Alpha = 1f }, layer);
            }
            finally
            {
                layer.PopAllClips();
                if (!Painter.FinishLayer(one.Layer!))
                    one.DrawnApart = true;
            }
        }
        finally
        {
            node.LocalScale = scale;
            one.Release();
        }
    }

    void Raycast(Node node, GroupState outer, Vector2 screenPoint, Camera? viewer, List<Graphic> hits)
    {
        if (!Owns(node))
            return;

        var group = outer.Under(node.Get<CanvasGroup>());
        if (node.Get<ClipMask>() is not { Enabled: true } mask || node.Covers(mask.Area, screenPoint, viewer))
        {
            for (var i = node.Children.Count - 1; i >= 0; i--)
                Raycast(node.Children[i], group, screenPoint, viewer, hits);
        }

        if (
            group.BlocksRaycasts
            && node is RectNode rect
            && node.Get<Graphic>() is { Enabled: true, RaycastTarget: true } graphic
            && node.Covers(rect.Rect, screenPoint, viewer)
        )
            hits.Add(graphic);
    }
}
