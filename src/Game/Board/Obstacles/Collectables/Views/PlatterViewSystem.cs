/*
 * Shows a platter open or closed, either through a lid clip or directly as a still picture.
 */
namespace Copperpot.Game.Board;

/// <summary>Only a hit lifts the lid in view; any other change shows at once.</summary>
public sealed class PlatterViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.Platter)
{
    protected override void Execute(GameEntity e)
    {
        var pictures = e.spriteRenderersArray.Component;
        if (e.isDelayedDamage)
        {
            // Cleared here so that the next change without a hit skips the clip.
            e.isDelayedDamage = false;
            pictures.ShowOnly(-1);
            e.skeletonAnimation.Component.Perform(e.platter.Opened ? "Open" : "Close", ShowStill);
        }
        else
        {
            e.skeletonAnimation.Component.Node.SetActive(false);
            ShowStill();
        }

        // Reads the platter when it runs, so a clip's end shows the state of that moment, and a
        // platter component already gone shows as closed.
        void ShowStill() => pictures.ShowOnly(e is { hasPlatter: true, platter.Opened: true } ? 1 : 0);
    }
}
