/*
 * Colours paintable breakers and their petals. The first system sets the sprite and particle
 * colour of a landed flower; the second tints and plays the burst when a breaking effect gets its
 * view.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Colours a flower that a pot has thrown, once it has landed.</summary>
public sealed class PaintableBreakerViewSystem(Contexts contexts)
    : ViewStateSystem(contexts, GameMatcher.PaintableBreaker)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity e)
    {
        // The flower must come from a generator, have finished its flight and have one life left;
        // in other states its view is left alone.
        if (e is not { isCreatedByGenerator: true, hasFlowerFlyFromFlowerPot: false, paintableBreaker.Lives: 1 })
            return;
        e.Pictures[0].Node.SetActive(true);
        e.Pictures[0].Sprite = sprites.GetPaintableBreakerSprite(e.tokenColor.Value);
        e.viewLinkParticleSystem.Component.StartColor = TokenColorIdHelper.TokenColorIdToNativeColor(
            e.tokenColor.Value
        );
    }
}

public sealed class PaintableBreakerDestroyEffectSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.PaintableBreakerBreakingEffect)
{
    /// <summary>
    /// Effects marked as reshuffled are skipped, so they play no petals.
    /// </summary>
    protected override bool Filter(GameEntity e) => base.Filter(e) && !e.isReshuffled;

    protected override void Execute(GameEntity effect)
    {
        var petals = effect.viewLinkParticleSystem.Component;
        petals.StartColor = TokenColorIdHelper.TokenColorIdToFlowerPetalColor(
            effect.paintableBreakerBreakingEffect.Color
        );
        petals.Play(withChildren: false);
    }
}
