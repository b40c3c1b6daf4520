namespace Copperpot.Framework;

public class LoadingTipDisplay : TrellisCoreBehaviour
{
    public LoadingScreenTip[] tips = [];
    public Image tipImage = null!;
    public Label tipText = null!;

    public record LoadingScreenTip(string text, Sprite? image = null);
}

/// <summary>Starts at a random tip; the loading screen's animation or controls advance it.</summary>
public class CyclingLoadingTipDisplay : LoadingTipDisplay
{
    int index;

    public void NextTip()
    {
        if (tips.Length == 0)
            return;
        index = (index + 1) % tips.Length;
        (tipText.Text, tipImage.Sprite) = tips[index];
        tipImage.Node.SetActive(tipImage.Sprite is not null);
        Get<Animator>()?.SetTrigger("Show");
    }

    protected override void OnEnabled()
    {
        index = Rng.Show.Range(0, tips.Length);
        NextTip();
    }
}
