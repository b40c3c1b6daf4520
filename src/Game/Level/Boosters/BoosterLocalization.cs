/*
 * Turns a booster or a power-up into the stem of its text keys, which often differs from the
 * enum's name: Hammer, for one, gives "Spoon".
 */
namespace Copperpot.Game.Level;

using Copperpot.Game.Shared;

/// <summary>The stems of the text keys that end in "Title" and "Desc".</summary>
public static class BoosterLocalization
{
    public static string GetLocalizedName(BoosterId id) =>
        id switch
        {
            BoosterId.Hammer => "Spoon",
            BoosterId.Grater => "Spatula",
            BoosterId.Whisk => "Whisk",
            BoosterId.RollingPin => "PizzaCutter",
            _ => throw new ArgumentOutOfRangeException(nameof(id)),
        };

    /// <summary>
    /// An unmapped type, such as UnlimitedBomb, gives an empty stem here, where the BoosterId
    /// overload throws.
    /// </summary>
    public static string GetLocalizedName(PowerupType type) =>
        type switch
        {
            PowerupType.Slicer => "BottleRocket",
            PowerupType.Bomb => "SodaBomb",
            PowerupType.Rainbow => "Cupcake",
            _ => "",
        };
}
