/*
 * Pays coins for power-ups that are destroyed after the win and flies them to the display's coin
 * counter. Each subclass gives the number for its kind, and the shared base makes that many coins
 * at the power-up's cell, raising the board's score counter with each. AnimateCoinFlySystem then
 * takes each coin entity whose view is linked, sends it along an arc, and on landing fires
 * AddCoinToScore and marks the entity destroyed.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Each power-up of a kind that goes off after the win pays in coins.</summary>
public abstract partial class CreateCoinsFromPowerupsSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    const float DELAY_BETWEEN_SPAWNING_COINS = 0.1f;

    readonly GameContext game = contexts.game;

    protected abstract int CoinsFor(GameEntity e);

    /// <summary>
    /// isWon turns true only after the win is settled, so a power-up destroyed before that pays
    /// nothing here. Execute reads the position, hence the first test.
    /// </summary>
    protected override bool Filter(GameEntity e) =>
        e.hasPosition && LevelCompleteService.Instance.isWon && CoinsFor(e) > 0;

    protected override void Execute(GameEntity e)
    {
        // The cell is taken now, because the delayed coins are made when the power-up may already
        // be gone. A rainbow's three coins come at 0, 0.1 and 0.2 seconds.
        var cell = e.position.Pos;
        CreateCoin(cell);
        for (var i = 1; i < CoinsFor(e); i++)
            game.RunAfter(i * DELAY_BETWEEN_SPAWNING_COINS, () => CreateCoin(cell));
    }

    void CreateCoin(IntVector2 cell)
    {
        game.CreateFlyingCoin(cell);
        // Counted when the coin is made, not when it lands, on top of the bonus that the win put
        // in the counter.
        if (game.gameBoardEntity is { hasScoreCounter: true } board)
            board.ReplaceScoreCounter(board.scoreCounter.Counter + 1);
    }
}

public sealed partial class CreateCoinFromSlicerSystem(Contexts contexts) : CreateCoinsFromPowerupsSystem(contexts)
{
    protected override int CoinsFor(GameEntity e) => e.hasLineKiller ? 1 : 0;
}

public sealed partial class CreateCoinFromBombSystem(Contexts contexts) : CreateCoinsFromPowerupsSystem(contexts)
{
    const int COINS_TO_SPAWN_FOR_BOMB = 2;

    protected override int CoinsFor(GameEntity e) => e.isAreaKiller ? COINS_TO_SPAWN_FOR_BOMB : 0;
}

public sealed partial class CreateCoinsFromRainbowSystem(Contexts contexts) : CreateCoinsFromPowerupsSystem(contexts)
{
    const int COINS_TO_SPAWN_FOR_RAINBOW = 3;

    protected override int CoinsFor(GameEntity e) => e.hasRainbow ? COINS_TO_SPAWN_FOR_RAINBOW : 0;
}

public sealed partial class AnimateCoinFlySystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.CoinFlyAnimation)
{
    const float ArcHeight = 3;
    const float DEPTH_JUMP = 0.3f;

    [PerEngine]
    public static partial GenericAction? AddCoinToScore { get; set; }

    readonly GameContext game = contexts.game;

    // Each coin of the level flies a step nearer than the one before, so that a later coin passes in front.
    float depth = -0.4f;

    protected override void Execute(GameEntity coin)
    {
        var level = LevelCompleteService.Instance;
        var (view, settings) = (coin.ViewNode, level.levelCompleteSO);
        var start = coin.coinFlyAnimation.StartingPosition;
        var counter = level.WinLevelHudCoinController;
        // With no level display loaded, the coins fly to the world's origin.
        var end = counter?.Coin.Position.Xy() ?? Vector2.Zero;
        var duration = settings.CoinFlyDuration + Rng.Rules.Pick(settings.AdditionalCoinSpeedVariants);
        view.SetLayerRecursively(SRLayers.UI);
        (view.Position, view.LocalScale) = (start.WithZ(depth), settings.CoinStartScale);
        // Lowered between setting the start and building the path, so a coin also comes nearer as
        // it flies: the first goes from -0.4 to -0.7, and the second starts at -0.7.
        depth -= DEPTH_JUMP;
        // Path, spin and first scaling start together. The second scaling begins a third of the
        // way in and lasts the other two thirds, so all end at once: for a 0.9 second flight, 0.3
        // and then 0.6.
        Tween
            .Sequence()
            .For(view)
            .Append(
                view.TweenPath([GetMidPointOnPath(end, start), end.WithZ(depth)], duration, PathKind.CatmullRom)
                    .Eased(Ease.Linear)
            )
            .Join(AddZRotationToCoin(view, settings, duration))
            .Join(view.TweenScale(settings.CoinGrowScale, duration / 3).Eased(Ease.Linear))
            .Insert(duration / 3, view.TweenScale(settings.CoinFinalScale, duration * 2 / 3).Eased(Ease.Linear))
            .OnComplete(() => Land(coin, counter, end));
    }

    /// <summary>The coin's path bows upwards halfway between its cell and the coin icon.</summary>
    public static Vector3 GetMidPointOnPath(Vector2 flyTarget, Vector2 startPosition) =>
        (startPosition + (flyTarget - startPosition) / 2 + ArcHeight * Vector2.UnitY).WithZ();

    /// <summary>Turns the coin about y and spins it one to three turns either way, every turn shown.</summary>
    public static ValueTween<Vector3> AddZRotationToCoin(Node view, LevelCompleteSO levelCompleteSo, float coinFlyTime)
    {
        var spin = Rng.Show.Range(360, 1080) * (Rng.Show.Next(2) == 0 ? 1 : -1);
        return view.TweenRotate(new Vector3(0, levelCompleteSo.CoinRotation, spin), coinFlyTime, RotateMode.Beyond360);
    }

    void Land(GameEntity coin, IWinLevelHudCoinController? counter, Vector2 place)
    {
        // The coin may have been destroyed during its flight; it then adds nothing to the score.
        if (!coin.IsAlive)
            return;
        // The counter was looked up at take-off and may have gone with its level since. Only its
        // animation is left out then; the coin still counts.
        if (counter is SceneObject { IsAlive: true })
            counter.FireCollectAnimation();
        AddCoinToScore.Fire();
        coin.isDestroyed = true;
        game.CreateCoinCollectedEffect(place);
    }
}
