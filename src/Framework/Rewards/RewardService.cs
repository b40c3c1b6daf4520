/*
 * Routes a reward to a strategy by comparing keys. The installer holds the configured strategies
 * and sets them as the service's configuration object, which supplies the list that the service's
 * constructor takes.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Gives the rewards of one key.</summary>
public interface IRewardStrategy
{
    string Key { get; }

    void Apply(IRewardModel model, IRewardSource source);
}

/// <summary>Hands each reward to the strategy registered under its key.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(List<IRewardStrategy>))]
public class RewardService(List<IRewardStrategy> strategies) : IRewardService
{
    /// <summary>
    /// Find stops at the first match in list order, so a later strategy with the same key never
    /// runs.
    /// </summary>
    public void Apply(IRewardModel model, IRewardSource source) =>
        strategies.Find(strategy => strategy.Key == model.Key)?.Apply(model, source);
}

public class RewardServiceInstaller : AbstractServiceInstaller<IRewardService, RewardService>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<IRewardStrategy> strategies = [];

    /// <summary>
    /// The list's type must stay the one named in the ServiceConfiguration attribute of
    /// RewardService.
    /// </summary>
    protected override void SetConfigurationObject() =>
        Services.SetServiceConfigurationObject<IRewardService>(strategies);
}
