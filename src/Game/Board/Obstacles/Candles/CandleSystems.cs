/*
 * Lights candles that are hit and collects them by colour. CandleDamageSystem only sets Lit;
 * replacing the component then wakes CandleCollectSystem, which checks whether the whole colour is
 * ready. A killed candle is collected without waiting for the others.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class CandleDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.hasCandle;

    protected override void Execute(GameEntity candle)
    {
        candle.ForgetHit();
        // A candle that already burns uses up the hit and changes nothing, so its component is not
        // replaced and the lighting sound does not repeat.
        if (candle.candle.Lit)
            return;

        candle.ReplaceCandle(true);
        AudioController.CANDLE_LIGHT.Play();
    }
}

/// <summary>
/// Takes all candles of a colour once they are lit and none is hidden. A lit candle that comes out of its cover can
/// complete its colour as well.
/// </summary>
public sealed class CandleCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Candle, GameMatcher.Obstructed.Removed())
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity piece) => piece.hasCandle;

    protected override void Execute(GameEntity candle)
    {
        if (candle.candle.Lit)
            TryCollectColorGroup(candle.tokenColor.Value);
        if (candle.IsKilled())
            DestroyAndCollect(candle);
    }

    /// <summary>
    /// Reads the token data held inside a cover. The first matching cover type decides, and a
    /// destroyed cover counts as empty so that it no longer holds its colour back.
    /// </summary>
    static SquareBlocks? ContentOf(GameEntity cover) =>
        cover switch
        {
            { isDestroyed: true } => null,
            { hasFence: true } => cover.fence.InnerTokenData,
            { hasKeylock: true } => cover.keylock.InnerTokenData,
            { hasIce: true } => cover.ice.InnerTokenData,
            { hasCrossSectionAffected: true } => cover.crossSectionAffected.InnerTokenData,
            _ => null,
        };

    /// <summary>
    /// With three red candles, two lit and one unlit, nothing happens; lighting the third takes all
    /// three, unless a fourth red one still sits inside a cover.
    /// </summary>
    void TryCollectColorGroup(TokenColorId color)
    {
        var isOneHidden = game.GetGroup(GameMatcher.LayerToken)
            .Any(cover => ContentOf(cover) is { tokenType: TokenType.Candle } hidden && hidden.itemColor == color);
        var candles = game.GetGroup(GameMatcher.Candle).Where(candle => candle.tokenColor.Value == color).ToList();
        if (!isOneHidden && candles.TrueForAll(candle => candle.candle.Lit))
            candles.ForEach(DestroyAndCollect);
    }

    void DestroyAndCollect(GameEntity candle)
    {
        // Several candles lit in one batch each try the same colour group, so this check keeps a
        // candle from paying twice.
        if (candle.isDestroyed)
            return;

        var color = candle.tokenColor.Value;
        // Colourless candles pay into goals of colour None, and the rest pay into goals of colour
        // Any: a red candle never looks for a red goal.
        var goalColor = color == TokenColorId.None ? TokenColorId.None : TokenColorId.Any;
        foreach (var goal in game.GoalsOf(Target.CANDLE).Where(entity => entity.goal.Color == goalColor))
        {
            game.FlyToGoal(Target.CANDLE, candle, candle.PlaceOfSprite(0), color);
            GoalsChecker.Advance(goal, 1);
        }

        candle.isDestroyed = true;
    }
}
