using System.Diagnostics.CodeAnalysis;
using HUDLocation = Copperpot.Game.Ui.OutgameHudAnimationController.HUDLocation;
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

    /// <summary>For each corner block of the map's HUD, whether its inner corner takes its largest x and largest y.</summary>
    static readonly (HUDLocation Location, bool LargestX, bool LargestY)[] InnerCorners =
    [
        (HUDLocation.LowerLeft, true, true),
        (HUDLocation.LowerRight, false, true),
        (HUDLocation.UpperRight, false, false),
        (HUDLocation.UpperLeft, true, false),
    ];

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
    readonly Dictionary<HUDLocation, Vector2> hudPoints = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float widthBounds;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    float heightBounds;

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
        if (hudPoints.Count == 0)
            FindHudPoints();
        if (widthBounds < 1f || heightBounds < 1f)
            (widthBounds, heightBounds) = (
                moveContainer.ScreenRect().Width / 2f,
                moveContainer.ScreenRect().Height / 2f
            );
        var unit = Canvas.Of(Node)!.ScaleFactor;
        var decoration = MapManager.Instance.MainCamera.WorldToScreenPoint(mapObjectLocation).Xy();
        // The knob floats its own height above the point it offers, with its tail pointing down to it.
        var wanted = decoration + new Vector2(0f, Size * Node.LocalScale.Y * unit);
        var at = ClearOfHud(wanted);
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

    /// <summary>
    /// Keeps the mark out of the HUD's corner blocks: beside a column it keeps between the column's blocks, between the
    /// columns it keeps out of the top and bottom rows' blocks sideways, and always on the screen.
    /// </summary>
    Vector2 ClearOfHud(Vector2 point)
    {
        var (x, y, w, h) = (point.X, point.Y, widthBounds, heightBounds);
        var (lowerLeft, lowerRight) = (hudPoints[HUDLocation.LowerLeft], hudPoints[HUDLocation.LowerRight]);
        var (upperLeft, upperRight) = (hudPoints[HUDLocation.UpperLeft], hudPoints[HUDLocation.UpperRight]);
        if (upperRight.X < x + w)
            y = Clamp(y, lowerRight.Y + h, upperRight.Y - h);
        else if (lowerLeft.X > x - w)
            y = Clamp(y, lowerLeft.Y + h, upperLeft.Y - h);
        else if (upperLeft.Y < y + h)
            x = Clamp(x, upperLeft.X + w, upperRight.X - w);
        else if (lowerLeft.Y > y - h)
            x = Clamp(x, lowerLeft.X + w, lowerRight.X - w);
        return new(Clamp(x, w, Display.Size.X - w), Clamp(y, h, Display.Size.Y - h));
    }

    /// <summary>Where the lower bound and the upper one cross, the lower one wins.</summary>
    static float Clamp(float value, float lower, float upper) =>
        value < lower ? lower
        : value > upper ? upper
        : value;

    /// <summary>
    /// The corner of each HUD corner block that faces the middle of the screen. The HUD is laid out once on the map, so
    /// the points are found once; a block the HUD does not have stands as the bare corner of the screen.
    /// </summary>
    void FindHudPoints()
    {
        var hud = OutgameHudAnimationController.Instance;
        var camera = UIManager.Instance.UICamera;
        foreach (var (location, largestX, largestY) in InnerCorners)
        {
            if (hud?.GetHudElementForLocation(location) is not { } block)
            {
                hudPoints[location] = new(largestX ? 0f : Display.Size.X, largestY ? 0f : Display.Size.Y);
                continue;
            }
            var corners = block.GetWorldCorners().Select(corner => camera.WorldToScreenPoint(corner).Xy()).ToList();
            hudPoints[location] = new(
                largestX ? corners.Max(corner => corner.X) : corners.Min(corner => corner.X),
                largestY ? corners.Max(corner => corner.Y) : corners.Min(corner => corner.Y)
            );
        }
    }
}
