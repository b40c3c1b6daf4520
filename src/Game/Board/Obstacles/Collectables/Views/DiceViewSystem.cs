/*
 * Redraws a die when its component changes; a pip count outside 1 to 6 keeps the current picture.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class DiceViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Dice)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity e)
    {
        if (e.dice.Pips is >= 1 and <= 6)
            e.Pictures[1].Sprite = sprites.GetDicePips(e.dice.Pips);
    }
}
