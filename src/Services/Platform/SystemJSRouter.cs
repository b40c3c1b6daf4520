using zr.services;

namespace zr;

/// <summary>Takes what a hosting web page says about the browser. Nothing calls it on a desktop.</summary>
public sealed class SystemJSRouter : Behaviour
{
    const int VersionLength = 4;

    // Browsers name their forebears too, so of the tokens found the one latest in this list wins.
    static readonly (string Token, string Name)[] Browsers =
    [
        ("Safari", "Safari"),
        ("Firefox", "Firefox"),
        ("Chrome", "Chrome"),
        ("MSIE", "Internet Explorer"),
        ("Opera", "Opera"),
        ("OPR", "Opera"),
        ("Edg", "Edge"),
        ("Edge", "Edge"),
    ];

    public ClientInformation? Info { get; set; }

    public void OnReceiveUserAgent(string userAgent)
    {
        var (token, name) = Browsers.LastOrDefault(browser => userAgent.Contains(browser.Token), (Token: "", Name: ""));
        var version =
            token == "" ? [] : userAgent.Skip(userAgent.IndexOf(token, StringComparison.Ordinal) + token.Length + 1);
        Info?.SetIdentifier("browserVersion", string.Concat(version.Take(VersionLength)));
        Info?.SetIdentifier("browserName", name);
    }

    public void OnReceivePlatform(string platform) => Info?.SetIdentifier("platformName", platform);

    public void OnReceiveSource(string source) => Info?.SetIdentifier("source", source);
}
