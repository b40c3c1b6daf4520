using System.Collections;

namespace Copperpot.Game.Quests;

using Copperpot.Game.Ui;

/// <summary>A bar that rises smoothly, with a sound, and falls at once.</summary>
public class EOCMilestoneProgressBar : Behaviour
{
    // Below this the fill would lose its shape.
    const float LeastShown = 0.07f;

    Slider progressBar = null!;
    Voice? fillSound;

    public static Template<EOCMilestoneProgressBar> Layout { get; } = new(bar => Kit.ProgressBar(out bar.progressBar));

    protected override void OnCreated() => progressBar.ValueChanged += PreserveFillBarMinimumAspectRatio;

    /// <summary>Whoever sets the bar, it never shows less than its least fill.</summary>
    public void PreserveFillBarMinimumAspectRatio(float value)
    {
        if (value < LeastShown)
            progressBar.Value = LeastShown;
    }

    public void SetValue(float value)
    {
        StopFilling();
        if (value < progressBar.Value)
            Show(value);
        else
            StartRoutine(Fill(value));
    }

    protected override void OnDisabled() => StopFilling();

    void Show(float value) => progressBar.Value = value;

    void StopFilling()
    {
        StopAllRoutines();
        fillSound?.Stop();
    }

    IEnumerator Fill(float value)
    {
        fillSound = AudioController.PROGRESS_BAR_LOOP.PlayInteractive();
        for (var progress = 0f; progress < 1f; progress += Clock.DeltaTime)
        {
            Show(float.Lerp(progressBar.Value, value, progress));
            yield return null;
        }

        Show(value);
        fillSound?.Stop();
        AudioController.PROGRESS_BAR_LOOP_STOP.Play();
    }
}
