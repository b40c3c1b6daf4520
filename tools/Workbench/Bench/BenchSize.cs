/*
 * Carries a checked width and height from the command line to the engine's options. ToString
 * writes the form that TryParse reads, so a size can be handed to another process as an argument.
 */
using System.Globalization;

namespace Copperpot.Workbench;

/// <summary>The size in pixels of the pictures that the bench draws, and of the window that it opens.</summary>
readonly record struct BenchSize(int Width, int Height)
{
    public static readonly BenchSize Default = new(1920, 1080);

    public EngineOptions Apply(EngineOptions options) => options with { Width = Width, Height = Height };

    public override string ToString() => FormattableString.Invariant($"{Width}x{Height}");

    public static bool TryParse(string? text, out BenchSize size)
    {
        // Stands for missing text, which counts as success, but also remains after a failure, so
        // callers must look at the result.
        size = Default;
        if (string.IsNullOrEmpty(text))
            return true;
        // Takes bare digits around one small x: "1920x1080" passes, while "1920X1080",
        // "+1920x1080" and "100x100" fail.
        if (
            text.Split('x') is [var w, var h]
            && int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 320 and <= 7680
            && height is >= 240 and <= 4320
        )
        {
            size = new BenchSize(width, height);
            return true;
        }
        return false;
    }
}
