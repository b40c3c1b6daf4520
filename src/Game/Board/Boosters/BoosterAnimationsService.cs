/*
 * Loads the booster timing settings once, when the service is created, and uses default settings
 * if the asset is missing, so callers need no null check.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class BoosterAnimationsService : BaseService
{
    readonly BoosterAnimationsSO boosterAnimationsSo = BoardResources.SO.BoosterAnimationsSO.Load() ?? new();

    public BoosterAnimationsSO GetBoosterAnimationSo() => boosterAnimationsSo;

    public float GetDelayToKillTokenByHammer() => boosterAnimationsSo.Hammer_DelayToKillToken;
}
