namespace Copperpot.Game.Board;

public sealed class ChocolateStrawberryEffect : Behaviour
{
    public const string CHOCOLATE_ANIMATION_NAME = "choco cover";

    public Puppet skeletonAnimation = null!;
    public SpriteRenderer firstStateRenderer = null!;
    public SpriteRenderer secondStateRenderer = null!;

    public void TriggerChocolateAppearAnimation()
    {
        firstStateRenderer.Node.SetActive(false);
        skeletonAnimation.Perform(CHOCOLATE_ANIMATION_NAME, ActivateSecondaryState);
    }

    public void ActivateSecondaryState()
    {
        firstStateRenderer.Node.SetActive(false);
        secondStateRenderer.Node.SetActive(!skeletonAnimation.Node.ActiveSelf);
    }
}
