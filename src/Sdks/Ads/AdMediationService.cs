namespace Copperpot.Sdks;

/// <summary>
/// The ad network's word about its rewarded videos: raised as one becomes ready or as none is. The desktop has no ad
/// network, so the one word it gives, at its start, is that none is ready.
/// </summary>
public sealed class AdMediationService
{
    /// <summary>True when a rewarded video has become ready; false when none is.</summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>A network answers its start with whether a video is ready.</summary>
    public void Init() => OnRewardedVideoAvailabilityChanged(false);

    /// <summary>Where the network's word arrives.</summary>
    public void OnRewardedVideoAvailabilityChanged(bool available) =>
        RewardedVideoAvailabilityChanged?.Invoke(available);
}
