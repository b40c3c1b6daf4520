/*
 * Names the kinds that MemoryDiagnostics lists singly and formats byte counts for its report.
 */
namespace Copperpot.Game;

/// <summary>A developer's tool: measures everything that is loaded.</summary>
public static class MemoryDiagnosticsHelper
{
    public static readonly IReadOnlyList<Type> DetailTypes = [typeof(Sprite), typeof(Animator)];

    static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    public static string FormatSize(long value)
    {
        var (amount, divisions) = ((decimal)value, 0);
        // The rounded quotient decides, so the unit changes just past half: 512 stays in bytes,
        // while 513 becomes 0.5 KB.
        for (; decimal.Round(amount / 1024) >= 1; divisions++)
            amount /= 1024;
        return $"{amount:n1} {SizeSuffixes[divisions]}";
    }
}
