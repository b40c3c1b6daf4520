namespace zr.analytics;

/// <summary>
/// A collector's address. Identifiers and receipts go over https whatever fails; only a plain address on this very
/// machine stays plain.
/// </summary>
public sealed class AnalyticsServerUrl(string url)
{
    const string HttpProtocolPrefix = "http://";
    const string HttpsProtocolPrefix = "https://";

    string url = Secured(url);

    public static string Secured(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri is { IsLoopback: true, Scheme: "http" }
            ? url
            : HttpsProtocolPrefix + RemoveProtocol(url);

    public static string RemoveProtocol(string str) =>
        str.Replace(HttpsProtocolPrefix, "").Replace(HttpProtocolPrefix, "");

    public string GetURL() => url;

    public void ChangeUrl(string newUrl) => url = Secured(newUrl);
}
