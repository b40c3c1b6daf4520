/*
 * Plays a mug's break particles in the gradient of its colour.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SetupMugBreakEffectSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.MugBreakFx)
{
    readonly Dictionary<TokenColorId, Gradient> gradients = ServiceRegistry
        .Get<TokenSpriteService>()
        .GetMugsColorGradientsMap();

    /// <summary>
    /// The colour must have an entry in the map, or the lookup throws.
    /// </summary>
    protected override void Execute(GameEntity effect) =>
        effect.particleSystemsArray.Component.SetGradientToSystemsAndPlay(gradients[effect.mugBreakFx.ColorId]);
}
