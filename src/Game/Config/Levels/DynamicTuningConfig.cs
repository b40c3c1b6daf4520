/*
 * Holds the settings of dynamic tuning: a switch, the parts of a service address, an A/B group, a
 * timeout and the lists of enabled functions and levers. It carries values only, apart from one
 * property that decides which host callers read.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("dynamicTuningConfig")]
public partial class DynamicTuningConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public bool enabled;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string gameId = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string domain = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string productionDomain = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string path = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string abGroup = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] enabledFunctions = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int timeoutMs;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string[] enabledLevers = [];

    /// <summary>
    /// Answers with productionDomain; the lower-case domain field is a separate value, and a change
    /// to it does not show here.
    /// </summary>
    public string Domain => productionDomain;
}
