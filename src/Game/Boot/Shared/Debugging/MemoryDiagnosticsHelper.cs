using System.Collections;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Copperpot.Game;

/// <summary>A developer's tool: measures everything that is loaded, and uploads the report.</summary>
public static class MemoryDiagnosticsHelper
{
    const string PrefsKey = "MemoryDiagnosticsHelper.Response";
    const string ErrorPrefix = "Memory Diagnostics Error: ";

    public static readonly IReadOnlyList<Type> DetailTypes = [typeof(Sprite), typeof(Animator)];

    static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    public static string LatestDiagnosticsReport => Preferences.GetString(PrefsKey);

    public static string FormatSize(long value)
    {
        var (amount, divisions) = ((decimal)value, 0);
        for (; decimal.Round(amount / 1024) >= 1; divisions++)
            amount /= 1024;
        return $"{amount:n1} {SizeSuffixes[divisions]}";
    }

    static void KeepLink(string answer)
    {
        try
        {
            var link = JObject.Parse(answer)["link"] ?? throw new JsonException("The answer holds no link.");
            if (link.Type == JTokenType.String)
                Preferences.SetString(PrefsKey, (string?)link);
            HostLog.Info("Memory Diagnostics Report: " + answer);
        }
        catch (JsonException error)
        {
            HostLog.Error(ErrorPrefix + error.Message);
            HostLog.Exception(error);
        }
    }
}
