/*
 * Switches a strawberry's view from its first sprite to its chocolate one. The trigger method
 * plays the covering clip and passes ActivateSecondaryState as its callback; that method can also
 * be called directly to set the state without the clip.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public sealed class ChocolateStrawberryEffect : Behaviour
{
    public const string CHOCOLATE_ANIMATION_NAME = "choco cover";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Puppet skeletonAnimation = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer firstStateRenderer = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SpriteRenderer secondStateRenderer = null!;

    public void TriggerChocolateAppearAnimation()
    {
        firstStateRenderer.Node.SetActive(false);
        skeletonAnimation.Perform(CHOCOLATE_ANIMATION_NAME, ActivateSecondaryState);
    }

    public void ActivateSecondaryState()
    {
        firstStateRenderer.Node.SetActive(false);
        // While the animation's node is active, the second sprite stays hidden.
        secondStateRenderer.Node.SetActive(!skeletonAnimation.Node.ActiveSelf);
    }
}
