/*
 * Stands in for live analytics with methods that do nothing, so callers need no special case when
 * tracking is off.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.analytics;

/// <summary>Analytics that record nothing, for a game that sends none.</summary>
public sealed class NullAnalytics : Analytics
{
    [SuppressMessage(
        "Style",
        "IDE0052",
        Justification = "Keeps its subscribers as the live analytics does, though no session ever starts here."
    )]
    EventHandler? onSessionStarted;

    /// <summary>
    /// Handlers can be added and removed as usual, but none is called.
    /// </summary>
    public event EventHandler? OnSessionStarted
    {
        add => onSessionStarted += value;
        remove => onSessionStarted -= value;
    }

    public void TrackEvent(string? id, DataMap? values = null, bool checkFlush = true) { }

    /// <summary>
    /// The callback is not invoked, so a caller must not wait for it to finish a purchase.
    /// </summary>
    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback = null) { }

    public void TrackMTX(string productId, DataMap? values, Action<bool>? callback = null) { }

    public void SetConfigFingerprint(string? value) { }

    public void Flush() { }

    public void PushGlobalParameter(string key, object? value) { }

    public void PushGlobalParameter(DataMap parameters) { }

    public void EmptyGlobalParameters() { }

    /// <summary>
    /// Remembers what was set, so reading it back gives the caller's choice, but nothing else
    /// depends on it here.
    /// </summary>
    public bool SharingDeclined { get; set; }
}
