/*
 * Chooses the engine's target frame rate from touch input, idle time and the active scene.
 * Initialize waits for the app, then either takes the rates from the configuration and follows
 * scene changes, or fixes the rate and disables the component. From then on OnFrame applies the
 * rules through SetTargetFrameRate. Other code reaches the component through Instance and can hold
 * a rate of its own between Suspend and Resume.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Lowers the frame rate while the player is idle.</summary>
public class TargetFrameRateSelector : TrellisCoreBehaviour
{
    const int FixedFrameRate = 60;

    int maxFrameRate;
    int inactiveFrameRate;
    float secondsToInactiveFrameRate;
    int throttledFrameRate;
    string[] throttledScenes = [];
    bool initialized;
    float secondsSinceLastInput;
    bool throttle;
    bool suspended;
    /// <summary>
    /// The last rate set through SetTargetFrameRate, or the one in force at initialisation. Suspend
    /// does not write it.
    /// </summary>
    int targetFrameRate;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly EngineLocal<TargetFrameRateSelector> instance = new();

    public static TargetFrameRateSelector Instance
    {
        get => instance.Value;
        private set => instance.Value = value;
    }

    public void Suspend(int newTarget)
    {
        if (!Enabled)
            return;

        // While this is set OnFrame returns early, so the idle time stands still as well.
        suspended = true;
        Clock.TargetFrameRate = newTarget;
    }

    /// <summary>The rate set while suspended stays until the idle rules want a rate other than the one last set here.</summary>
    public void Resume()
    {
        if (Enabled)
            suspended = false;
    }

    public void SetTargetFrameRate(int target)
    {
        // OnFrame calls this on nearly every frame, so the engine's setting is written only on a
        // change.
        if (target == targetFrameRate)
            return;

        targetFrameRate = target;
        Clock.TargetFrameRate = target;
    }

    protected override void OnStart()
    {
        Instance = this;
        WhenAppIsInitialized(Initialize);
    }

    protected override void OnFrame()
    {
        if (!initialized || suspended)
            return;

        secondsSinceLastInput = Input.TouchCount > 0 ? 0f : secondsSinceLastInput + Clock.DeltaTime;
        // The order matters: a touch beats idleness, and idleness beats the scene's throttle. With
        // a delay of 10 seconds, a throttled scene runs at the maximum while touched, at the
        // throttled rate once the finger lifts, and at the inactive rate after 10 seconds. In
        // other scenes the rate simply stays as it is until the delay has passed.
        if (Input.TouchCount > 0)
            SetTargetFrameRate(maxFrameRate);
        else if (secondsSinceLastInput >= secondsToInactiveFrameRate)
            SetTargetFrameRate(inactiveFrameRate);
        else if (throttle)
            SetTargetFrameRate(throttledFrameRate);
    }

    protected override void OnDisabled() => Stage.ActiveSceneChanged -= OnActiveSceneChanged;

    void Initialize()
    {
        // A null configuration fails this pattern too, and so gets the fixed rate.
        if (ServiceLocator.Config.Get<PerformanceConfig>() is { enableFrameRateThrottle: true } performance)
        {
            // The rates are taken once, as the game starts.
            (maxFrameRate, inactiveFrameRate, secondsToInactiveFrameRate, throttledFrameRate) = (
                performance.maxFrameRate,
                performance.inactiveFrameRate,
                performance.secondsToInactiveFrameRate,
                performance.throttledFrameRate
            );
            throttledScenes = [.. performance.throttledScenes];
            targetFrameRate = Clock.TargetFrameRate;
            initialized = true;
            Stage.ActiveSceneChanged += OnActiveSceneChanged;
        }
        else
        {
            Clock.TargetFrameRate = FixedFrameRate;
            Enabled = false;
        }
    }

    void OnActiveSceneChanged(Scene previous, Scene next)
    {
        throttle = throttledScenes.Contains(next.Name);
        // Leaving a throttled scene restores the maximum at once, because OnFrame would raise the
        // rate only on a touch. Entering one needs nothing here, as OnFrame lowers the rate
        // itself.
        if (!throttle)
            SetTargetFrameRate(maxFrameRate);
    }
}
