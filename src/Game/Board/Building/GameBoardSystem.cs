/*
 * Prepares a level when PrepareGame is raised: it creates the goals, has BoardBuilder fill the
 * board, warms up views, opens input and raises GameReady, to which other systems react. The move
 * limit is worked out at the start but reaches the board entity only in OnEnterGame, for which the
 * system registers itself as a listener; movesLimit carries the value between the two.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Builds the active level in the scene's first frame.</summary>
public sealed class GameBoardSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.PrepareGame),
        IOnEnterGameListener
{
    /// <summary>
    /// With a maximum of 3, level goals take the indexes 0 to 2 and the event goal takes 3, even
    /// when the level has fewer goals.
    /// </summary>
    const int EventGoalIndex = CollapseConstants.MAX_NUMBER_OF_GOALS;

    readonly GameContext game = contexts.game;
    int movesLimit;

    public static LevelSetupSO GetFinalLevelData()
    {
        var active = LevelSetupService.activeLevelInfo;
        return active.levelSetup ?? LevelSetupService.LoadSafetyLevel(active.levelId);
    }

    /// <summary>
    /// The board entity exists by now, because Execute builds the board before it registers this
    /// listener.
    /// </summary>
    public void OnEnterGame() => game.gameBoardEntity!.ReplaceTurnLimit(movesLimit);

    protected override void Execute(List<GameStateEntity> entities)
    {
        var level = GetFinalLevelData();
        // A level limit of 25 with 3 cut moves leaves 22.
        movesLimit = level.LevelLimitCount - LevelSetupService.activeLevelInfo.cutMoves;
        CreateGoals(level);
        new BoardBuilder(game, level).Build();
        WarmUpViews();

        LevelCompleteService.Instance.isInputEnabled = true;
        contexts.gameState.CreateEntity().AddOnEnterGameListener(this);
        // Raised last, since systems that react to it, such as the one that places the chosen
        // power-ups, need the finished board.
        contexts.gameState.CreateEntity().isGameReady = true;
    }

    void CreateGoals(LevelSetupSO level)
    {
        List<GameEntity> goals = [.. level.Goals.Select((goal, index) => CreateGoal(index, goal, null))];
        var events = contexts.LiveEvents;
        // Needs an active event with at least one target and one reward. The last reward sets the
        // count: with rewards at 10, 30 and 50, the goal asks for 50.
        if (
            events.GetActiveCollectionEventId() is { Length: > 0 } eventId
            && events.GetLiveEventData(eventId)
                is { collectionEventTarget: { goals: [var target, .. var others] } wanted, rewards: [.., var last] }
        )
        {
            // With a single target the spread gives an empty list and not null, so CreateGoal
            // still treats the goal as not required.
            goals.Add(
                CreateGoal(EventGoalIndex, new(target, last.progressToComplete, wanted.colorTarget), [.. others])
            );
        }
        ServiceLocator.EventDispatcher.Dispatch<GoalsSetupEvent>(setup => setup.Goals = goals);
    }

    /// <param name="eventTargets">Null for the level's own goals.</param>
    GameEntity CreateGoal(int index, LevelGoal goal, List<Target>? eventTargets)
    {
        var required = eventTargets is null;
        var entity = game.CreateEntity();
        entity.AddGoal(index, goal.Target, goal.ColorIndex, goal.Count, 0, required, eventTargets);
        game.CreateEntity()
            .AddUpdateGoalView(index, goal.Target, goal.ColorIndex, goal.Count, 0, required, eventTargets);
        return entity;
    }

    /// <summary>Views that are made and dropped now wait in their pools, so their first real use doesn't stutter.</summary>
    void WarmUpViews()
    {
        var cell = IntVector2.Zero;
        List<GameEntity> dropped =
        [
            game.CreateAreaKillerEffectEntity(cell),
            game.CreateAreaKillerEffectEntity(cell),
            game.CreateDoubleRainbowEffect(cell),
            game.CreateDoubleSodaEffect(cell),
            game.CreateRainbowExplodeEffect(cell),
            game.CreateLineKillerEffectEntity(cell, Direction.None),
            game.CreateBigLineKillerEffectEntity(cell, Direction.None),
        ];
        // A breaker on the board has had its view made already, so one is warmed up only for beds
        // without any. The check reads the built board, so this must run after Build.
        if (game.GetGroup(GameMatcher.FlowerPotBed).Count > 0 && game.GetGroup(GameMatcher.PaintableBreaker).Count == 0)
        {
            var flower = game.CreateEntity();
            flower.AddAsset("Mechanics/PaintableBreaker");
            dropped.Add(flower);
        }
        foreach (var entity in dropped)
            entity.isDestroyed = true;
    }
}
