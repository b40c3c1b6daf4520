using Copperpot.Common;
using Quillon.CommonSdk.Logging;

namespace Copperpot.Sdks;

/// <summary>The tuning client's difficulty controller: one level's controller at a time.</summary>
public interface IPIDService
{
    /// <summary>A controller whose time step is one move's share of the level.</summary>
    void Setup(int totalMoves, PidConfig pidConfig);

    /// <summary>The share of the goals expected by <paramref name="t"/>; 0, with an error, before a set-up.</summary>
    float GetSuggestedProgression(float t);

    /// <summary>From -1 to 1, and positive when the player is behind; 0, with an error, before a set-up.</summary>
    float Calculate(float suggestedProgression, float currentProgression);

    /// <summary>Drops the settings, the curve and the controller.</summary>
    void Reset();
}

/// <summary>The entry point of the difficulty controller.</summary>
public static class TrellisPIDService
{
    /// <summary>Starts the controller's access if nobody has yet.</summary>
    public static IPIDService Service
    {
        get
        {
            Init();
            return ScopedService.GetService<IPIDService>();
        }
    }

    public static void Init() =>
        ScopedService.InitService<IPIDService>(scope => scope.GetInjector(() => new PidInjector()));

    sealed class PidInjector : ServiceInjector<IPIDService>
    {
        public PidInjector() => Service = new(() => new PidControllerService());
    }

    sealed class PidControllerService : IPIDService
    {
        static readonly Logger Log = LoggerManager.GetLogger<PidControllerService>();

        PidController? controller;

        public void Setup(int totalMoves, PidConfig pidConfig) => controller = new(totalMoves, pidConfig);

        public float GetSuggestedProgression(float t) =>
            SetUp(nameof(GetSuggestedProgression))?.GetSuggestedProgression(t) ?? 0f;

        public float Calculate(float suggestedProgression, float currentProgression) =>
            SetUp(nameof(Calculate))?.Calculate(suggestedProgression, currentProgression) ?? 0f;

        public void Reset() => controller = null;

        PidController? SetUp(string operation)
        {
            if (controller is null)
                Log.Error($"{operation} was asked of the PID controller before its set-up");
            return controller;
        }
    }
}
