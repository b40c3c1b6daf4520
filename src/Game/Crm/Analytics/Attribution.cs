/*
 * Holds the tokens of attribution events as a settings asset and takes the events themselves. A
 * token read from Settings can be passed to TrackEvent, which writes a debug line and sends
 * nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Crm;

/// <summary>The tokens of an attribution service. The desktop has no such service, so an event is only logged.</summary>
public class Attribution : SettingsAsset
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string firstTimeExperienceToken = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string levelStartToken = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string bonusLevelStartToken = "";

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string decorationSelectionToken = "";

    /// <summary>
    /// Looks the asset up on each read; no copy is kept here.
    /// </summary>
    public static Attribution Settings => Content.Require<Attribution>("settings/attribution");

    public static void TrackEvent(string token) =>
        HostLog.Debug($"Attribution event '{token}' has no service to go to.");
}
