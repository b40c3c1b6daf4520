namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class BoosterAnimationsService : BaseService
{
    readonly BoosterAnimationsSO settings = BoardResources.SO.BoosterAnimationsSO.Load() ?? new();

    public BoosterAnimationsSO GetBoosterAnimationSo() => settings;

    public float GetDelayToKillTokenByHammer() => settings.Hammer_DelayToKillToken;
}
