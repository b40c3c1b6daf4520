using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Tutorials;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// The canvas from which tutorials speak in a level, and the sheet with which they darken it. The sheet follows the
/// board's <c>TutorialBlockView</c> event, so that whatever else listens hears the same.
/// </summary>
public class InGameTutorialCanvasRoot : Behaviour, ITutorialBlockViewListener
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public CanvasGroup clickBlocker = null!;

    GameEntity? tutorialBlockEntity;

    /// <summary>Asks every listener of the board, this canvas among them, to block the board or to let it go.</summary>
    public static void Block(bool shouldBlock)
    {
        // A message put away as its level ends would otherwise leave its entity behind for the next board.
        var board = Contexts.sharedInstance.game;
        if (board.hasGameBoard)
            board.CreateEntity().AddTutorialBlockView(shouldBlock);
    }

    public void OnTutorialBlockView(GameEntity entity, bool shouldBlock) => clickBlocker.Shade(shouldBlock);

    protected override void OnEnabled()
    {
        (clickBlocker.Alpha, clickBlocker.BlocksRaycasts) = (0f, false);
        tutorialBlockEntity = Contexts.sharedInstance.game.CreateEntity();
        tutorialBlockEntity.AddTutorialBlockViewListener(this);
    }

    protected override void OnDisabled()
    {
        if (tutorialBlockEntity is { IsAlive: true })
            tutorialBlockEntity.isDestroyed = true;
        tutorialBlockEntity = null;
    }
}

/// <summary>Brings the board, the goals or single pieces out of a darkened level.</summary>
public class TutorialSystemInGame : SerializedSingleton<TutorialSystemInGame>
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float SHIELD_ALPHA = 0.8f;

    const float TutorialCameraDepth = 11f;

    /// <summary>Between the board's camera and the interface's.</summary>
    const float CoveredCameraDepth = 9f;
    const float CameraReach = 100f;
    const int TopOrder = 500;

    Camera tutorialCamera = null!;
    CanvasGroup rayCastShield = null!;
    CanvasGroup backgroundShade = null!;

    /// <summary>
    /// Whether a dialog other than a lesson's own message, such as the store, stands on top: the pieces that a lesson
    /// lights, and its hand, then stay under it with the rest of the board instead of over its buttons.
    /// </summary>
    public static bool IsLessonCovered =>
        UIManager.Instance.OrNull()?.TopOfDialogStack is { } top && top is not TutorialSequencePopup;

    protected override void OnFrame() =>
        tutorialCamera.Depth = IsLessonCovered ? CoveredCameraDepth : TutorialCameraDepth;

    public void HighlightGrid() => SetGridHighlighted(true);

    public void ResetHighlighedGrid() => SetGridHighlighted(false);

    public void ChangeGoalsPannelState(bool toHighlight)
    {
        if (ILessonHud.Current.GoalsPanel is not { } panel)
            return;
        panel.OverrideSorting = toHighlight;
        panel.Node.Require<Image>().Alpha = toHighlight ? 1f : 0f;
    }

    [SceneNamed("Ingame", Order = 5)]
    static IEnumerable<Node> Scene()
    {
        var (stage, root) = (new TutorialSystemInGame(), new InGameTutorialCanvasRoot());
        stage.tutorialCamera = new()
        {
            Orthographic = true,
            Depth = TutorialCameraDepth,
            Clears = false,
            LayerMask = SRLayers.IngameTutorialTop.Mask,
            NearClip = -CameraReach,
            FarClip = CameraReach,
        };
        var behindBoard = new Canvas
        {
            Mode = CanvasMode.Camera,
            CameraTag = Camera.MainTag,
            SortingLayer = SRSortingLayers.Background.Name,
            SortingOrder = TopOrder,
        };
        return
        [
            // Highlighted pieces stay where they are; the board's camera sizer gives this one the board's view, and
            // it draws them over the interface.
            new Node(IngameCameraSizer.TutorialCameraNode)
                .With(stage.tutorialCamera)
                .With(stage),
            new RectNode("BackgroundShade")
                .With(behindBoard)
                .With(Shades.Sheet(Palette.Backdrop.WithAlpha(1f), out stage.backgroundShade)),
            InterfaceScene.Canvas(
                "Shields",
                InterfaceScene.ShieldOrder,
                Shades.Sheet(Palette.Backdrop.WithAlpha(0f), out stage.rayCastShield),
                Shades.Sheet(Palette.Backdrop, out root.clickBlocker)
            ),
            new RectNode("TutorialCanvas")
                .With(new Canvas { Mode = CanvasMode.Overlay, SortingOrder = TopOrder })
                .With(root),
            HandTutorialController.Build(),
        ];
    }

    void SetGridHighlighted(bool highlighted)
    {
        rayCastShield.Shade(highlighted, SHIELD_ALPHA);
        backgroundShade.Shade(highlighted, SHIELD_ALPHA);
    }
}

/// <summary>Sheets that fade in to darken and block what lies behind them.</summary>
static class Shades
{
    public static RectNode Sheet(Color color, out CanvasGroup group) =>
        Kit.Backdrop(color).With(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false }, out group);

    public static void Shade(this CanvasGroup sheet, bool dark, float alpha = 1f)
    {
        sheet.KillTweens();
        sheet.BlocksRaycasts = dark;
        sheet.TweenFade(dark ? alpha : 0f, 0.2f).Unscaled();
    }
}
