/*
 * Checks what booster and power-up lookups answer when the balancing lists are absent, hold a gap
 * or lack the type asked for. The two configuration tests first build a ConfigApp, then ask the
 * static booster provider and a new power-up service, so both sides are held to the same fallback.
 * The offer text is tested with no configuration set up.
 */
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
        // DispatchProxy builds a class at run time that implements IConfigService and derives from
        // NoRoots, so calls through the interface end in its Invoke.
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

    /// <summary>A delta that lengthened a balancing list past a hole: the hole is passed over, not read as a row.</summary>
    [Fact]
    public void Balancing_rows_that_a_delta_lengthened_past_a_hole_are_found_and_the_rest_read_the_default_row()
    {
        using var app = new ConfigApp(
            ("powerupsDataBalancing", "{'data': [{'POWERUPTYPE': 'Bomb', 'UnlockLevelID': 9, 'InitialCount': 3}]}"),
            ("boostersDataBalancing", "{'data': [{'BOOSTERID': 'Hammer', 'UnlockLevelID': 12, 'InitialCount': 2}]}")
        );
        // The delta merges by index: null at 0 keeps the Bomb or Hammer row, null at 1 has no row
        // to keep and becomes the hole, and index 2 adds the new row.
        app.Apply(
            "{'powerupsDataBalancing': {'data': [null, null, {'POWERUPTYPE': 'Rainbow', 'UnlockLevelID': 20}]},"
                + " 'boostersDataBalancing': {'data': [null, null, {'BOOSTERID': 'Whisk', 'UnlockLevelID': 30}]}}"
        );
        var powerups = new PowerupsDataProviderService();
        // Proves the hole is really there, so finding Rainbow below means the search went past
        // index 1.
        Assert.Null(powerups.Data![1]);

        Assert.Equal(
            (9, 20, -1),
            (
                powerups.PowerupAvailableLevel(PowerupType.Bomb),
                powerups.PowerupAvailableLevel(PowerupType.Rainbow),
                powerups.PowerupAvailableLevel(PowerupType.Slicer)
            )
        );
        Assert.Equal(
            (12, 30, -1),
            (
                BoostersDataProvider.GetBoosterUnlockLevel(BoosterId.Hammer),
                BoostersDataProvider.GetBoosterUnlockLevel(BoosterId.Whisk),
                BoostersDataProvider.GetBoosterUnlockLevel(BoosterId.Grater)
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

        // GetName takes no type, so the title stays the same while the description varies.
        Assert.Equal(("Get Boosters!", description), (boosters.GetName(), boosters.GetDescription(type)));
    }

    /// <summary>A configuration that holds no root at all.</summary>
    public class NoRoots : DispatchProxy
    {
        /// <summary>
        /// DispatchProxy needs a base class that is not sealed and has a parameterless constructor.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? arguments) => null;
    }
}
