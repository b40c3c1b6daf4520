/*
 * Wraps the host's web request so that address, method and headers can be collected first. The
 * host request is created only on sending, and the status members read from it afterwards.
 */
namespace Quillon.Core.Utilities;

public sealed class WebRequest : IWebRequest
{
    readonly Dictionary<string, string> headers = [];

    public string URL { get; set; } = "";
    public string Method { get; set; } = "GET";
    public Copperpot.Host.WebRequest? TrellisWebRequest { get; private set; }

    /// <summary>
    /// Before sending there is no host request, so this and the error flags are false, the code 0
    /// and the error null.
    /// </summary>
    public bool IsDone => TrellisWebRequest?.IsDone == true;
    public bool IsHttpError => TrellisWebRequest?.Result == WebResult.HttpError;
    public bool isNetworkError => TrellisWebRequest?.Result == WebResult.ConnectionError;
    public long ResponseCode => TrellisWebRequest?.StatusCode ?? 0;
    public string? Error => TrellisWebRequest?.Error;

    /// <summary>
    /// Headers are copied on sending, so one set later does not reach a request already sent.
    /// </summary>
    public void SetRequestHeader(string name, string value) => headers[name] = value;

    public Operation SendWebRequest()
    {
        TrellisWebRequest = new(URL, Method);
        foreach (var (name, value) in headers)
            TrellisWebRequest.Headers[name] = value;
        return TrellisWebRequest.Send();
    }

    public void Dispose() => TrellisWebRequest?.Dispose();
}
