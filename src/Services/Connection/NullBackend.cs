/*
 * Acts as a backend link that is never connected: connects, requests and cancellations are dropped
 * without invoking any callback, so a caller of connect hears neither success nor error.
 */
using System.Diagnostics.CodeAnalysis;
using zr.connection;

namespace zr.backend;

public sealed class NullBackend : Backend
{
    public event EventHandler? OnClientIdChange
    {
        add { }
        remove { }
    }

    public string? ClientId => null;
    public BackendDelegate? Delegate { get; set; }

    public bool isConnected() => false;

    public void connect(Action success, Action<string> error) { }

    public void sendRequest(Request request) { }

    public void cancelRequest(uint requestId) { }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public void processEvents() { }
}
