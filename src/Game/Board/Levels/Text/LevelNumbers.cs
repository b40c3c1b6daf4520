/*
 * Parses numbers in the invariant culture, so a level reads alike on any machine, and reports
 * failures as FormatException.
 */
using System.Globalization;

namespace Copperpot.Game.Board;

static class LevelNumbers
{
    /// <summary>
    /// The limit is inclusive; a number too large for an int counts as not whole.
    /// </summary>
    public static int Whole(string text, int least) =>
        !int.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? throw new FormatException($"'{text}' is not a whole number")
        : number < least ? throw new FormatException($"{number} is less than {least}")
        : number;

    /// <summary>
    /// NaN fails the comparison with 0.
    /// </summary>
    public static float Weight(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var weight)
        && weight >= 0
        && float.IsFinite(weight)
            ? weight
            : throw new FormatException($"'{text}' is not a weight of 0 or more");
}
