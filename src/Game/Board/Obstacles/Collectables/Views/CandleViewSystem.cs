namespace Copperpot.Game.Board;

public sealed class CandleViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Candle)
{
    public const string Lighting = "Candle_ON";
    public const string Burning = "Candle";

    protected override void Execute(GameEntity e)
    {
        var flame = e.skeletonAnimation.Component;
        flame.Node.SetActive(e.candle.Lit);
        e.Pictures[0].Enabled = !e.candle.Lit;
        if (!e.candle.Lit)
            return;
        flame.Play(Lighting);
        flame.Enqueue(Burning, loop: true);
    }
}
