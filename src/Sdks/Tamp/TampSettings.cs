namespace Copperpot.Sdks;

/// <param name="BaseUri">Where the service's calls go, ending in a slash.</param>
/// <param name="MaxAttempts">How often a call is sent in all before it fails.</param>
/// <param name="RetryDelay">How long a failed attempt waits before the next.</param>
public sealed record TampSettings(Uri BaseUri, int MaxAttempts, TimeSpan RetryDelay)
{
    /// <summary>The game's own server, whichever it is talking to.</summary>
    public static TampSettings Default =>
        new(new Uri(Device.ServerUrl + "copperpot/tamp/"), 5, TimeSpan.FromSeconds(1));
}
