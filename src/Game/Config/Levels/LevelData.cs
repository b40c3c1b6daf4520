using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class LevelData : LinkedConfigData
{
    /// <summary>The level's design. The content check knows its type, which stands above the records.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [RequiredField]
    public WeakReference levelSetup = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EocLevelDifficulty difficulty;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] flags = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] userStateFlags = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public PremiumCurrency[] premiumCurrency = [];

    public static bool HardLevelTreatmentEnabled =>
        ServiceLocator.Config.Get<LevelMetaConfig>().enableHardLevelTreatment;

    public bool IsTutorialLevel => HasFlag("Tutorial");

    /// <summary>Whether dynamic tuning leaves the level alone.</summary>
    public bool DisablePTX => HasFlag("DisablePTX");

    public bool IsHardLevel => HardLevelTreatmentEnabled && HasFlag("Hard");

    /// <summary>The flag by which the level's screens choose their look.</summary>
    public string VisualFlag => HardLevelTreatmentEnabled && flags is [var first, ..] ? first : "";

    public bool HasFlag(string flag) => flags.Contains(flag);
}
