/*
 * Holds the debug switches as a settings asset with one set of switches per kind of build.
 * GetSettings loads the asset by name, and the build property then picks the set that applies.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

public class DebugSettings : SettingsAsset
{
    public const string SETTING_ASSET = "DebugSettings";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Builds builds = new();

    /// <summary>Where memory reports go: an address, or a path on the game's server after its game id.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string memoryReportUrl = "copperpot/diagnostics/memory";

    /// <summary>
    /// Chosen anew at each read, so a change in CheatsEnabled shows at the next one.
    /// </summary>
    public Settings build => DebugHelper.CheatsEnabled ? builds.Devel : builds.Prod;

    /// <summary>
    /// Throws when the asset is missing, so callers get a usable object and need no null check.
    /// </summary>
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
        /// <summary>
        /// The sets start out alike with each switch on; they differ only once loaded values or
        /// code set them apart.
        /// </summary>
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool logging = true;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool showDebugMenu = true;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool showFPS = true;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool showConsole = true;

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public bool exceptionPopup = true;
    }
}
