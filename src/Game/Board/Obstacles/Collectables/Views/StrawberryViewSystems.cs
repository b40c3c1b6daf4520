/*
 * Keeps a strawberry's view in step with its lives and animates its landing. With one life left
 * the chocolate state is set directly, which also covers views that never played the covering
 * clip.
 */
namespace Copperpot.Game.Board;

public sealed class StrawberryViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Strawberry)
{
    protected override void Execute(GameEntity e)
    {
        if (e.strawberry.Lives == 1)
            e.viewLinkChocolateStrawberryEffect.Component.ActivateSecondaryState();
    }
}

public sealed class AnimateLandingStrawberrySystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.TokenLanding)
{
    public const string STRAWBERRY_DROP_STATE1_ANIMATION_NAME = "PopCorn_Drop_State1";

    protected override bool Filter(GameEntity e) => e is { hasViewLink: true, isDestroyed: false, hasStrawberry: true };

    protected override void Execute(GameEntity e)
    {
        if (e.strawberry.Lives is 1 or 2)
            e.viewLinkAnimator.Component.Play(STRAWBERRY_DROP_STATE1_ANIMATION_NAME);
        // Cleared even when no clip played, so that the next landing can set the flag anew.
        e.isTokenLanding = false;
    }
}
