/*
 * Breaks a fence open and counts it. One hit is enough, since no lives are kept: the damage system
 * opens the cover, then plays the sound and creates the effect at its cell.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class FenceDamageSystem(Contexts contexts) : OverlayContainerDamageSystem(contexts)
{
    protected override bool Filter(GameEntity piece) => piece.hasFence;

    protected override void Execute(GameEntity fence)
    {
        BreakOpen(fence);
        AudioController.FENCE_COLLECT.Play();
        Game.CreateCageDestroyEffect(fence.position.Pos);
    }
}

public sealed class FenceCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.FENCE;

    protected override bool Filter(GameEntity piece) => piece.hasFence;
}
