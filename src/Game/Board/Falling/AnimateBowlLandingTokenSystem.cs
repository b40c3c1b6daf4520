/*
 * Replaces the tweened hop with animator triggers for bowls. The base class still decides when a
 * fall or a landing is handled, and its filter skips bowls while this one takes only them, so no
 * piece gets both.
 */
namespace Copperpot.Game.Board;

/// <summary>A stack of bowls rattles with clips of its own in place of the hop.</summary>
public sealed class AnimateBowlLandingTokenSystem(Contexts contexts) : AnimateLandingTokenSystem(contexts)
{
    public const string FALLING_ANIMATOR_TRIGGER = "falling";
    public const string LANDING_ANIMATOR_TRIGGER = "landing";

    protected override bool Filter(GameEntity bowl) => bowl is { hasViewLink: true, isDestroyed: false, hasBowl: true };

    protected override void ProcessTokenFalling(GameEntity bowl)
    {
        if (!bowl.isTokenLandingAnimating && !bowl.hasTokenLandingTweeners)
            bowl.viewLinkAnimator.Component.SetTrigger(FALLING_ANIMATOR_TRIGGER);
        base.ProcessTokenFalling(bowl);
    }

    protected override void ProcessTokenLanding(GameEntity bowl)
    {
        bowl.ViewNode.KillTweens();
        bowl.ViewNode.LocalScale = Vector3.One;
        var animator = bowl.viewLinkAnimator.Component;
        animator.SetTrigger(LANDING_ANIMATOR_TRIGGER);
        // An unused trigger stays set, and would start the falling clip after the landing.
        animator.ResetTrigger(FALLING_ANIMATOR_TRIGGER);
    }
}
