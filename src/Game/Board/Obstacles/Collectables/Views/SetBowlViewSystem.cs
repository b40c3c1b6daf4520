namespace Copperpot.Game;

public sealed class SetBowlViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Bowl)
{
    private readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity bowl)
    {
        TokenColorId[] colors = [bowl.tokenColor.Value, .. bowl.bowl.ColorIds, TokenColorId.None, TokenColorId.None];
        sprites.SetBowlSprites(colors[0], colors[1], colors[2], bowl.Pictures);
        foreach (var (particles, color) in bowl.Emitters.Zip(colors))
            particles.StartColor = TokenColorIdHelper.TokenColorIdToNativeColor(color);
    }
}
