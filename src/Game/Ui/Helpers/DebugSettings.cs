namespace Copperpot.Game.Ui;

public class DebugSettings : SettingsAsset
{
    public const string SETTING_ASSET = "DebugSettings";

    public Builds builds = new();

    /// <summary>Where memory reports go: an address, or a path on the game's server after its game id.</summary>
    public string memoryReportUrl = "copperpot/diagnostics/memory";

    public Settings build => DebugHelper.CheatsEnabled ? builds.Devel : builds.Prod;

    public static DebugSettings GetSettings() =>
        Content.Load<DebugSettings>(SETTING_ASSET)
        ?? throw new InvalidOperationException($"Debug settings not found by path {SETTING_ASSET}");

    public class Builds
    {
        public Settings Devel = new();
        public Settings Prod = new();
        public Settings RC = new();
    }

    public class Settings
    {
        public bool logging = true;
        public bool showDebugMenu = true;
        public bool showFPS = true;
        public bool showConsole = true;
        public bool exceptionPopup = true;
    }
}
