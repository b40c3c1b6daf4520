namespace Copperpot.Framework;

public static class StringExtensions
{
    /// <summary>
    /// Whether the piece occurs in the source under the given comparison. The string's own method of this shape is
    /// found first in extension syntax, so callers that mean this one name the class.
    /// </summary>
    public static bool Contains(this string source, string piece, StringComparison comparison) =>
        source.Contains(piece, comparison);
}
