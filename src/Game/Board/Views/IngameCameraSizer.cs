namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// Frames the board. The interface and lesson cameras see the same area, so a piece can fly from a cell to the HUD
/// and a piece a lesson lifts out of the dark stays on its cell.
/// </summary>
public sealed class IngameCameraSizer : Behaviour, IOnEnterGameListener
{
    public const float TUTORIAL_CAMERA_Z_POSITION = -20.0f;

    /// <summary>The level's lesson camera stands on the node of this name.</summary>
    public const string TutorialCameraNode = "TutorialCamera";

    const float CameraDistance = 10;
    const float NarrowestHalfWidth = 8;

    Camera mainCamera = null!;
    Camera? uICamera;
    Camera? tutorialCamera;

    /// <summary>The cameras' half-height over the board, in cells; read afresh, as configuration may change.</summary>
    public static float GameBoardSize =>
        IsTablet ? BoardSizeData.gameBoardSizeTablet : BoardSizeData.gameBoardSizePhone;

    public static Vector3 GameBoardOffset =>
        IsTablet ? BoardSizeData.gameBoardOffsetTablet : BoardSizeData.gameBoardOffsetPhone;

    static GameBoardSizeData BoardSizeData => ServiceLocator.Config.Get<LevelMetaConfig>().gameBoardSizeData;

    static bool IsTablet => ServiceRegistry.Get<AspectRatioService>().IsDeviceATablet();

    public void OnEnterGame() => Frame();

    protected override void OnCreated() =>
        Contexts.sharedInstance.gameState.CreateEntity().AddOnEnterGameListener(this);

    protected override void OnStart()
    {
        uICamera = Stage.FindWithTag(SRTags.UICamera)?.Get<Camera>();
        tutorialCamera = Node.Scene?.Roots.FirstOrDefault(root => root.Name == TutorialCameraNode)?.Get<Camera>();
        Frame();
    }

    // The window can change its shape at any time.
    protected override void OnFrame() => Frame();

    [SceneNamed("Ingame", Order = -100)]
    static IEnumerable<Node> Piece()
    {
        var sizer = new IngameCameraSizer();
        var camera = new Camera
        {
            ClearColor = Color.Hex("#E0955C"),
            LayerMask = SRLayers.Default.Mask | SRLayers.Item.Mask,
        };
        yield return new Node("Main Camera") { Tag = Camera.MainTag }
            .With(camera, out sizer.mainCamera)
            .With(sizer);
    }

    void Frame()
    {
        if (!mainCamera.Exists())
            return;

        // Narrower than 16:9, the side panels would reach over the board at the configured size.
        mainCamera.OrthographicSize = Math.Max(GameBoardSize, NarrowestHalfWidth / Display.Aspect);
        uICamera?.OrthographicSize = mainCamera.OrthographicSize;
        tutorialCamera?.OrthographicSize = mainCamera.OrthographicSize;
        if (Contexts.sharedInstance.game is not { hasGameBoard: true, gameBoard: var board })
            return;

        var offset = GameBoardOffset;
        var centre = new Vector2(board.Columns - 1, board.Rows - 1) / 2 + offset.Xy();
        mainCamera.Node.Position = centre.WithZ(offset.Z - CameraDistance);
        uICamera?.Node.Position = centre.WithZ();
        tutorialCamera?.Node.Position = centre.WithZ(TUTORIAL_CAMERA_Z_POSITION);
    }
}
