/*
 * Stands in for the network so that a test decides when and how each request ends. Load records a
 * request in both Sent and Pending. Answer and Lose then take the oldest pending one whose url
 * ends in the given path and run its callback before they return.
 */
using System.Text;
using zr.data;
using zr.net;

namespace zr.tests;

/// <summary>Keeps every request until the test answers it.</summary>
sealed class ScriptedNetwork : Network
{
    /// <summary>
    /// The full history in the order of loading; answering a request does not remove it from here.
    /// </summary>
    public List<NetworkRequest> Sent { get; } = [];
    public List<NetworkRequest> Pending { get; } = [];

    /// <summary>
    /// Subscribing does nothing, as the connection status does not change here.
    /// </summary>
    public event EventHandler? OnConnectionStatusChange
    {
        add { }
        remove { }
    }

    public void Answer(string path, int status, DataMap body, string? session = null) =>
        Answer(path, status, JSON.Stringify(body), session);

    public void Answer(string path, int status, string body, string? session = null)
    {
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/json" };
        // Without a session the header is left out altogether, not sent empty.
        if (session is not null)
            headers["X-ZR-SessionId"] = session;
        Answer(path, status, Encoding.UTF8.GetBytes(body), headers);
    }

    public void Answer(string path, int status, byte[] body, Dictionary<string, string>? headers = null)
    {
        // The slash makes the path match whole segments: "sync" fits "/sync" but not "/resync".
        // With no match First throws, so answering a request that was not made fails the test.
        var request = Pending.First(pending => pending.Url!.EndsWith("/" + path));
        // Removed before the callback runs, since the callback may load or answer further requests
        // and must not meet this one again.
        Pending.Remove(request);
        request.Callback!(
            new NetworkResponse
            {
                Result = NetworkResult.Success,
                Status = status,
                Headers = headers ?? [],
                Body = body,
            }
        );
    }

    /// <summary>Ends the oldest pending request to the path as one whose answer never came.</summary>
    public void Lose(string path)
    {
        var request = Pending.First(pending => pending.Url!.EndsWith("/" + path));
        Pending.Remove(request);
        request.Callback!(
            new NetworkResponse { Result = NetworkResult.ConnectFailure, ErrorMessage = "Request aborted" }
        );
    }

    public void Load(NetworkRequest request)
    {
        Sent.Add(request);
        Pending.Add(request);
    }

    public void Get(
        string id,
        string url,
        DataMap? query,
        float timeout,
        NetworkCallback? callback,
        bool ignoreConnectivity = false
    ) => throw new NotSupportedException();

    public void Post(
        string id,
        string url,
        DataMap? query,
        DataMap? postData,
        float timeout,
        NetworkCallback? callback
    ) => throw new NotSupportedException();

    public void Post(
        string id,
        string url,
        DataMap? query,
        byte[]? postData,
        float timeout,
        NetworkCallback? callback,
        IDictionary<string, string>? headers
    ) => throw new NotSupportedException();

    public void Cancel(uint requestId) { }
}
