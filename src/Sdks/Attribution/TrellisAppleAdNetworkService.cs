using Copperpot.Common;
using Quillon.CommonSdk.Logging;

namespace Copperpot.Sdks.Attribution;

public enum TrackingStatus
{
    Unsupported = -1,
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}

/// <summary>Ad-network attribution and the player's consent to being tracked for it.</summary>
public interface IAppleAdNetworkService
{
    TrackingStatus TrackingStatus { get; }

    /// <summary>Asks the player, where the platform has a prompt; the future gives the status that follows.</summary>
    IFuture<TrackingStatus> ShowTrackingConsentDialog();

    IFuture<bool> IsTrackingAuthorized();
}

/// <summary>Ad-network attribution and its consent prompt, neither of which a desktop has.</summary>
public sealed class TrellisAppleAdNetworkService : IAppleAdNetworkService
{
    static readonly EngineLocal<TrellisAppleAdNetworkService> ServiceLocal = new(() => new());

    // The client's namespace is its own, so that its threshold holds at Info whatever the game's default and touches
    // no other client.
    TrellisAppleAdNetworkService() =>
        LoggerManager.AddCategory(typeof(TrellisAppleAdNetworkService).Namespace!, LogLevel.Info);

    public static TrellisAppleAdNetworkService Service => ServiceLocal.Value;

    public TrackingStatus TrackingStatus => TrackingStatus.Unsupported;

    static IExecutor Executor => CommonInjector.Create().Executor.Value;

    /// <summary>Starts the client. There is no attribution to register for here.</summary>
    public static void Init(bool registerForAttribution) => _ = Service;

    /// <summary>This platform has no ad network to tell.</summary>
    public void RegisterPurchase() { }

    /// <summary>Without a prompt the status stays as it is.</summary>
    public IFuture<TrackingStatus> ShowTrackingConsentDialog() => Executor.CompletedFuture(TrackingStatus);

    public IFuture<bool> IsTrackingAuthorized() =>
        Executor.CompletedFuture(TrackingStatus == TrackingStatus.Authorized);
}
