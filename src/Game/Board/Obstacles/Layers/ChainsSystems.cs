/*
 * Removes chains from the board and counts them. A kill destroys them at once, while a hard hit
 * plays the animation and leaves the entity in place until a timer runs out.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class ChainsDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    /// <summary>
    /// Chains already waiting for that timer take no more hits, so the animation and timer start
    /// only once.
    /// </summary>
    protected override bool Takes(GameEntity piece) =>
        piece is { isChains: true, hasDestroyAfterTime: false, isDelayedDamage: false };

    protected override void Execute(GameEntity chains)
    {
        if (chains.IsKilled())
        {
            chains.isDestroyed = true;
        }
        else if (chains.WasHitHard())
        {
            chains.AddDestroyAfterTimeToEntity(SettingsService.Chains.ChainsDestroyAnimationTime);
            chains.isDelayedDamage = true;
            if (chains.hasViewLinkChainsView)
                chains.viewLinkChainsView.Component.Destroy();
        }

        // A weaker hit is dropped too, with no effect on the chains.
        chains.ForgetHit();
    }
}

public sealed class ChainsCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.CHAINS;

    protected override bool Filter(GameEntity piece) => piece.isChains;
}
