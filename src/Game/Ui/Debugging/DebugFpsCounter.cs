/*
 * Averages the frame rate over blocks of frames, then uses each average both to refresh the label
 * and to track low stretches. A stretch opens at the first average below the threshold and closes
 * on recovery, pause or teardown, all through EndLowPeriod, which reports it only if it lasted
 * long enough.
 */
using System.Globalization;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>Shows the frame rate, and reports each long stretch in which it was low.</summary>
public class DebugFpsCounter : TrellisCoreBehaviour
{
    const int SamplesNum = 15;
    const float OFFSET_X = -5f;
    const float OFFSET_Y = 5f;
    const float RELATIVE_FONT_SIZE = 0.03f;
    const float CURRENT_FRAMERATE_RELATIVE_TEXT_SIZE = 1f;
    const float TARGET_FRAMERATE_RELATIVE_TEXT_SIZE = 0.65f;
    const string TARGET_FPS_FORMAT = "<size={0}> / {1}</size>";
    const float LOW_FPS_THRESHOLD = 20f;
    const float LOW_FPS_MAX_ALLOWED_DURATION = 5f;

    Label display = null!;
    int lastSampleIndex;
    float sampleSumTime;
    float averageFps;
    /// <summary>
    /// Negative means that no low stretch is open.
    /// </summary>
    float lowFpsStartTime = -1f;
    float fontSize;
    float targetSize;
    int targetFps = -1;
    string targetFpsString = "";
    string currentSizeString = "";
    string displayText = "";

    public static Template<DebugFpsCounter> Layout { get; } =
        new(counter =>
            Overlay.Canvas(
                "FpsCounter",
                Overlay.Notice,
                Kit.Value(TextStyles.Outlined(22f, Palette.Ink), out counter.display)
                    .Docked(Alignment.TopRight, OFFSET_X, -OFFSET_Y)
            )
        );

    protected override void OnCreated()
    {
        Node.KeepAcrossScenes();
        // At a screen height of 1080, 32.4 is floored to 32, and the target rate's text gets 20.8.
        fontSize = MathF.Floor(Display.Size.Y * RELATIVE_FONT_SIZE) * CURRENT_FRAMERATE_RELATIVE_TEXT_SIZE;
        targetSize = fontSize * TARGET_FRAMERATE_RELATIVE_TEXT_SIZE;
        currentSizeString = FormattableString.Invariant($"<size={fontSize}>");
        display.FontSize = fontSize;
        display.Node.SetActive(false);
        // The label stays hidden until the app is initialized; then the showFPS build setting
        // decides for the whole node.
        WhenAppIsInitialized(() =>
        {
            display.Node.SetActive(true);
            Node.SetActive(DebugHelper.BuildSettings.showFPS);
        });
    }

    protected override void OnFrame()
    {
        // The target's text is rebuilt only when the target changes; starting at -1 makes a first
        // frame with a positive target build it.
        if (targetFps != Clock.TargetFrameRate)
        {
            targetFps = Clock.TargetFrameRate;
            targetFpsString = string.Format(CultureInfo.InvariantCulture, TARGET_FPS_FORMAT, targetSize, targetFps);
        }

        // Unscaled time keeps the measure true when the game's clock is slowed or stopped.
        sampleSumTime += Clock.UnscaledDeltaTime;
        if (++lastSampleIndex < SamplesNum)
            return;

        // Fifteen frames that took 0.5 seconds together average 0.033 each, which gives 30.
        averageFps = 1f / (sampleSumTime / SamplesNum);
        (lastSampleIndex, sampleSumTime) = (0, 0f);
        // An average of exactly 20 neither opens nor closes a stretch.
        if (averageFps < LOW_FPS_THRESHOLD && lowFpsStartTime < 0f)
            lowFpsStartTime = Clock.Time;
        else if (averageFps > LOW_FPS_THRESHOLD && lowFpsStartTime >= 0f)
            EndLowPeriod();
        displayText = string.Format(
            CultureInfo.InvariantCulture,
            "{0}{1:0.}</size>{2}",
            currentSizeString,
            averageFps,
            targetFpsString
        );
        display.Text = displayText;
    }

    protected override void OnPause(bool paused)
    {
        // Closing here keeps the time spent paused out of the duration.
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
        // Callers need not check for an open stretch; with none, nothing is reported.
        if (lowFpsStartTime < 0f)
            return;
        var duration = Clock.Time - lowFpsStartTime;
        lowFpsStartTime = -1f;
        // A stretch from 100 to 104 seconds is dropped, one from 100 to 106 is reported as 6.
        if (duration > LOW_FPS_MAX_ALLOWED_DURATION)
            ServiceLocator.EventDispatcher.Dispatch<LowFpsEvent>(report => report.lowFpsDuration = duration);
    }
}
