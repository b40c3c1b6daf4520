namespace Copperpot.Game.Shared;

/// <summary>Where a profiler can hook in to time the launch and the stay on the map. They do nothing by themselves.</summary>
public static class MarkerUtil
{
    public const string MapMarker = "InMap";

    public static void MarkStart(string name) { }

    public static void MarkEnd(string name) { }

    public static void MarkLaunchComplete() { }
}
