using System.Diagnostics.CodeAnalysis;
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
    RectNode arrowContainer = null!;
    RectNode moveContainer = null!;
    Image moveContainerImage = null!;
    RectNode onScreenContainer = null!;
    Image onScreenContainerImage = null!;
    RectNode offScreenContainer = null!;
    Image offScreenContainerImage = null!;
    MapObjectView mapObjectView = null!;
    Node anchor = null!;
    Vector3 mapObjectLocation;
    bool isShown;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<IconContainerSet> containerStyles = [Style(IconContainerStyle.DEFAULT, "default")];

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
            containerStyles =
            [
                Style(IconContainerStyle.DEFAULT, "default"),
                Style(IconContainerStyle.PURPLE, "purple"),
                Style(IconContainerStyle.GOLD, "gold"),
            ],
        };
        icon.moveContainer = Kit.Box(Size, Size, Kit.Icon(Glyphs.Edit, Size * 0.66f))
            .Named("Knob")
            // The knob's picture reaches past its box by its rim and shadow, as the kit's round buttons do.
            .With(new Image { Overhang = new Padding(13f, 13f, 13f, 17f) }, out icon.moveContainerImage)
            .With(new ButtonFace { Round = true });
        icon.onScreenContainer = Kit.Box(Size * 0.44f, Size * 0.34f)
            .Named("OnScreen")
            .At(0f, -Size * 0.6f)
            .With(new Image(), out icon.onScreenContainerImage);
        icon.offScreenContainer = Kit.Box(Size * 1.3f, Size * 1.3f)
            .Named("OffScreen")
            .With(new Image(), out icon.offScreenContainerImage)
            .Inactive();
        icon.arrowContainer = Kit.Box(Size, Size, Kit.Icon(Glyphs.Down, 40f).At(0f, -Size * 0.72f)).Inactive();
        var root = Kit.Box(
                Size,
                Size,
                icon.offScreenContainer,
                icon.onScreenContainer,
                icon.arrowContainer,
                Kit.Pressable(icon.moveContainer, out BaseButton button).Named(NodeName)
            )
            .With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out icon.canvasGroup);
        icon.ApplyStyle(IconContainerStyle.DEFAULT);
        EditModeOverlay.Place(root.With(icon), Vector2.Zero);
        button.Bind(icon.OnEditIcon);
        return icon;
    }

    public static IconContainerStyle StyleOf(Source source) =>
        source switch
        {
            Source.Event or Source.Premium => IconContainerStyle.PURPLE,
            Source.Store => IconContainerStyle.GOLD,
            _ => IconContainerStyle.DEFAULT,
        };

    static IconContainerSet Style(IconContainerStyle style, string name) =>
        new()
        {
            containerStyle = style,
            onScreenContainerSprite = Skin.Art($"editmode/tail-{name}"),
            offScreenContainerSprite = Skin.Art($"editmode/ring-{name}"),
            moveContainerSprite = Skin.Art($"editmode/knob-{name}"),
        };

    /// <summary>Writes the screen boxes of the marks shown now, even while they fade, into <paramref name="into"/>.</summary>
    public static void GatherShown(List<Rect> into)
    {
        if (EditModeOverlay.Current is not { } overlay)
            return;
        foreach (var icon in overlay.GetAllInChildren<EditModeIconBehaviour>())
        {
            if (icon.canvasGroup.Alpha > 0f)
                into.Add(icon.moveContainer.ScreenRect());
        }
    }

    public void Show(MapObjectView view, Source source)
    {
        mapObjectView = view;
        isShown = true;
        ApplyStyle(StyleOf(source));
    }

    public void OnEditIcon() => ServiceRegistry.Get<EditModeService>().OnMapObjectViewTriggered(mapObjectView, true);

    /// <summary>A style without pictures of its own leaves the mark as it was.</summary>
    void ApplyStyle(IconContainerStyle style)
    {
        if (containerStyles.Find(set => set.containerStyle == style) is not { } set)
            return;
        onScreenContainerImage.Sprite = set.onScreenContainerSprite;
        offScreenContainerImage.Sprite = set.offScreenContainerSprite;
        moveContainerImage.Sprite = set.moveContainerSprite;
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

        // Pushed off the point it offers, the mark says so and points from the middle of the screen towards it.
        var pushed = Vector2.Distance(wanted, at) > 1f;
        onScreenContainer.SetActive(!pushed);
        offScreenContainer.SetActive(pushed);
        arrowContainer.SetActive(pushed);
        var degrees = float.RadiansToDegrees(
            float.Atan2(decoration.Y - Display.Size.Y / 2f, decoration.X - Display.Size.X / 2f)
        );
        if (MapManager.Instance.MainCamera.WorldToViewportPoint(mapObjectLocation).Z < 0f)
            degrees += 180f;
        arrowContainer.LocalRotation = Quaternion.CreateFromAxisAngle(
            Vector3.UnitZ,
            float.DegreesToRadians(degrees + 90f)
        );
    }
}
