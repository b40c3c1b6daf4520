namespace Copperpot.Game.Config;

[ConfigRoot("dynamicTuningConfig")]
public partial class DynamicTuningConfig : AbstractConfigRoot
{
    public bool enabled;
    public string gameId = "";
    public string domain = "";
    public string productionDomain = "";
    public string path = "";
    public string abGroup = "";
    public string[] enabledFunctions = [];
    public int timeoutMs;
    public string[] enabledLevers = [];

    public string Domain => productionDomain;
}
