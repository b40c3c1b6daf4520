using Copperpot.Sdks;

namespace Copperpot.Game.Crm;

/// <summary>Rewarded video and interstitials. The desktop has no ad network, so none is ever available.</summary>
public static class VideoAdService
{
    static readonly EngineLocal<AdMediationService> Network = new(() => new());

    /// <summary>The ad network of this game, whose availability event screens that offer a video follow.</summary>
    public static AdMediationService Mediation => Network.Value;

    public enum PlacementNames
    {
        CoinMultiplier,
        FreeDecoration,
        DailyLoginReward,
        AdUpsell,
    }

    public static void Init()
    {
        HostLog.Info("There is no ad network; videos are never offered.");
        Mediation.Init();
    }

    /// <summary>Tells the ad network whether the player lets advertisers track them; there is none to tell here.</summary>
    public static void SetAdvertiserTrackingEnabled(bool enabled) =>
        HostLog.Debug($"No ad network to tell that tracking is {(enabled ? "allowed" : "refused")}.");

    public static bool IsAdAvailable(string placement) => false;

    public static float GetRewardAmount(string placement, float baseValue) => 0f;

    /// <param name="onFailure">Learns whether a video view is open.</param>
    public static void Play(
        string placement,
        Action? onSuccess,
        Action<bool>? onFailure,
        Action? onAdClosed,
        string timingEventPrefix = ""
    )
    {
        HostLog.Error($"Attempting to play placement {placement} but there is no adconfig, failing");
        onFailure?.Invoke(false);
    }

    public static void ForceResult() => OnAdClosed();

    public static void OnAdClosed() { }
}
