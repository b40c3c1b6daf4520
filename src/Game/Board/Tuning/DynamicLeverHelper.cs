/*
 * Keeps the list of tuning levers and carries their values between a level and a map keyed by
 * PtxKey. GetLevers reads the values out of a level, and ApplyLevers writes received values into
 * it; both walk the same list. ParseFloat turns a loosely typed value into a float.
 */
using System.Globalization;

namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public static class DynamicLeverHelper
{
    /// <summary>
    /// Keys must be unique, since the map holds one value for each. ApplyLevers follows this order,
    /// so a later lever sees the changes of those before it. The number after a token type is the
    /// maximum number of lives.
    /// </summary>
    public static readonly IReadOnlyList<ITuningLever> Levers =
    [
        new LivesTuningLever("boxDifficulty", TokenType.Box, 3),
        new LivesTuningLever("berryDifficulty", TokenType.Strawberry, 2),
        new LivesAndGoalTuningLever("cupcakeDifficulty", TokenType.CanToss, 9, Target.CUPCAKE),
        new GiftBoxTuningLever(GiftBoxTuningLever.GiftBoxKey, isBig: false),
        new GiftBoxTuningLever(GiftBoxTuningLever.BigGiftBoxKey, isBig: true),
        new IceTuningLever(),
        new LivesTuningLever("clockDifficulty", TokenType.CuckooClock, 3),
        new IvyTuningLever(),
        new GoalTuningLever("berryGoal", Target.BERRY_BASKET),
        new GoalTuningLever("mugGoal", Target.MUG, TokenType.CupGenerator),
        new GoalTuningLever("bubbleGoal", Target.BUBBLE, TokenType.BubbleGenerator),
        new GoalTuningLever("mixerGoal", Target.MIXER),
        new GoalTuningLever("beeGoal", Target.HONEYCOMB),
    ];

    public static DataMap GetLevers(LevelSetupSO level)
    {
        var enabled = ServiceLocator.Config.Get<DynamicTuningConfig>().enabledLevers;
        DataMap values = [];
        foreach (var lever in Levers)
        {
            // A lever that is not enabled, or that returns null as DisabledTuningLever does,
            // leaves no key in the map.
            if (enabled.Contains(lever.PtxKey) && lever.GetTuningData(level) is { } value)
                values[lever.PtxKey] = value;
        }
        return values;
    }

    public static void ApplyLevers(LevelSetupSO level, DataMap ptxLevers)
    {
        foreach (var lever in Levers)
        {
            // A missing key leaves the level as it is for that lever. The keys in the map decide
            // here; enabledLevers is not consulted.
            if (!ptxLevers.TryGetValue(lever.PtxKey, out var value))
                continue;
            // Caught for each lever, so one bad value does not stop the rest. Changes made before
            // the exception stay in the level.
            try
            {
                lever.ApplyTuningData(level, value);
            }
            catch (Exception e)
            {
                HostLog.Error(
                    $"Failed to apply lever : {lever.PtxKey} | Data : {value} | Level : {level.Name} ! Exception :\n{e}"
                );
            }
        }
    }

    /// <summary>
    /// Use the result only when this returns true. Null, a double and other types give false.
    /// </summary>
    public static bool ParseFloat(object? input, out float result)
    {
        result = 0;
        // The invariant culture makes "1.5" mean the same on every device. Text such as "NaN"
        // parses but is refused as not finite.
        if (input is string text)
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out result)
                && float.IsFinite(result);
        if (input is not (float or int or long))
            return false;
        // Large whole numbers are rounded to the nearest float: 16777217 becomes 16777216.
        result = Convert.ToSingle(input, CultureInfo.InvariantCulture);
        return true;
    }
}
