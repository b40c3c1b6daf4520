/*
 * Links three pre-level power-ups to their unlimited forms and timers, and finds a link from
 * either side.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>A pre-level power-up, its unlimited form, and the timer of that form.</summary>
sealed record TimedPowerup(PowerupType Type, PowerupType Unlimited, TemporaryGameItem Item)
{
    /// <summary>
    /// Built anew on each read, so the timers are those GameData returns at that moment.
    /// </summary>
    public static TimedPowerup[] All =>
        [
            new(PowerupType.Bomb, PowerupType.UnlimitedBomb, GameData.UnlimitedBoosterBomb),
            new(PowerupType.Rainbow, PowerupType.UnlimitedRainbow, GameData.UnlimitedBoosterRainbow),
            new(PowerupType.Slicer, PowerupType.UnlimitedSlicer, GameData.UnlimitedBoosterSlicer),
        ];

    /// <summary>
    /// Null for a type without a timed form, and for the unlimited types, which OfUnlimited finds.
    /// </summary>
    public static TimedPowerup? Of(PowerupType type) => Array.Find(All, timed => timed.Type == type);

    public static TimedPowerup? OfUnlimited(PowerupType type) => Array.Find(All, timed => timed.Unlimited == type);
}
