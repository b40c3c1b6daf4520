namespace zr.analytics;

public sealed class NullAnalytics : Analytics
{
    public event EventHandler? OnSessionStarted
    {
        add { }
        remove { }
    }

    public void TrackEvent(string? id, DataMap? values = null, bool checkFlush = true) { }

    public void TrackMTX(MTXTrackingData trackingData, Action<bool>? callback = null) { }

    public void Flush() { }

    public void PushGlobalParameter(string key, object? value) { }

    public void PushGlobalParameter(DataMap parameters) { }

    public void EmptyGlobalParameters() { }

    public bool SharingDeclined { get; set; }
}
