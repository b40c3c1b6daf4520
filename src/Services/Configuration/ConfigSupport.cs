using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace zr.configuration;

/// <summary>What both kinds of configuration do alike.</summary>
static class ConfigSupport
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const int DEFAULT_POLL_TIMEOUT = 5000;

    public static int TimeoutOrDefault(int timeout) => timeout < 0 ? DEFAULT_POLL_TIMEOUT : timeout;

    public static string TimedOutAfter(int timeout) => $"Timed out after {timeout}ms";

    public static List<string> Labels(IEnumerable<object?>? values) =>
        [.. (values ?? []).OfType<object>().Select(label => Convert.ToString(label, CultureInfo.InvariantCulture)!)];

    /// <summary>Calls every handler of an event, so that one that fails cannot keep the news from the others.</summary>
    public static void RaiseEach<THandler>(THandler? handlers, Action<THandler> call, Action<Exception> onFailure)
        where THandler : Delegate
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                onFailure(e);
            }
        }
    }
}
