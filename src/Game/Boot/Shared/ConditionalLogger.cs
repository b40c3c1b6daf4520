using System.Runtime.CompilerServices;
using static System.FormattableString;

namespace Copperpot.Game;

/// <summary>Development log lines that say when and by whom they were written.</summary>
public static class ConditionalLogger
{
    private static readonly Dictionary<string, float> timerDict = [];

    // A class is named after its file, which spares the walk up the stack.
    private static string Caller(string file, string member) =>
        $"({System.IO.Path.GetFileName(file).Split('.')[0]}.{member})";
}
