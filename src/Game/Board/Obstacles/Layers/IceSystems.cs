/*
 * Wears ice down by its lives and counts it. Ice that survives a hit changes its look; at zero it
 * bursts and opens like other covers.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class IceDamageSystem(Contexts contexts) : OverlayContainerDamageSystem(contexts)
{
    protected override bool Filter(GameEntity piece) => piece.hasDamage && piece.hasIce;

    protected override void Execute(GameEntity ice)
    {
        // A hard hit of a known damage type takes all lives at once, so ice with 3 goes straight
        // to 0. Otherwise LivesAfterHit works out the rest.
        var lives = ice.WasHitHard() && Enum.IsDefined(ice.GetDamageType()) ? 0 : ice.LivesAfterHit(ice.ice.Lives);
        AudioController.ICE_REMOVE.Play();
        ice.ReplaceIce(lives, ice.ice.InnerTokenData);
        ice.ForgetHit();
        if (lives < 1)
        {
            Game.CreateIceBreakingEffect(ice.position.Pos);
            BreakOpen(ice);
        }
        else if (ice.hasViewLineIceView)
        {
            ice.viewLineIceView.Component.SetView(lives, true);
        }
    }
}

public sealed class IceCollectSystem(Contexts contexts) : BaseCollectSystem(contexts)
{
    protected override Target Target => Target.ICE;

    protected override bool Filter(GameEntity piece) => piece.hasIce;
}
