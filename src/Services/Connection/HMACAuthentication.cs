using System.Security.Cryptography;
using System.Text;
using zr.net;

namespace zr.security;

public sealed class HMACAuthentication(Environment env, SystemServices system) : Authentication
{
    const char SECRET_KEY_SEPARATOR = '|';
    const string SignedHeaders = "x-zr-date;x-zr-url;x-zr-method;content-type;content-encoding";

    readonly string appVersion = system.AppVersion ?? "";
    readonly string gameId = Data.Get<string>(env.StartupInfo, "gameId");
    string? identifier;

    public void UpdateIdentifier(string? identifier) => this.identifier = identifier;

    public IReadOnlyDictionary<string, string> SignRequest(NetworkRequest request)
    {
        var date = NetworkUtils.ToText(system.EpochMilliseconds / 1000);
        var method = request.Method.ToString().ToUpperInvariant();
        var secretKey = string.Join(SECRET_KEY_SEPARATOR, identifier, gameId, appVersion);
        var signed =
            request.RawBodyString + date + request.Url + method + request.ContentType + request.ContentEncoding;
        var signature = Convert.ToBase64String(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(secretKey), Encoding.UTF8.GetBytes(signed))
        );

        return new OrderedDictionary<string, string>
        {
            ["Authorization"] =
                $"ZR-HMAC-SHA256 Credential=\"{identifier}\",SignedHeaders=\"{SignedHeaders}\",Signature=\"{signature}\"",
            ["X-ZR-Date"] = date,
            ["X-ZR-Url"] = request.Url ?? "",
            ["X-ZR-Method"] = method,
            ["X-ZR-GameVersion"] = appVersion,
        };
    }
}
