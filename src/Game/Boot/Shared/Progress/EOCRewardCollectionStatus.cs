/*
 * Records whether a reward was collected; Collected is the default value.
 */
namespace Copperpot.Game;

public enum EOCRewardCollectionStatus
{
    Collected = 0,
    NotCollected = 1,
}
