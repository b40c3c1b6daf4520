/*
 * Shows a coloured burst when a standard token is damaged. The first system creates the burst
 * entity with the token's colour, and the second sets up and starts its particles.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class StandardTokenExplosionEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage)
{
    /// <summary>
    /// Tokens that turn or merge into a power-up are left out, so they don't burst.
    /// </summary>
    protected override bool Filter(GameEntity e) =>
        e is { isStandardToken: true, hasTokenColor: true, isTransformToPowerup: false }
        && !CollapseMatchLogic.TokenHasCollapsingWithCreatePowerupValue(e);

    protected override void Execute(GameEntity token) =>
        contexts.game.CreateStandardTokenExplosionEffect(token.position.Pos, token.tokenColor.Value);
}

public sealed class PrepareStandardTokenExplosionSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.StandardTokenExplosion)
{
    readonly Dictionary<TokenColorId, Gradient> gradients = ServiceRegistry
        .Get<TokenSpriteService>()
        .GetTokenColorGradientsMap();

    protected override void Execute(GameEntity burst)
    {
        var settings = SettingsService.PowerupsSettings;
        // Throws for a colour missing from the map.
        var gradient = gradients[burst.standardTokenExplosion.Color];
        foreach (var particles in burst.Emitters)
        {
            particles.ColorOverLifetime = gradient;
            particles.StartLifetime = settings.ExplosionEffectDuration;
            particles.SimulationSpeed = settings.ExplosionSimulationSpeed;
            // The loop starts each emitter itself; starting children too could play them before
            // their settings are in.
            particles.Play(withChildren: false);
        }
    }
}
