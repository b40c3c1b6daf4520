/*
 * Carries a colour splasher from its hit to the repainting of the tokens around it. The damage
 * system only animates the piece and leaves its Damage in place. When FlowFinished is raised, the
 * activate system bursts each splasher that still has it and puts SplashedWithColor on the
 * diagonal neighbours that can take paint. That component wakes the handle system, which covers
 * the token in paint and later swaps it.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The hit stays on the splasher: it is the mark by which it bursts when the board rests.</summary>
public sealed class ColorSplasherDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) => piece.isColorSplasher;

    protected override void Execute(GameEntity splasher) => splasher.FindAnimator()?.SetTrigger("Pulsate");
}

public sealed class ColorSplasherActivateSystem(Contexts contexts)
    : ReactiveSystem<GameStateEntity>(contexts.gameState, GameStateMatcher.FlowFinished)
{
    readonly GameContext game = contexts.game;
    readonly Group<GameEntity> hit = contexts.game.GetGroup(
        GameMatcher.AllOf(GameMatcher.Damage, GameMatcher.ColorSplasher)
    );

    protected override void Execute(List<GameStateEntity> entities)
    {
        // A bursting splasher keeps its Damage until it is removed, so without the timer test it
        // could burst again at the next FlowFinished.
        foreach (var splasher in hit.Where(splasher => !splasher.isDestroyed && !splasher.hasDestroyAfterTime))
            Burst(splasher);
    }

    /// <summary>The kinds that a splash can recolour.</summary>
    public static bool IsTokenTypeAffected(TokenType kind) =>
        kind is TokenType.Standard or TokenType.PaintableBreaker or TokenType.Armored or TokenType.Wildcard;

    // A painted breaker already shows its colour, so only an unpainted one takes the splash.
    static bool TakesPaint(GameEntity token) =>
        token is { hasTokenType: true, hasSplashedWithColor: false, hasObstructed: false }
        && IsTokenTypeAffected(token.tokenType.TokenType)
        && !(token.hasPaintableBreaker && token.tokenColor.Value != TokenColorId.None);

    void Burst(GameEntity splasher)
    {
        var (cell, color, duration) = (
            splasher.position.Pos,
            splasher.tokenColor.Value,
            SettingsService.ColorSplasher.SplashAnimationDuration
        );
        AudioController.COLOR_SPLASHER_SPLASH.Play();
        // The exclusion, the holder and the splasher's own removal share one duration, so the cell
        // stays closed for as long as the splasher is leaving.
        game.CreateFallingExclusionAtPosForTime(cell, duration);
        game.CreateFallingHolder(duration);
        // TakesPaint refuses a token that is already splashed. Where two splashers reach the same
        // token, the first one's colour stays and the component is not added twice.
        foreach (var token in game.GetTokensInDiagonalNeighbourhood(cell).Where(TakesPaint))
            token.AddSplashedWithColor(color);

        splasher.AddDestroyAfterTimeToEntity(duration);
        splasher.FindAnimator()?.SetTrigger("ColorSplash");
        game.CreateColorSplasherSplashEffect(cell, color);
    }
}

/// <summary>Covers a splashed token in paint, and swaps it under the paint for one of the new colour.</summary>
public sealed class ColorSplashedTokensHandleSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.SplashedWithColor)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity token) => token.hasSplashedWithColor;

    protected override void Execute(GameEntity token)
    {
        // Cell and colour are copied now because the actions below run later, when the token may
        // have moved or gone.
        var (cell, color, settings) = (
            token.position.Pos,
            token.splashedWithColor.ColorId,
            SettingsService.ColorSplasher
        );
        game.RunAfter(settings.CoverInPaintStartDelay, () => game.CreateColorSplasherCoverInPaintEffect(cell, color));
        // The swap is timed from the splash, not from the paint: delays of 0.2 and 0.3 put the
        // paint at 0.2 and the swap at 0.5. Tokens that are not standard get only the paint effect
        // here.
        if (token.isStandardToken)
            game.RunAfter(settings.CoverInPaintStartDelay + settings.ReplaceTokenDelay, () => Replace(token, color));
    }

    void Replace(GameEntity token, TokenColorId color)
    {
        // The token may have been cleared during the delay, and a replacement would then bring it
        // back.
        if (!token.IsInPlay())
            return;

        // Read again, since the token may have moved since it was splashed.
        var cell = token.position.Pos;
        // Wildcards and armoured tokens that get here are standard tokens too, so they must be
        // tested before the plain case or they would lose their kind.
        if (token.isWildcard)
            game.CreateWildcard(cell, color);
        else if (token.isArmoredToken)
            game.CreateArmoredToken(cell.x, cell.y, color);
        else
            game.CreateToken(cell.x, cell.y, color);
        token.isDestroyed = true;
    }
}

public sealed class ColorSplasherCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.COLOR_SPLASHER;

    protected override bool Filter(GameEntity piece) => piece.isColorSplasher;
}
