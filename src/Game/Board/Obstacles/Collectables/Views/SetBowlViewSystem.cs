/*
 * Paints a bowl's layers and particle emitters from its current and coming colours, when its view
 * is linked or its token colour changes.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SetBowlViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ViewLink, GameMatcher.TokenColor)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override bool Filter(GameEntity e) => e is { hasBowl: true, hasViewLink: true };

    protected override void Execute(GameEntity bowl)
    {
        // The two None entries guarantee three colours: a bowl on its last, red, gives red, None,
        // None.
        TokenColorId[] colors = [bowl.tokenColor.Value, .. bowl.bowl.ColorIds, TokenColorId.None, TokenColorId.None];
        sprites.SetBowlSprites(colors[0], colors[1], colors[2], bowl.Pictures);
        foreach (var (particles, color) in bowl.Emitters.Zip(colors))
            particles.StartColor = TokenColorIdHelper.TokenColorIdToNativeColor(color);
    }
}
