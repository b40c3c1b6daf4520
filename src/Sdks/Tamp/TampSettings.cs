using Copperpot.Common;
using Newtonsoft.Json;

namespace Copperpot.Sdks;

/// <summary>
/// The Tamp client's settings. Its endpoint is its own, so it names no service for the common naming rule and needs no
/// common settings to find it.
/// </summary>
public sealed class TampSettings : ServiceSettings
{
    /// <param name="baseUri">Where the service's calls go, ending in a slash.</param>
    /// <param name="maxAttempts">How often a call is sent in all before it fails.</param>
    /// <param name="retryDelay">How long a failed attempt waits before the next.</param>
    public TampSettings(Uri baseUri, int maxAttempts, TimeSpan retryDelay)
    {
        ServiceEndpoint = baseUri;
        (MaxAttempts, RetryDelay) = (maxAttempts, retryDelay);
    }

    /// <summary>The game's own server, whichever it is talking to.</summary>
    public static TampSettings Default =>
        new(new Uri(Device.ServerUrl + "copperpot/tamp/"), 5, TimeSpan.FromSeconds(1));

    [JsonIgnore]
    public Uri BaseUri => ServiceEndpoint;

    public int MaxAttempts { get; }

    public TimeSpan RetryDelay { get; }
}
