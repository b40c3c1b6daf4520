/*
 * Holds the tips of a loading screen and the image and label that show them. The cycling variant
 * draws a random position when enabled, then shows one tip for each NextTip call and wraps round
 * at the end of the list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class LoadingTipDisplay : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LoadingScreenTip[] tips = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image tipImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label tipText = null!;

    public record LoadingScreenTip(string text, Sprite? image = null);
}

/// <summary>Starts at a random tip; the loading screen's animation or controls advance it.</summary>
public class CyclingLoadingTipDisplay : LoadingTipDisplay
{
    int index;
    Animator? animator;

    public void NextTip()
    {
        if (tips.Length == 0)
            return;
        // Advances before showing: with 3 tips and index 2, (2 + 1) % 3 gives 0. The check above
        // also keeps the divisor from being 0.
        index = (index + 1) % tips.Length;
        (tipText.Text, tipImage.Sprite) = tips[index];
        // A tip without an image hides the image's node instead of leaving an empty picture.
        tipImage.Node.SetActive(tipImage.Sprite is not null);
        animator?.SetTrigger("Show");
    }

    protected override void OnEnabled()
    {
        // NextTip steps on from the drawn index, so the first tip shown is the one after it.
        index = Rng.Show.Range(0, tips.Length);
        // Fetched before NextTip, which fires the Show trigger on it.
        animator = Get<Animator>();
        NextTip();
    }
}
