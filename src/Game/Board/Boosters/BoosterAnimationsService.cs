namespace Copperpot.Game.Board;

using Copperpot.Game.Boot;
using Copperpot.Game.Shared;

public sealed class BoosterAnimationsService : BaseService
{
    readonly BoosterAnimationsSO settings = SRResources.SO.BoosterAnimationsSO.Load() ?? new();

    public BoosterAnimationsSO GetBoosterAnimationSo() => settings;

    public float GetDelayToKillTokenByHammer() =>
        settings.Hammer_GettingToPositionDuration + settings.Hammer_DelayBetweenEnterSmashAnimAndKillingToken;
}
