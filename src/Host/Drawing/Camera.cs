using SkiaSharp;

namespace Copperpot.Host;

/// <summary>
/// Looks along its node's forward axis. Screen points are pixels from the lower left, viewport points run from 0 to
/// 1, and the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera on a node tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => Running.Find(static camera => camera.Node.Tag == MainTag);

    /// <summary>The enabled cameras.</summary>
    public static IReadOnlyList<Camera> All => Running;

    public bool Orthographic { get; set; } = true;

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The clip distances bound rays and the <see cref="Frustum"/>; drawing does not cut at them.</summary>
    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras of greater depth draw later.</summary>
    public float Depth { get; set; }

    /// <summary>One bit for each node layer that is drawn.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>False to draw over what the cameras before it drew.</summary>
    public bool Clears { get; set; } = true;

    public Color ClearColor { get; set; } = Color.Clear;

    /// <summary>
    /// Draws the world shifted by less than a pixel so that its origin falls on a whole pixel. Art placed on whole
    /// pixels and shown at its own size is then copied rather than resampled, which keeps a pan as cheap as rest.
    /// </summary>
    public bool SnapsToPixels { get; set; }

    /// <summary>Takes the picture in place of the screen.</summary>
    public Texture? Target
    {
        get;
        set
        {
            // What was kept of the frames drawn into the old picture holds it, and a copy of its size, alive: the copy's
            // pixels go now rather than with a collection.
            if (value != field)
            {
                Frames.Release();
                Frames = new();
            }
            field = value;
        }
    }

    internal FrameCache Frames { get; private set; } = new();

    // The part of the target that this camera's frames have drawn into since its pixels were made, which making of them
    // that was and how the pixels stood after: the rest is still transparent as it came, and its pages were never touched.
    (Texture? Target, int Made, int Version, SKRectI Area) drawn;

    /// <summary>
    /// Where the target may hold something other than transparent pixels, asked before a frame reaches for them: pixels
    /// still to be made come transparent, and pixels that someone else made or changed may hold anything.
    /// </summary>
    internal SKRectI NotClear(Texture target) =>
        !target.HasPixels ? SKRectI.Empty
        : drawn.Target == target && (drawn.Made, drawn.Version) == (target.Made, target.Version) ? drawn.Area
        : target.Area;

    /// <summary>
    /// The part of the target to draw this frame: where it may not be clear yet and all that the frame reaches. A
    /// figure filmed into a picture of the whole screen then costs the memory of the part where she stands, and no
    /// pixel differs from drawing the whole picture.
    /// </summary>
    internal static SKRectI PartToDraw(Texture target, SKRectI notClear, SKRectI reach) =>
        SKRectI.Intersect(
            notClear.IsEmpty ? reach
                : reach.IsEmpty ? notClear
                : SKRectI.Union(notClear, reach),
            target.Area
        );

    /// <summary>Tells the part of the target that a frame has drawn into, once it has.</summary>
    internal void Drew(Texture target, SKRectI part) => drawn = (target, target.Made, target.Version, part);

    public Vector2 PixelSize => Target is null ? Display.Size : new Vector2(Target.Width, Target.Height);

    public float Aspect => PixelSize.X / PixelSize.Y;

    public Frustum Frustum => new(WorldToClip(Aspect));

    static List<Camera> Running => Engine.Current.Service<Compositor>().Cameras;

    public bool Sees(int layer) => (LayerMask & 1 << layer) != 0;

    /// <summary>Half the height that is seen at a distance.</summary>
    public float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView * Maths.DegToRad / 2f);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var seen = Quaternion.Inverse(Node.Rotation).Rotate(world - Node.Position);
        var extent = ExtentAt(seen.Z);
        return extent.Y == 0f ? Vector3.Zero : (seen.Xy() / extent + new Vector2(0.5f)).WithZ(seen.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        Node.Position
        + Node.Rotation.Rotate(((viewport.Xy() - new Vector2(0.5f)) * ExtentAt(viewport.Z)).WithZ(viewport.Z));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * PixelSize.WithZ(1f);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / PixelSize.WithZ(1f);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(screen.WithZ());

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var direction = Orthographic ? Vector3.UnitZ : ((viewport - new Vector2(0.5f)) * ExtentAt(1f)).WithZ(1f);
        return new Ray(ViewportToWorldPoint(viewport.WithZ(NearClip)), Node.Rotation.Rotate(direction));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / PixelSize);

    internal Matrix4x4 WorldToClip(float aspect)
    {
        var view =
            Matrix4x4.CreateTranslation(-Node.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));
        var height = 2f * OrthographicSize;
        return view
            * (
                Orthographic
                    ? Matrix4x4.CreateOrthographicLeftHanded(height * aspect, height, NearClip, FarClip)
                    : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                        FieldOfView * Maths.DegToRad,
                        aspect,
                        NearClip,
                        FarClip
                    )
            );
    }

    protected internal override void OnEnabled() => Running.Add(this);

    protected internal override void OnDisabled() => Running.Remove(this);

    Vector2 ExtentAt(float distance) => new Vector2(Aspect, 1f) * (2f * HalfHeightAt(distance));
}
