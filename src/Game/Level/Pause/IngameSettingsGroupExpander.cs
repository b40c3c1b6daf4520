using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;

/// <summary>
/// The strip behind the level's music, sound and exit buttons. It fills from the gear outwards, and each button
/// appears as the strip reaches it; folding empties it and takes the buttons away at once.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class IngameSettingsGroupExpander : Behaviour
{
    public Image panel = null!;

    public IngameSettingsButtonView soundButtonView = null!;

    public IngameSettingsButtonView musicButtonView = null!;

    public IngameSettingsButtonView exitButtonView = null!;

    /// <summary>Seconds between one button's turn and the next; the strip fills in three of them.</summary>
    public float appearDelayFactor = 1f;

    /// <summary>Seconds that the strip takes to empty.</summary>
    public float disappearDelayFactor = 2f;

    IngameSettingsButtonView[] Views => [musicButtonView, soundButtonView, exitButtonView];

    public void ExpandButtons()
    {
        FillPanel(1f, appearDelayFactor * 3f);
        musicButtonView.StartAppearAnimationWithDelay(appearDelayFactor);
        soundButtonView.StartAppearAnimationWithDelay(appearDelayFactor * 2f);
        exitButtonView.StartAppearAnimationWithDelay(appearDelayFactor * 3f);
        SetButtonsInteractability(true);
    }

    public void CollapseButtons()
    {
        FillPanel(0f, disappearDelayFactor);
        foreach (var view in Views)
            view.StartDisappearAnimation();
        SetButtonsInteractability(false);
    }

    public void SetButtonsInteractability(bool interactable)
    {
        foreach (var view in Views)
            SetButtonInteractability(view, interactable);
    }

    public void SetButtonsInitialVisibility()
    {
        foreach (var view in Views)
            SetButtonInitialVisibility(view);
    }

    public static void SetButtonInteractability(IngameSettingsButtonView view, bool interactable) =>
        view.SetInteractibility(interactable);

    public static void SetButtonInitialVisibility(IngameSettingsButtonView view) => view.SetInvisible();

    // Before the first frame, so that the buttons never show folded.
    protected override void OnStart()
    {
        SetButtonsInteractability(false);
        panel.FillAmount = 0f;
        SetButtonsInitialVisibility();
    }

    protected override void OnEnabled() => TriggerLevelCompleteSequence.OnWin += CollapseButtons;

    protected override void OnDisabled() => TriggerLevelCompleteSequence.OnWin -= CollapseButtons;

    void FillPanel(float fill, float duration)
    {
        panel.KillTweens();
        Tween
            .To(() => panel.FillAmount, value => panel.FillAmount = value, fill, duration)
            .Eased(Ease.Linear)
            .Unscaled()
            .For(panel);
    }
}
