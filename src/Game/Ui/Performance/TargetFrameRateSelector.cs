using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>Lowers the frame rate while the player is idle.</summary>
public class TargetFrameRateSelector : TrellisCoreBehaviour
{
    const int FixedFrameRate = 60;

    PerformanceConfig? config;
    float secondsSinceLastInput;
    bool throttle;
    bool suspended;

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

        suspended = true;
        Clock.TargetFrameRate = newTarget;
    }

    public void Resume()
    {
        if (Enabled)
            suspended = false;
    }

    protected override void OnStart()
    {
        Instance = this;
        WhenAppIsInitialized(Initialize);
    }

    protected override void OnFrame()
    {
        if (config == null || suspended)
            return;

        secondsSinceLastInput = Input.TouchCount > 0 ? 0f : secondsSinceLastInput + Clock.DeltaTime;
        if (Input.TouchCount > 0)
            Clock.TargetFrameRate = config.maxFrameRate;
        else if (secondsSinceLastInput >= config.secondsToInactiveFrameRate)
            Clock.TargetFrameRate = config.inactiveFrameRate;
        else if (throttle)
            Clock.TargetFrameRate = config.throttledFrameRate;
    }

    protected override void OnDisabled() => Stage.ActiveSceneChanged -= OnActiveSceneChanged;

    void Initialize()
    {
        if (ServiceLocator.Config.Get<PerformanceConfig>() is { enableFrameRateThrottle: true } performance)
        {
            config = performance;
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
        throttle = config!.throttledScenes.Contains(next.Name);
        if (!throttle)
            Clock.TargetFrameRate = config.maxFrameRate;
    }
}
