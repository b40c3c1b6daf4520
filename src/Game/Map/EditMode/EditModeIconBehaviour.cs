using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Floats over a decoration that has a new look to offer, and points to it from the edge when it is out of view.</summary>
public sealed class EditModeIconBehaviour : Behaviour
{
    public const string NodeName = "EditModeIcon";

    const float Size = 72f;
    const float NominalSize = 270f;
    const float FadeSeconds = 1f;

    /// <summary>The HUD's top and bottom rows, in design units.</summary>
    const float TopRow = 96f;
    const float BottomRow = 156f;

    CanvasGroup canvasGroup = null!;
    RectNode knob = null!;
    RectNode arrowContainer = null!;
    MapObjectView mapObjectView = null!;
    Node anchor = null!;
    Vector3 mapObjectLocation;
    bool isShown;

    public static bool CheckIfMapObjectIsAvailable(string id) =>
        MapObjectsController.Get(id) is { } decoration
        && (decoration.Data.purchasable && decoration.Data.IsMapObjectUnlocked() || decoration.Purchased);

    /// <summary>
    /// The icon lives on the overlay over the map rather than under its anchor, so that it stays upright and keeps to
    /// the screen; it follows the anchor from there.
    /// </summary>
    public static EditModeIconBehaviour Create(MapObjectView view, Node anchor)
    {
        var icon = new EditModeIconBehaviour
        {
            mapObjectView = view,
            anchor = anchor,
            knob = Kit.Knob(Tone.Teal, Size, Kit.Icon(Glyphs.Edit, Size * 0.66f)),
            arrowContainer = Kit.Box(Size, Size, Kit.Icon(Glyphs.Right, 40f).At(Size * 0.7f, 0f)),
        };
        var root = Kit.Box(
                Size,
                Size,
                icon.arrowContainer,
                Kit.Pressable(icon.knob, out BaseButton button).Named(NodeName)
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out icon.canvasGroup);
        EditModeOverlay.Place(root.With(icon), Vector2.Zero);
        button.Bind(() => ServiceRegistry.Get<EditModeService>().OnMapObjectViewTriggered(view, true));
        return icon;
    }

    /// <summary>Writes the screen boxes of the marks shown now, even while they fade, into <paramref name="into"/>.</summary>
    public static void GatherShown(List<Rect> into)
    {
        if (EditModeOverlay.Current is not { } overlay)
            return;
        foreach (var icon in overlay.GetAllInChildren<EditModeIconBehaviour>())
        {
            if (icon.canvasGroup.Alpha > 0f)
                into.Add(icon.knob.ScreenRect());
        }
    }

    public void Show(Source source)
    {
        isShown = true;
        var tone = source switch
        {
            Source.Event or Source.Premium => Tone.Danger,
            Source.Store => Tone.Gold,
            _ => Tone.Teal,
        };
        knob.On(Skin.RoundButton(tone));
    }

    public void Hide() => isShown = false;

    public void SetScale(float size) => Node.LocalScale = new(size / NominalSize);

    protected override void OnLateFrame()
    {
        var stands = mapObjectView.Node.ActiveSelf;
        var isOffered = isShown && stands && MapMover.CanEdit;
        canvasGroup.BlocksRaycasts = isOffered;
        canvasGroup.Alpha = float.Clamp(
            canvasGroup.Alpha + (isOffered ? 1 : -1) * Clock.DeltaTime / FadeSeconds,
            0f,
            1f
        );
        if (isOffered)
            mapObjectLocation = mapObjectView.EditModeIconPoint(anchor);
        if (canvasGroup.Alpha > 0f)
            KeepOnScreen();
    }

    void KeepOnScreen()
    {
        var unit = Canvas.Of(Node)!.ScaleFactor;
        var reach = new Vector2(Size * Node.LocalScale.X);
        var decoration = MapManager.Instance.MainCamera.WorldToScreenPoint(mapObjectLocation).Xy();
        var wanted = decoration + new Vector2(0f, reach.Y * unit);
        // Held down under the HUD's top row, the mark would lie on the decoration it edits: while the decoration is in
        // view below that row, the mark stands beneath it instead.
        if (wanted.Y > Display.Size.Y - (reach.Y + TopRow) * unit && decoration.Y <= Display.Size.Y - TopRow * unit)
            wanted = decoration - new Vector2(0f, reach.Y * unit);
        var at = Vector2.Clamp(
            wanted,
            (reach + new Vector2(0f, BottomRow)) * unit,
            Display.Size - (reach + new Vector2(0f, TopRow)) * unit
        );
        ((RectNode)Node).SetAnchors(at / Display.Size, at / Display.Size);

        var away = wanted - at;
        arrowContainer.SetActive(away.Length() > 1f);
        arrowContainer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.Atan2(away.Y, away.X));
    }
}
