namespace Copperpot.Sdks;

public enum TrackingStatus
{
    Unsupported = -1,
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>Ad-network attribution and its consent prompt, neither of which a desktop has.</summary>
public sealed class TrellisAppleAdNetworkService
{
    public static TrellisAppleAdNetworkService Service { get; } = new();

    public TrackingStatus TrackingStatus => TrackingStatus.Unsupported;

    /// <summary>There is no attribution to register for here.</summary>
    public static void Init(bool registerForAttribution) { }

    /// <summary>This platform has no ad network to tell.</summary>
    public void RegisterPurchase() { }

    public void ShowTrackingConsentDialog(Action<TrackingStatus> onAnswer) => onAnswer(TrackingStatus);
}
