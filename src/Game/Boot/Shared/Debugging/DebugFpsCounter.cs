/*
 * Averages the frame rate over blocks of 15 frames, shows it beside the target rate and times low
 * stretches. OnFrame opens a stretch when a block falls below 20 and closes it when one rises
 * above; a pause or teardown closes it too. EndLowPeriod then dispatches a LowFpsEvent if the
 * stretch lasted over 5 seconds.
 */
namespace Copperpot.Game;

/// <summary>Shows the frame rate, and reports each long stretch in which it was low.</summary>
public class DebugFpsCounter : TrellisCoreBehaviour
{
    const int SamplesNum = 15;
    const float LOW_FPS_THRESHOLD = 20f;
    const float LOW_FPS_MAX_ALLOWED_DURATION = 5f;
    const float FontSize = 22f;
    const float TargetSize = FontSize * 0.65f;

    Label display = null!;
    int lastSampleIndex;
    float sampleSumTime;
    float? lowFpsStartTime;

    public static Template<DebugFpsCounter> Layout { get; } =
        new(counter =>
            Overlay.Canvas(
                "FpsCounter",
                Overlay.Notice,
                Kit.Value(TextStyles.Outlined(FontSize, Palette.Ink), out counter.display)
                    .Docked(Alignment.TopRight, -5f, -5f)
            )
        );

    protected override void OnCreated()
    {
        Node.KeepAcrossScenes();
        display.Node.SetActive(false);
        WhenAppIsInitialized(() =>
        {
            display.Node.SetActive(true);
            Node.SetActive(DebugHelper.BuildSettings.showFPS);
        });
    }

    protected override void OnFrame()
    {
        sampleSumTime += Clock.UnscaledDeltaTime;
        if (++lastSampleIndex < SamplesNum)
            return;

        // Fifteen frames that took 0.6 seconds give 25, and those that took a full second give 15.
        var averageFps = SamplesNum / sampleSumTime;
        (lastSampleIndex, sampleSumTime) = (0, 0f);
        // A further low block keeps the first start time, and an average of exactly 20 neither
        // opens nor closes a stretch.
        if (averageFps < LOW_FPS_THRESHOLD)
            lowFpsStartTime ??= Clock.Time;
        else if (averageFps > LOW_FPS_THRESHOLD)
            EndLowPeriod();
        display.Text = FormattableString.Invariant(
            $"{averageFps:0}<size={TargetSize}> / {Clock.TargetFrameRate}</size>"
        );
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            EndLowPeriod();
    }

    protected override void OnTeardown()
    {
        EndLowPeriod();
        base.OnTeardown();
    }

    void EndLowPeriod()
    {
        // With no stretch open the subtraction yields null and the duration becomes 0, so calling
        // this at any time is harmless to the report.
        var duration = Clock.Time - lowFpsStartTime ?? 0f;
        lowFpsStartTime = null;
        if (duration > LOW_FPS_MAX_ALLOWED_DURATION)
            ServiceLocator.EventDispatcher.Dispatch<LowFpsEvent>(report => report.lowFpsDuration = duration);
    }
}
