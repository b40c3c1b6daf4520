using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Copperpot.Sdks;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>The question of how to tune a level for this player, and then its answer.</summary>
public sealed partial class LevelTuningRequest(
    string levelId,
    int totalMoves,
    int roundAttempts,
    int totalAttempts,
    DataMap outputLevers
) : IDynamicTuningRequest
{
    public const string Function = "BriskTuning";

    public string FunctionName => Function;
    public bool UseCache => false;
    public string CacheId => levelId;
    public bool SendAnalytics => true;

    const string MovesKey = "totalMoves";
    const string KpKey = "pidKp";
    const string AlphaKey = "pidBetaDistAlpha";
    const string BetaKey = "pidBetaDistBeta";
    const string CompletionKey = "pidTargetCompletionFraction";

    readonly int designedMoves = totalMoves;

    /// <summary>Whether an answer was read. Without one the level plays as designed.</summary>
    public bool IsValid { get; private set; }
    public int TotalMoves { get; private set; } = totalMoves;
    public DataMap Levers { get; private set; } = [];
    public float PidKp { get; private set; } = ConfiguredPid.pidKp;
    public float PidBetaDistAlpha { get; private set; } = ConfiguredPid.pidBetaDistributionAlpha;
    public float PidBetaDistBeta { get; private set; } = ConfiguredPid.pidBetaDistributionBeta;
    public float PidTargetCompletionFraction { get; private set; } = ConfiguredPid.pidTargetCompletionFraction;

    /// <summary>The difficulty controller's settings that this request holds.</summary>
    public PidConfig Pid => new(PidKp, PidBetaDistAlpha, PidBetaDistBeta, PidTargetCompletionFraction);

    public DataMap DefaultOutput =>
        new([
            new(MovesKey, designedMoves),
            new("roundCount", roundAttempts),
            new("roundTotal", totalAttempts),
            new(KpKey, ConfiguredPid.pidKp),
            new(AlphaKey, ConfiguredPid.pidBetaDistributionAlpha),
            new(BetaKey, ConfiguredPid.pidBetaDistributionBeta),
            new(CompletionKey, ConfiguredPid.pidTargetCompletionFraction),
            .. outputLevers,
        ]);

    public DataMap ClientInput =>
        new([
            new("ptx", "yes"),
            new("pid", "yes"),
            new("levelIndex", levelId),
            new("abTest", ServiceLocator.Config.Get<DynamicTuningConfig>().abGroup),
            .. DefaultOutput,
        ]);

    /// <summary>
    /// The difficulty controller's configuration root, looked up by the engine's first request and kept for the rest,
    /// until a change of the configuration (<see cref="ForgetConfig"/>), which may replace the root.
    /// </summary>
    [PerEngine]
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static partial PIDConfig? cachedConfig { get; set; }

    static PidConfig ConfiguredPid
    {
        get
        {
            var config = cachedConfig ??= ServiceLocator.Config.Get<PIDConfig>();
            return new(config.kp, config.curveAlpha, config.curveBeta, config.targetCompletion);
        }
    }

    /// <summary>The next request looks the controller's configuration up again.</summary>
    public static void ForgetConfig() => cachedConfig = null;

    /// <summary>The level as designed, with the controller's configured settings.</summary>
    public void SetDefaults()
    {
        IsValid = false;
        TotalMoves = designedMoves;
        Levers = [];
        (PidKp, PidBetaDistAlpha, PidBetaDistBeta, PidTargetCompletionFraction) = ConfiguredPid;
    }

    /// <summary>An answer is taken whole or not at all.</summary>
    public void PtxCallback(FunctionResponse response)
    {
        var answer = response.ReturnValue;
        try
        {
            (TotalMoves, PidKp, PidBetaDistAlpha, PidBetaDistBeta, PidTargetCompletionFraction, Levers, IsValid) = (
                int.Parse(answer[MovesKey], CultureInfo.InvariantCulture),
                Number(KpKey),
                Number(AlphaKey),
                Number(BetaKey),
                Number(CompletionKey),
                new DataMap(outputLevers.Keys.Select(key => KeyValuePair.Create(key, (object?)answer[key]))),
                true
            );
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or OverflowException)
        {
            HostLog.Exception(e);
        }

        float Number(string key) => float.Parse(answer[key], CultureInfo.InvariantCulture);
    }
}
