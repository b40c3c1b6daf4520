namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;

/// <summary>The controller of the level scene.</summary>
public sealed partial class GameController : AbstractSceneController
{
    /// <summary>The scene flow calls this once the loading scene that follows the level is up.</summary>
    [PerEngine]
    public static partial GenericAction? TearOnDestroy { get; set; }

    protected override Feature CreateSystems(Contexts contexts) =>
        new(
            new InputSystems(contexts),
            new StateSystems(contexts),
            new GameBoardSystems(contexts),
            new GameStateSystems(contexts),
            new ViewSystems(contexts),
            new GameEventSystems(contexts),
            new StateEventSystems(contexts),
            new DestroySystems(contexts)
        );

    protected override void OnStart()
    {
        Init();
        TearOnDestroy += TearDownSystems;
    }

    /// <summary>Seeds the rules' chance, builds and initialises the level's lists and records the level's start.</summary>
    public void Init()
    {
        Rng.Rules.Reseed(unchecked((int)(long)(Clock.LocalNow - DateTime.UnixEpoch).TotalSeconds));
        Contexts.sharedInstance.SubscribeId();
        StartSystems();
        LevelStart();
    }

    /// <summary>Lets every view go of the game entity that it shows.</summary>
    public static void UnlinkGameObjects() => GameEntity.ReleaseViews(Contexts.sharedInstance.game);

    protected override void OnDestroyed()
    {
        TearOnDestroy -= TearDownSystems;
        base.OnDestroyed();
    }

    [SceneNamed("Ingame", Order = 100)]
    static IEnumerable<Node> Piece()
    {
        var node = new Node(nameof(GameController)) { Tag = SRTags.GameController };
        node.Add<GameController>();
        yield return node;
    }

    public static void LevelStart()
    {
        var level = LevelSetupService.activeLevelInfo;
        Contexts.sharedInstance.state.CreateEntity().AddLevelStart(level.Number ?? 0);
        var tokens = Attribution.Settings;
        Attribution.TrackEvent(
            level.gamePlayType == GamePlayType.EOC ? tokens.bonusLevelStartToken : tokens.levelStartToken
        );
    }

    /// <summary>
    /// Collectors and views hold entities, so they let go before the entities are destroyed and the next level's ids
    /// count from 0.
    /// </summary>
    public void TearDownSystems()
    {
        Systems?.Clear();
        Systems?.Deactivate();
        Systems?.TearDown();
        UnlinkGameObjects();
        var game = Contexts.sharedInstance.game;
        game.DestroyAllEntities();
        game.ResetCreationIndex();
        Contexts.sharedInstance.ReleaseSpares();
        TearOnDestroy -= TearDownSystems;
    }
}
