namespace Copperpot.Game;

/// <summary>Sends the start-up measurements of a phone's launcher; a desktop records none.</summary>
public static class CopperpotMeasurementInstaller
{
    public static void SendAnalytics() { }

    public static void SendAnalyticErrors() { }
}
