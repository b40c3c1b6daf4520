namespace Copperpot.Framework;

/// <summary>A web request that is set up first and polled after it is sent.</summary>
public interface IWebRequest : IDisposable
{
    bool IsDone { get; }
    bool IsHttpError { get; }
    bool isNetworkError { get; }
    string URL { get; set; }
    string Method { get; set; }
    long ResponseCode { get; }
    string? Error { get; }

    /// <summary>The host's request, once this one has been sent.</summary>
    WebRequest? TrellisWebRequest { get; }

    Operation SendWebRequest();

    void SetRequestHeader(string name, string value);
}
