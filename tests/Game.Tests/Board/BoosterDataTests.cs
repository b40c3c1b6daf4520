using System.Reflection;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public class BoosterDataTests
{
    [Fact]
    public void Without_balancing_data_boosters_and_powerups_read_the_default_row()
    {
        using var app = new ConfigApp();
        Services.Container.BindInstance<IConfigService>(DispatchProxy.Create<IConfigService, NoRoots>());

        var hammer = BoostersDataProvider.GetBoosterData(BoosterId.Hammer);
        Assert.Equal(
            (BoosterId.None, -1, -1, 0),
            (hammer.BOOSTERID, hammer.UnlockLevelID, hammer.InitialCount, hammer.PurchaseCost)
        );

        var powerups = new PowerupsDataProviderService();
        Assert.Equal(
            (-1, 0, 0),
            (
                powerups.PowerupAvailableLevel(PowerupType.Bomb),
                powerups.PowerupInitialCount(PowerupType.Bomb),
                powerups.GetPowerupPrice(PowerupType.Bomb)
            )
        );
    }

    [Theory]
    [InlineData(PowerupType.Slicer, "Get A Rainbow And A Bomb!")]
    [InlineData(PowerupType.Bomb, "Get Two Explosive Bombs!")]
    [InlineData(PowerupType.Rainbow, "Get A Rainbow!")]
    [InlineData(PowerupType.DoubleBomb, "")]
    public void The_booster_offer_names_each_powerup(PowerupType type, string description)
    {
        var boosters = new BoosterService();

        Assert.Equal(("Get Boosters!", description), (boosters.GetName(), boosters.GetDescription(type)));
    }

    /// <summary>A configuration that holds no root at all.</summary>
    public class NoRoots : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) => null;
    }
}
