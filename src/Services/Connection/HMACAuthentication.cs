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
    byte[]? secretKey;

    public void UpdateIdentifier(string? identifier)
    {
        this.identifier = identifier;
        secretKey = Key();
    }

    public IReadOnlyDictionary<string, string> SignRequest(NetworkRequest request)
    {
        var date = NetworkUtils.ToText(system.EpochMilliseconds / 1000);
        var method = request.Method.ToString().ToUpperInvariant();
        var signed =
            request.RawBodyString + date + request.Url + method + request.ContentType + request.ContentEncoding;
        var signature = Convert.ToBase64String(
            HMACSHA256.HashData(secretKey ??= Key(), Encoding.UTF8.GetBytes(signed))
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

    /// <summary>Made again whenever the identifier changes; the program holds no key of its own.</summary>
    byte[] Key() => Encoding.UTF8.GetBytes(string.Join(SECRET_KEY_SEPARATOR, identifier, gameId, appVersion));
}
