/*
 * Listens to the host's log from start to teardown and repeats warnings and errors with added
 * context. Report filters each entry, builds the text and logs it, while isReporting keeps its own
 * output from being reported again. IsDistinct holds back repeats.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Copperpot.Framework;

/// <summary>Reports the host's errors and warnings through a logger, with the scene and the blockades of the moment.</summary>
public partial class LogHelper : TrellisCoreBehaviour
{
    const string TRELLIS_LOG_ID = "TraceLogManager:TrellisLog";
    const string LOGGER_ID = "LOG_HELPER";
    const float ThresholdSeconds = 1;

    /// <summary>
    /// Holds message beginnings, not whole messages, and is not emptied.
    /// </summary>
    readonly HashSet<string> listOfPreviousErrors = [];
    ILogger logger = null!;
    float timestamp;
    bool isReporting;

    /// <summary>
    /// Greedy, so it matches up to the last space of a line: "Failed to load item 42" and "Failed
    /// to load item 43" share one key.
    /// </summary>
    [GeneratedRegex(".+ ")]
    static partial Regex LogRegex { get; }

    protected override void OnStart()
    {
        logger = Services.Container.Resolve<ILogger>(GetType());
        HostLog.Logged += Report;
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        HostLog.Logged -= Report;
    }

    void Report(LogEntry entry)
    {
        // The logger writes to the host's log, so each report comes straight back here.
        if (isReporting || entry.Kind <= LogKind.Info || !IsDistinct(entry.Message))
            return;

        var report = new StringBuilder(
            $"{entry.Message}{entry.StackTrace}\nAdditionalInfo:\nScene:{Stage.ActiveScene.Name}\nBlockadeList:\n"
        );
        foreach (var token in Blockade.GetActiveBlockadeTokenInfos())
            report.Append($"\t{token}\n");

        isReporting = true;
        try
        {
            if (entry.Kind == LogKind.Warning)
                logger.Warning(report.ToString());
            else
                logger.Error(report.ToString());
        }
        finally
        {
            // Reset even if the logger throws; otherwise all later entries would be ignored.
            isReporting = false;
        }
    }

    bool IsDistinct(string message)
    {
        // A known message passes again only after more than a second without any tested message.
        // Repeats at 5.0, 5.5 and 6.2 are held back, since each restarts the wait, but one at 7.5
        // is reported.
        var followsLull = timestamp > 0 && Clock.Time - timestamp > ThresholdSeconds;
        timestamp = Clock.Time;
        return !message.Contains(TRELLIS_LOG_ID)
            && !message.Contains(LOGGER_ID)
            && (listOfPreviousErrors.Add(LogRegex.Match(message).Value) || followsLull);
    }
}
