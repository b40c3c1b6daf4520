/*
 * Maps each booster id to its own counter in GameData, for reading and for writing. Adding and
 * subtracting go through the same get and set pair, so a new booster needs a case in both
 * switches: without one, its count reads as 0 and writes to it are dropped.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>The player's stock of in-level boosters.</summary>
public static class BoosterHelpers
{
    public static int GetBoosterCount(BoosterId id) =>
        id switch
        {
            BoosterId.Hammer => GameData.HammerBoosterCount,
            BoosterId.Grater => GameData.GraterBoosterCount,
            BoosterId.Whisk => GameData.WhiskBoosterCount,
            BoosterId.RollingPin => GameData.RollingPinBoosterCount,
            _ => 0,
        };

    public static void SetBoosterCount(BoosterId id, int count)
    {
        switch (id)
        {
            case BoosterId.Hammer:
                GameData.HammerBoosterCount = count;
                break;
            case BoosterId.Grater:
                GameData.GraterBoosterCount = count;
                break;
            case BoosterId.Whisk:
                GameData.WhiskBoosterCount = count;
                break;
            case BoosterId.RollingPin:
                GameData.RollingPinBoosterCount = count;
                break;
        }
    }

    public static void AddBoosterCount(BoosterId id, int count) => SetBoosterCount(id, GetBoosterCount(id) + count);

    /// <summary>
    /// Adds the negated count: 1 taken from a stock of 3 reads 3, adds -1 and stores 2.
    /// </summary>
    public static void SubtractBoosterCount(BoosterId id, int count) => AddBoosterCount(id, -count);

    /// <summary>
    /// Only a count above the limit is shortened: with a limit of 9, 9 shows as "9" and 12 as "9+".
    /// </summary>
    public static string GetBoostersCountLimited(int count, int limit) => count > limit ? $"{limit}+" : $"{count}";
}
