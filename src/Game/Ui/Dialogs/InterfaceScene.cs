namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;

/// <summary>What the map and the level have in common: the interface camera, the dialogs and the sound.</summary>
public static class InterfaceScene
{
    /// <summary>For whatever a dialog's background should darken, such as the level's HUD.</summary>
    public const int UnderBackgroundOrder = -10;

    /// <summary>The map's HUD, which a dialog's background blurs and darkens like the rest of the map.</summary>
    public const int MapHudOrder = UnderBackgroundOrder + 1;

    /// <summary>Of the sheets that cover the level's HUD while a booster is aimed or a tutorial speaks.</summary>
    public const int ShieldOrder = UnderBackgroundOrder + 2;

    public const int BackgroundOrder = -6;

    /// <summary>Over the background and under the dialogs, for what is shown beside a dialog.</summary>
    public const int BesideDialogOrder = 1;

    public const int DialogOrder = 2;

    /// <summary>For the counters that rewards fly into over a dialog.</summary>
    public const int OverDialogOrder = 3;

    const float CameraDepth = 10f;
    const float CameraReach = 50f;

    /// <summary>A canvas that fills the interface camera's view.</summary>
    public static RectNode Canvas(string name, int order, params IEnumerable<Node> children) =>
        new RectNode(name) { Layer = SRLayers.UI }
            .With(
                new Canvas
                {
                    Mode = CanvasMode.Camera,
                    CameraTag = SRTags.UICamera,
                    PlaneDistance = 0f,
                    SortingOrder = order,
                }
            )
            .With(children);

    [SceneNamed("MapScene", Order = -100)]
    static IEnumerable<Node> MapCamera() => [InterfaceCamera()];

    [SceneNamed("Ingame", Order = -110)]
    static IEnumerable<Node> LevelCamera() => [InterfaceCamera()];

    [SceneNamed("MapScene", Order = -50)]
    static IEnumerable<Node> MapDialogs() => Dialogs();

    [SceneNamed("Ingame", Order = -50)]
    static IEnumerable<Node> LevelDialogs() => Dialogs();

    // The camera sits in the plane of the board and sees to both sides, so a piece can fly from a cell to the HUD.
    static Node InterfaceCamera() =>
        new Node("UICamera") { Tag = SRTags.UICamera }.With(
            new Camera
            {
                Depth = CameraDepth,
                Clears = false,
                LayerMask = SRLayers.UI.Mask | SRLayers.UITop.Mask,
                NearClip = -CameraReach,
                FarClip = CameraReach,
            }
        );

    static IEnumerable<Node> Dialogs()
    {
        // A dialog's first frame would otherwise rasterise all of its art.
        Drawing.PrewarmFolder("art/ui");
        Drawing.PrewarmFolder("art/level");
        Drawing.PrewarmFolder("art/loading");
        var background = new ClickBgMediator();
        var sheet = Kit.BlurredBackdrop(Palette.Backdrop.WithAlpha(0f))
            .Named("ClickBg")
            .Ref(out background.bgImage)
            .With(new Canvas { SortingOrder = BackgroundOrder }, out background.sortingCanvas)
            .With(background);
        background.bgImage.RaycastTarget = false;
        // A dialog over another treats it as one over the map treats the map: blurred and dimmed, so that nothing of
        // it reads as part of the dialog on top.
        // A press on it is one that missed the top dialog, never one on the dialog it dims.
        var shade = Kit.BlurredBackdrop(Palette.Backdrop)
            .Named("StackShade")
            .With(new StackShadeClicks { Sheet = background })
            .With(new CanvasGroup(), out var shadeGroup)
            .With(new StackShadeHandOver { Shade = shadeGroup })
            .Inactive();
        return
        [
            Canvas("DialogBackground", BackgroundOrder, sheet),
            Canvas("Dialogs", DialogOrder, shade).With(new DialogRoot()),
            new Node("UIManager").With(new UIManager { clickBgMediator = background, StackShade = shade }),
            new Node("AudioController").With(new AudioController()),
        ];
    }
}
