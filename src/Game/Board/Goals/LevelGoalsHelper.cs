/*
 * Lists the targets that exist both with and without a colour.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class LevelGoalsHelper
{
    public static bool IsGoalAvailableInColorlessAndColorfulOption(Target target) =>
        target is Target.BOXES or Target.CANDLE or Target.MUG;
}
