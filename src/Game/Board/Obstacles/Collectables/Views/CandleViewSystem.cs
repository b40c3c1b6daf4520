namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class CandleViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Candle)
{
    /// <summary>The clip that lights a candle of this colour; a plain candle's flame is white.</summary>
    public static string Lighting(TokenColorId color) => $"{FlameOf(color)}_Candle_ON";

    /// <summary>The clip that a lit candle of this colour burns in, again each time it ends.</summary>
    public static string Burning(TokenColorId color) => $"{FlameOf(color)}_Candle";

    protected override void Execute(GameEntity e)
    {
        var flame = e.skeletonAnimation.Component;
        flame.Node.SetActive(e.candle.Lit);
        e.Pictures[0].Enabled = !e.candle.Lit;
        if (!e.candle.Lit)
            return;
        var color = e.hasTokenColor ? e.tokenColor.Value : TokenColorId.None;
        flame.Play(Lighting(color));
        flame.Enqueue(Burning(color), loop: true);
    }

    static string FlameOf(TokenColorId color) => color == TokenColorId.None ? "White" : color.ToString();
}
