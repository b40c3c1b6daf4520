/*
 * Takes lives from ivy and withers it when they run out. The entity then waits for a timer, and
 * the delayed damage flag both blocks further hits and triggers the collect system.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class IvyDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    protected override bool Takes(GameEntity piece) =>
        piece is { hasIvy: true, hasDestroyAfterTime: false, isDelayedDamage: false };

    protected override void Execute(GameEntity ivy)
    {
        ivy.ivy.Lives -= ivy.damage.Hits;
        ivy.ConsumeHitOpenToBlasts();

        var view = ivy.hasViewLinkIvyView ? ivy.viewLinkIvyView.Component : null;
        // Ivy with 2 lives and one hit keeps 1 and is only torn. A Kill withers it whatever is
        // left.
        if (ivy.ivy.Lives > 0 && ivy.GetDamageType() != DamageType.Kill)
        {
            view?.Damage();
            return;
        }

        view?.Destroy();
        ivy.AddDestroyAfterTimeToEntity(SettingsService.Ivy.IvyDestroyAnimationTime);
        ivy.isDelayedDamage = true;
    }
}

/// <summary>Ivy counts as soon as it starts to wither.</summary>
public sealed class IvyCollectSystem(Contexts contexts) : BaseCollectSystem(contexts, GameMatcher.DelayedDamage)
{
    protected override Target Target => Target.IVY;

    protected override bool Filter(GameEntity piece) => piece.hasIvy;
}
