using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Tutorials;
using Copperpot.Game.Ui;

/// <summary>Darkens the map, except for the decorations of one set.</summary>
public class Tutorial3DHelper : SerializedSingleton<Tutorial3DHelper>
{
    const float CameraDepth = 11f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float RAYCAST_BLOCKER_ALPHA = 0.8f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly LayerEntry tutorialLayer = SRLayers.IngameTutorialTop;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly LayerEntry objectLayer = SRLayers._3d;

    // The edit-mode lesson comes after the counter's scene, which leaves the protagonist at its right end, in front of
    // it. The lifted counter is drawn over all that is shaded, so the cut-out stands upright where she stands, as tall
    // and about as wide as she is, and the counter is not drawn there: she stays in front of it. Her place is on the
    // ground, in the map's design pixels.
    static readonly Vector2 CutOutFeet = new(560f, 330f);
    const float CutOutCornerRadius = 0.4f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Vector3 cutOutMaskScaleEditMode = new(1.3f, 3.2f, 1f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Vector3 cutOutMaskPositionEditMode =
        MapPicture.Ground(CutOutFeet.X, CutOutFeet.Y)
        + MapPicture.Facing.Rotate(Vector3.UnitY * cutOutMaskScaleEditMode.Y / 2f);

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Template cutOutDepth = new(() => new Node("CutOutDepth").With(new SpriteMask()));

    MapMover? mapMover;
    Camera tutorialCamera = null!;
    CanvasGroup rayCasteBlocker = null!;

    /// <summary>While a set is lifted only its decorations can be picked; afterwards every decoration again.</summary>
    readonly int toSet = tutorialLayer.Mask;
    readonly int toReset = SRLayers.Default.Mask | objectLayer.Mask;

    string? objectID;
    Node? cutOutMask;

    /// <summary>How each lifted picture was masked before the cut-out took it over.</summary>
    readonly Dictionary<Renderer, Masking> maskings = [];

    // Where the tutorial camera stands and how it is turned, relative to the map's camera that it rides with.
    Vector3 tutorialCameraLocalPosition;
    Quaternion tutorialCameraLocalRotation = Quaternion.Identity;

    public bool ChangeLayer { get; private set; }

    /// <summary>
    /// Lifts the set's decorations above the shade, seen by the tutorial camera from the given place beside the map's
    /// camera. A set lifted before is put back first: left in the tutorial layer, it could never be picked again.
    /// </summary>
    /// <param name="tutotialCameraLocalRotation">Euler angles in degrees.</param>
    public void ObjectTutorialPropertySet(
        string mapSetID,
        Vector3 tutorialCameraLocalPosition,
        Vector3 tutotialCameraLocalRotation
    )
    {
        if (ChangeLayer)
            ObjectTutorialModeReset();
        ChangeLayer = true;
        Lift(mapSetID, true);
        objectID = mapSetID;
        if (MapMover is { } mover)
            mover.SelectionLayerMask = toSet;
        tutorialCamera.Enabled = true;
        rayCasteBlocker.Node.SetActive(true);
        (rayCasteBlocker.Alpha, rayCasteBlocker.BlocksRaycasts) = (RAYCAST_BLOCKER_ALPHA, true);
        (this.tutorialCameraLocalPosition, tutorialCameraLocalRotation) = (
            tutorialCameraLocalPosition,
            Rotations.Euler(tutotialCameraLocalRotation)
        );
    }

    public void ObjectTutorialModeReset()
    {
        ChangeLayer = false;
        if (objectID is not null)
            Lift(objectID, false);
        objectID = null;
        if (MapMover is { } mover)
            mover.SelectionLayerMask = toReset;
        tutorialCamera.Enabled = false;
        (tutorialCameraLocalPosition, tutorialCameraLocalRotation) = (Vector3.Zero, Quaternion.Identity);
        (rayCasteBlocker.Alpha, rayCasteBlocker.BlocksRaycasts) = (0f, false);
        rayCasteBlocker.Node.SetActive(false);
    }

    public void EditModeTutorialSet(string mapSetID)
    {
        ObjectTutorialPropertySet(mapSetID, Vector3.Zero, Vector3.Zero);
        cutOutMask?.Destroy();
        cutOutMask = cutOutDepth.Create(cutOutMaskPositionEditMode, MapPicture.Facing);
        cutOutMask.LocalScale = cutOutMaskScaleEditMode;
        // Scaled with its node, the rounding would stretch with the figure.
        cutOutMask.Require<SpriteMask>().CornerRadius = CutOutCornerRadius / cutOutMaskScaleEditMode.X;
    }

    public void EditModeTutorialReset()
    {
        ObjectTutorialModeReset();
        cutOutMask?.Destroy();
        cutOutMask = null;
    }

    MapMover? MapMover => mapMover ??= Stage.Find<MapMover>();

    protected override void OnLateFrame()
    {
        if (!ChangeLayer)
            return;
        var map = MapManager.Instance.MainCamera;
        (Node.Position, Node.Rotation) = (
            map.Node.Position + map.Node.Rotation.Rotate(tutorialCameraLocalPosition),
            map.Node.Rotation * tutorialCameraLocalRotation
        );
        tutorialCamera.OrthographicSize = map.OrthographicSize;
        (tutorialCamera.NearClip, tutorialCamera.FarClip) = (map.NearClip, map.FarClip);
    }

    [SceneNamed("MapScene", Order = 10)]
    static IEnumerable<Node> Scene()
    {
        var helper = new Tutorial3DHelper
        {
            tutorialCamera = new()
            {
                Depth = CameraDepth,
                Clears = false,
                LayerMask = tutorialLayer.Mask,
                Enabled = false,
            },
        };
        var shade = InterfaceScene.Canvas(
            "TutorialShade",
            InterfaceScene.UnderBackgroundOrder,
            Shades.Sheet(Palette.Backdrop.WithAlpha(1f), out helper.rayCasteBlocker)
        );
        helper.rayCasteBlocker.Node.SetActive(false);
        return [new Node("TutorialCamera").With(helper.tutorialCamera).With(helper), shade];
    }

    // The cut-out hides what of a lifted decoration stands behind it, and nothing else.
    void Lift(string mapSetID, bool lifted)
    {
        foreach (var id in ServiceLocator.Config.Get<MapObjectSetConfig>()[mapSetID].variantObjectIds)
            MapObjectsController.GetMapObjectOrLoadAsync(id, decoration =>
            {
                if (decoration?.View?.Node is not { } view)
                    return;
                view.SetLayerRecursively(lifted ? tutorialLayer : objectLayer);
                foreach (var picture in view.GetAllInChildren<Renderer>(includeInactive: true))
                {
                    if (lifted)
                    {
                        maskings.TryAdd(picture, picture.Masking);
                        picture.Masking = Masking.Outside;
                    }
                    else if (maskings.Remove(picture, out var was))
                    {
                        picture.Masking = was;
                    }
                }
            });
    }
}
