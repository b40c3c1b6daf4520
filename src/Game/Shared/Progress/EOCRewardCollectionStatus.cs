/*
 * Tells whether a reward has been collected; an unset value, being zero, reads as Collected.
 */
namespace Copperpot.Game.Shared;

public enum EOCRewardCollectionStatus
{
    Collected = 0,
    NotCollected = 1,
}
