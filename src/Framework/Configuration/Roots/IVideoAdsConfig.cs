/*
 * Describes the configuration root for video ads: a timeout and the placements with their rewards.
 */
namespace Copperpot.Framework;

public interface IVideoAdsConfig : IConfigRoot
{
    /// <summary>Seconds.</summary>
    int TimeoutDuration { get; }

    IReadOnlyList<IAdPlacement> Placements { get; }
}

public interface IAdPlacement
{
    int Id { get; }

    string Zone { get; }

    IRewardModel Reward { get; }
}
