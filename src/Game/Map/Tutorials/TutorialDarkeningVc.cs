using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Takes the camera to a decoration and keeps a hand pointing at it; with the lightbox on, it also darkens the screen
/// around a cut-out that follows the decoration.
/// </summary>
public class TutorialDarkeningVc : SerializedSingleton<TutorialDarkeningVc>
{
    const int Order = 490;
    const float CameraDrop = 2f;

    static readonly EngineLocal<Action<TutorialDarkeningVc>?> ShownHandlers = new();
    static readonly EngineLocal<Action<TutorialDarkeningVc>?> HiddenHandlers = new();

    /// <summary>Raised as the darkening comes on screen, however it is shown.</summary>
    public static event Action<TutorialDarkeningVc>? Shown
    {
        add => ShownHandlers.Value += value;
        remove => ShownHandlers.Value -= value;
    }

    /// <summary>Raised as the darkening leaves the screen: hidden, or its scene switched off or left.</summary>
    public static event Action<TutorialDarkeningVc>? Hidden
    {
        add => HiddenHandlers.Value += value;
        remove => HiddenHandlers.Value -= value;
    }

    /// <summary>The room left around the decoration inside the cut-out, in screen pixels on every side.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float holeSizeOffset = 16f;

    RectNode tutorialCanvas = null!;
    RectNode resizableBlackHole = null!;
    RectNode[] lightboxSprites = [];
    RectNode arrowRoot = null!;

    /// <summary>The decoration whose pictures the cut-out follows; kept until another is focused.</summary>
    Node? currentTarget;
    Vector3 target;

    public void ShowTutorialArrow(string mapSetId, bool showLightbox)
    {
        foreach (var piece in lightboxSprites)
            piece.SetActive(showLightbox);
        // Until a decoration is found the whole screen counts as the cut-out, so the lightbox darkens nothing.
        PlaceHole(Vector2.Zero, Display.Size);
        arrowRoot.SetActive(false);
        if (
            ServiceLocator
                .Config.Get<MapObjectSetConfig>()[mapSetId]
                .variantObjectIds.FirstOrDefault(MapObjectsController.IsVisible) is
            { } id
        )
            MapObjectsController.GetMapObjectOrLoadAsync(id, Focus);
        tutorialCanvas.SetActive(true);
    }

    public void Hide() => tutorialCanvas.SetActive(false);

    protected override void OnLateFrame()
    {
        if (!tutorialCanvas.ActiveSelf || MapManager.Instance.OrNull()?.MainCamera is not { } camera)
            return;
        if (arrowRoot.ActiveSelf)
            arrowRoot.Position = camera.WorldToScreenPoint(target).Xy().WithZ();
        if (currentTarget is { } decoration && ScreenRectOf(decoration, camera) is var (min, max))
            PlaceHole(min - new Vector2(holeSizeOffset), max + new Vector2(holeSizeOffset));
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene()
    {
        var pointer = new TutorialDarkeningVc
        {
            arrowRoot = Kit.PointingHand().Inactive(),
            resizableBlackHole = new RectNode("BlackHole"),
            lightboxSprites = [.. Enumerable.Range(0, 4).Select(_ => Kit.Backdrop(Palette.Backdrop).Named("Lightbox"))],
        };
        pointer.tutorialCanvas = new RectNode("Darkening")
            .Stretch()
            .With([.. pointer.lightboxSprites, pointer.resizableBlackHole, pointer.arrowRoot])
            .With(new Presence(pointer))
            .Inactive();
        return
        [
            new RectNode("TutorialHand")
                .With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = Order })
                .With(pointer.tutorialCanvas)
                .With(pointer),
        ];
    }

    void Focus(MapObject? decoration)
    {
        if (decoration?.View is not { } view)
            return;
        currentTarget = view.Node;
        if (!decoration.GetSelectPosition(out target))
            return;
        var selection = ServiceLocator.Config.Get<MapHudConfig>().selectionProperties;
        MapManager.Instance.SetCameraPositionAndZoom(
            target - Vector3.UnitY * CameraDrop,
            selection.cameraMidZoom,
            selection.cameraMoveDuration
        );
        arrowRoot.SetActive(true);
    }

    /// <summary>The screen box of the decoration's pictures as they are drawn now; none while it shows none.</summary>
    static (Vector2 Min, Vector2 Max)? ScreenRectOf(Node decoration, Camera camera)
    {
        var pictures = decoration.GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled).ToList();
        if (pictures.Count == 0)
            return null;
        var bounds = pictures.Select(picture => picture.Bounds).Aggregate((all, next) => all.Including(next));
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z
            );
            var seen = camera.WorldToScreenPoint(point).Xy();
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }
        return (min, max);
    }

    /// <summary>Sets the cut-out to the screen box and lays the four sheets of the lightbox around it.</summary>
    void PlaceHole(Vector2 min, Vector2 max)
    {
        var (low, high) = (
            Vector2.Clamp(min / Display.Size, Vector2.Zero, Vector2.One),
            Vector2.Clamp(max / Display.Size, Vector2.Zero, Vector2.One)
        );
        Fit(resizableBlackHole, low, high);
        Fit(lightboxSprites[0], new(0f, high.Y), Vector2.One);
        Fit(lightboxSprites[1], Vector2.Zero, new(1f, low.Y));
        Fit(lightboxSprites[2], new(0f, low.Y), new(low.X, high.Y));
        Fit(lightboxSprites[3], new(high.X, low.Y), new(1f, high.Y));
    }

    static void Fit(RectNode node, Vector2 min, Vector2 max)
    {
        node.SetAnchors(min, max);
        node.SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Tells of the darkening's every coming and going, which only its own node sees.</summary>
    sealed class Presence(TutorialDarkeningVc owner) : Behaviour
    {
        protected override void OnEnabled() => ShownHandlers.Value?.Invoke(owner);

        protected override void OnDisabled() => HiddenHandlers.Value?.Invoke(owner);
    }
}
