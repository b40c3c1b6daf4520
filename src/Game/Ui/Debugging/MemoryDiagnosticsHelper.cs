/*
 * Measures the loaded objects, posts the resulting text to the server as a file, and keeps the
 * link that comes back. LogAssetMemorySize builds the whole report before it starts the Upload
 * coroutine; Upload hands a successful answer to KeepLink, which stores the link that
 * LatestDiagnosticsReport reads.
 */
using System.Collections;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>A developer's tool: measures everything that is loaded, and uploads the report.</summary>
public static class MemoryDiagnosticsHelper
{
    const string PrefsKey = "MemoryDiagnosticsHelper.Response";
    const string ErrorPrefix = "Memory Diagnostics Error: ";

    public static readonly IReadOnlyList<Type> DetailTypes = [typeof(Sprite), typeof(Animator)];

    static readonly string[] SizeSuffixes = ["bytes", "KB", "MB", "GB", "TB", "PB", "EB", "ZB", "YB"];

    /// <summary>
    /// Holds the link from the server's answer, not the report's text. A failed upload leaves the
    /// earlier link in place.
    /// </summary>
    public static string LatestDiagnosticsReport => Preferences.GetString(PrefsKey);

    public static void LogAssetMemorySize()
    {
        var diagnostics = new MemoryDiagnostics();
        foreach (var item in Footprint.LoadedObjects)
            diagnostics.Log(item);
        ServiceLocator.Async.Run(Upload(diagnostics.GenerateReport()));
    }

    public static string FormatSize(long value)
    {
        var (amount, divisions) = ((decimal)value, 0);
        // Rounding moves to the next unit just past half of it: 512 / 1024 is 0.5, which rounds to
        // even, 0, and stays in bytes, while 513 becomes 0.5 KB. The largest long ends at EB,
        // within the suffixes.
        for (; decimal.Round(amount / 1024) >= 1; divisions++)
            amount /= 1024;
        return $"{amount:n1} {SizeSuffixes[divisions]}";
    }

    public static IEnumerator Upload(string content)
    {
        var boundary = Rng.NewGuid().ToString("N");
        var server = new Uri(Device.ServerUrl);
        // A relative setting is resolved against the game's server, while an absolute one replaces
        // it, hence the comparison of the two below.
        var address = new Uri(server, DebugSettings.GetSettings().memoryReportUrl);
        using var request = new WebRequest(address.AbsoluteUri, "POST");
        request.Headers["Content-Type"] = $"multipart/form-data; boundary={boundary}";
        // The game's server keeps each report for the player who sent it. The client id is a credential, so a report
        // that goes to an address elsewhere goes without it.
        if (
            Uri.Compare(
                address,
                server,
                UriComponents.SchemeAndServer,
                UriFormat.Unescaped,
                StringComparison.OrdinalIgnoreCase
            ) == 0
            && ServiceLocator.Get<Future<zr.Client>>() is { HasNotNullValue: true } client
            && client.Value.ClientId is { } clientId
        )
            request.Headers["X-ZR-ClientId"] = clientId;
        // The boundary must match the one in the header, and the empty line must stand between the
        // part's headers and the content.
        request.Body = Encoding.UTF8.GetBytes(
            $"--{boundary}\r\n"
                + $"Content-Disposition: form-data; name=\"file\"; filename=\"report_{Clock.UtcNow.ToFileTimeUtc()}_.txt\"\r\n"
                + $"Content-Type: application/octet-stream\r\n\r\n{content}\r\n--{boundary}--\r\n"
        );
        yield return request.Send();

        if (request.Result == WebResult.Success)
            KeepLink(request.ResponseText);
        else
            HostLog.Error(ErrorPrefix + request.ResponseText);
    }

    static void KeepLink(string answer)
    {
        try
        {
            // A missing link is thrown as a JsonException so that it is reported in the same way
            // as an answer that cannot be parsed.
            var link = JObject.Parse(answer)["link"] ?? throw new JsonException("The answer holds no link.");
            // A link of another type, JSON null included, is not stored, though the answer is
            // still logged.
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
