/*
 * Checks the two decisions of the log evaluator: whether a level is enabled for a logger name, and
 * whether sampling drops a message. Levels come from dotted prefixes, rates from a category and a
 * message key.
 */
using zr.data;
using zr.log;

namespace zr.tests.core;

public class LogLevelTests
{
    /// <summary>
    /// Prefixes match whole dotted segments: zr.statex misses zr.state and falls back to zr, while
    /// zrx.y matches nothing and takes .default. The unusable level "loud" is passed over, so
    /// zr.log also gets its level from zr.
    /// </summary>
    [Theory]
    [InlineData("zr.state.DefaultStateManager", LogLevel.Debug)]
    [InlineData("zr.state.DeviceStateManager", LogLevel.Error)]
    [InlineData("zr.state", LogLevel.Debug)]
    [InlineData("zr.statex", LogLevel.Warn)]
    [InlineData("zr.log.DefaultLogger", LogLevel.Warn)]
    [InlineData("zrx.y", LogLevel.Info)]
    [InlineData("zr.y", LogLevel.Warn)]
    public void The_longest_dotted_prefix_of_a_name_sets_its_level(string name, LogLevel lowest)
    {
        var evaluator = new LogLevelEvaluator();
        evaluator.Configure(
            Data.Obj(".default", 1, "zr.state", 0, "zr.state.DeviceStateManager", "3", "zr", 2, "zr.log", "loud")
        );

        // Comparing the whole set of enabled levels shows that everything from the lowest upwards
        // is on and everything beneath it is off.
        Assert.Equal(
            Enum.GetValues<LogLevel>().Where(level => level < LogLevel.Max && level >= lowest),
            Enum.GetValues<LogLevel>().Where(level => level < LogLevel.Max && evaluator.IsLogEnabled(name, level))
        );
    }

    [Fact]
    public void A_sampling_rate_of_nought_drops_a_message_and_one_keeps_it()
    {
        using var host = new TestHost();
        var evaluator = new LogLevelEvaluator { Filter = Data.Obj("a", Data.Obj("h0", 0, "h1", 1, "hx", "x")) };

        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(evaluator.IsLogFiltered("a", "h0")));
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(evaluator.IsLogFiltered("a", "h1")));
        // A rate that is not a number, or a category with no entry, leaves the message unfiltered.
        Assert.False(evaluator.IsLogFiltered("a", "hx"));
        Assert.False(evaluator.IsLogFiltered("b", "h0"));
        // GetValues lists levels in ascending order, so First finds the lowest enabled one, which
        // is Error when nothing is configured.
        Assert.Equal(
            LogLevel.Error,
            Enum.GetValues<LogLevel>().First(level => new LogLevelEvaluator().IsLogEnabled("a", level))
        );
    }
}
