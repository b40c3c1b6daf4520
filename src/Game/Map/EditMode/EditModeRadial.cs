using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The ring that fills while the pointer rests on a decoration, and drains when it leaves. It stands on the decoration
/// at the point pressed and is sized as a thing of the map: made larger the farther the camera stands, so that it is
/// placed at one size on screen whatever the zoom, and then growing and shrinking with the map as the zoom changes.
/// </summary>
public sealed class EditModeRadial : Behaviour
{
    const float RingSize = 100f;

    /// <summary>The camera's distance at which a ring of scale 1 is drawn at its own size.</summary>
    const float ReferenceDistance = 20f;

    CanvasGroup radialCanvasGroup = null!;
    Image radialSpiral = null!;
    RectNode ring = null!;
    RectNode place = null!;

    /// <summary>They stand on the ring, so that they are drawn at its scale, from its rim.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    ParticleEmitter[] particleSystems = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly float radialSize = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    MapObjectView? currentObjectView;
    float fillTime;
    bool filling = true;
    Vector3 worldPoint;

    /// <summary>Raised once, with the decoration under the finger, when the ring is full.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public event Action<MapObjectView>? OnFillComplete;

    public MapObjectView? CurrentView => currentObjectView;

    /// <summary>Full or drained: it goes at the end of the frame and can no longer be kept.</summary>
    public bool Ended { get; private set; }

    /// <summary>
    /// How far the camera stands from the ring. The map is drawn flat, so every point of it is seen from the camera
    /// rig's one distance, which sets the size that the map and the ring are drawn at.
    /// </summary>
    public static float CameraDistance => MapManager.Instance.GetCameraDistance();

    public float ScaleSize => CameraDistance / ReferenceDistance * radialSize;

    /// <summary>The ring's scale as it is placed, before the camera's distance draws it.</summary>
    public float Scale => ring.LocalScale.X;

    public IReadOnlyList<ParticleEmitter> Particles => particleSystems;

    public static EditModeRadial Show(Vector2 screenPoint, MapObjectView view)
    {
        var radial = new EditModeRadial();
        var sprite = Skin.Art("effects/ring");
        radial.particleSystems = [Sparks()];
        radial.ring = Kit.Box(
                RingSize,
                RingSize,
                [
                    Kit.Icon(sprite, RingSize).Tinted(Palette.Cream),
                    Kit.Icon(sprite, RingSize, out radial.radialSpiral).Tinted(Palette.Copper),
                    .. radial.particleSystems.Select(particles => new RectNode("Sparks").With(particles)),
                ]
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out radial.radialCanvasGroup);
        radial.radialSpiral.FillMethod = FillMethod.Clockwise;
        radial.place = Kit.Box(0f, 0f, radial.ring.At(0f, 0f));
        new RectNode(nameof(EditModeRadial))
            .With(new Canvas { Mode = CanvasMode.Overlay })
            .With(radial.place)
            .With(radial);
        radial.ResetRadial(screenPoint, view);
        radial.SetCurrentView(view);
        return radial;
    }

    /// <summary>Glints thrown off the ring's rim while it shows.</summary>
    static ParticleEmitter Sparks() =>
        new()
        {
            Sprite = Skin.Art("effects/spark"),
            Loops = true,
            Rate = 16f,
            Shape = EmitterShape.Point with { InnerRadius = RingSize * 0.42f, Radius = RingSize * 0.5f },
            StartSpeed = (18f, 40f),
            StartSize = (12f, 20f),
            StartLifetime = (0.45f, 0.8f),
            StartRotation = (0f, 360f),
            Spin = (-120f, 120f),
            StartColor = Palette.Gold,
            SizeOverLifetime = Curve.Through((0, 0.4f), (0.3f, 1f), (1, 0)),
        };

    public void FillRadial() => filling = true;

    public void DrainRadial() => filling = false;

    /// <summary>Moves the ring onto another decoration at the point pressed, as it is kept for the next one.</summary>
    public void ResetRadial(Vector2 screenPoint, MapObjectView view)
    {
        var camera = MapManager.Instance.MainCamera;
        var depth = camera.WorldToViewportPoint(view.Node.Position).Z;
        worldPoint = camera.ScreenToWorldPoint(screenPoint.WithZ(depth));
        Follow();
    }

    /// <summary>
    /// Sizes the ring, and with it its particles, for the camera's distance. Each placing scales it from its size as
    /// made, so that a ring kept and moved from one decoration to the next never grows or shrinks by its own moves.
    /// </summary>
    public void SetScale()
    {
        var size = ScaleSize;
        ring.LocalScale = new(size, size, 1f);
    }

    /// <summary>The ring starts again from empty for this decoration.</summary>
    public void SetCurrentView(MapObjectView view)
    {
        (currentObjectView, fillTime) = (view, 0f);
        Redraw();
    }

    protected override void OnFrame()
    {
        var config = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        fillTime += Clock.DeltaTime * (filling ? 1f : -config.drainSpeedMultiplier);
        Redraw();
        var shownFor = fillTime - config.fillDelay;
        if (filling ? shownFor <= config.fillDuration : shownFor >= 0f)
            return;

        Ended = true;
        Node.Destroy();
        if (filling && currentObjectView is { } view)
            OnFillComplete?.Invoke(view);
    }

    protected override void OnLateFrame() => Follow();

    /// <summary>Keeps the ring on its point of the map, drawn at the size the camera's distance gives it there.</summary>
    void Follow()
    {
        var at = MapManager.Instance.MainCamera.WorldToScreenPoint(worldPoint).Xy();
        place.SetAnchors(at / Display.Size, at / Display.Size);
        var seen = ReferenceDistance / CameraDistance;
        place.LocalScale = new(seen, seen, 1f);
    }

    void Redraw()
    {
        var config = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        var shownFor = fillTime - config.fillDelay;
        radialSpiral.FillAmount = float.Clamp(shownFor / config.fillDuration, 0f, 1f);
        radialCanvasGroup.Alpha = float.Clamp(shownFor / config.fadeDuration, 0f, 1f);
        foreach (var particles in particleSystems)
            particles.Node.SetActive(shownFor >= 0f);
    }
}
