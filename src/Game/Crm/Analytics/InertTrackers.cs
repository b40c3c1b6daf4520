namespace Copperpot.Game.Crm;

/// <summary>Counts impatient taps on a touch screen; a desktop has none.</summary>
public static class ScreenMashTracker
{
    public static void StartTrackingTouches() { }

    /// <summary>The touches since the start, and the count stops.</summary>
    public static int StopTrackingTouches() => 0;
}

/// <summary>Sends the start-up measurements of a phone's launcher; a desktop records none.</summary>
public static class CopperpotMeasurementInstaller
{
    public static void SendAnalytics() { }

    public static void SendAnalyticErrors() { }
}
