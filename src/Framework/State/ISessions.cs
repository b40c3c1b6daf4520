namespace Copperpot.Framework;

public enum SessionType
{
    Normal,
    Install,
    Update,
}

/// <summary>This device's history with the game. A run is counted when its count or install date is first read.</summary>
public interface ISessions
{
    bool FirstSession { get; }

    bool HasRated { get; }

    string LastAppVersion { get; set; }

    string LastRatedVersion { get; set; }

    long LastRateRequestDate { get; set; }

    long LastRateRequestSession { get; set; }

    long SessionCount { get; }

    /// <summary>Unix seconds of the first counted session.</summary>
    long InstallDate { get; }

    SessionType SessionType { get; }
}
