using System.Diagnostics.CodeAnalysis;
using System.Net;
using zr.connection;
using zr.net;
using zr.persist;
using zr.security;

namespace zr.backend;

/// <summary>Posts each request as JSON: with the device's credentials at first, then with the id they earned.</summary>
public sealed class HttpBackend : Backend, Persistable
{
    const int BAD_RESPONSE_TRIM_LENGTH = 150;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<HttpBackend>();

    readonly SystemServices system;
    readonly Network network;
    readonly Authentication authentication;
    readonly DataMap config;
    readonly PersistenceHandle handle;
    readonly DataMap credentialHeaders;
    readonly CookieContainer? cookies;
    bool authenticated;
    bool signUpFailureLogged;

    public HttpBackend(
        Environment env,
        SystemServices system,
        Network network,
        DeviceOnlyPersistence persistence,
        Authentication authentication
    )
    {
        (this.system, this.network, this.authentication) = (system, network, authentication);

        config = Data.Opt<DataMap>(env.StartupInfo, "http") ?? [];
        config["url"] = ServerAddress.Of(env);
        config["gameId"] = config.OptText("gameId") ?? Data.Get<string>(env.StartupInfo, "gameId");
        config["deviceId"] = config.OptText("deviceId") ?? system.DeviceInfo.DeviceIdentifier;
        config["baseUrl"] = $"{config["url"]}{config["gameId"]}/";

        handle = persistence.register(this);
        credentialHeaders = new DataMap()
            .WithText("X-ZR-User", config.OptText("user"))
            .WithText("X-ZR-Password", config.OptText("password"))
            .WithText("X-ZR-Last-ClientId", ClientId)
            .WithText("X-ZR-DeviceId", config.OptText("deviceId"));
        authentication.UpdateIdentifier(ClientId ?? system.DeviceInfo.DeviceIdentifier);
        cookies = system.DeviceInfo.Platform == Platform.Web ? null : new CookieContainer();
    }

    public event EventHandler? OnClientIdChange;

    public string? ClientId
    {
        get;
        private set
        {
            field = value;
            authentication.UpdateIdentifier(value);
            system.DelayedExecution(0, () => OnClientIdChange?.Invoke(this, EventArgs.Empty));
        }
    }

    public BackendDelegate? Delegate { get; set; }
    public uint PersistableVersion => 1;

    public bool isConnected() => true;

    public void connect(Action success, Action<string> error) => system.DelayedExecution(0, success);

    public void sendRequest(Request request)
    {
        logger.Debug("sendRequest({0})", request);
        network.Load(BuildNetworkRequest(request));
    }

    public void cancelRequest(uint requestId) => network.Cancel(requestId);

    public DataMap persist(string key) => Data.Obj("c", ClientId);

    public void recover(string key, uint storedVersion, DataMap blob) => ClientId = blob.Stored<string?>("c", null);

    NetworkRequest BuildNetworkRequest(Request request)
    {
        var http = new NetworkRequest($"{config["baseUrl"]}{request.Name}", NetworkRequestMethod.Post)
        {
            RequestId = request.RequestId,
            Timeout = request.Timeout > 0 ? request.Timeout : NetworkRequest.DefaultTimeout,
            CookieContainer = cookies,
            Callback = response => ResponseReceived(request, response),
        };
        http.SetJSONBody(request.Params);
        foreach (var (name, value) in authenticated ? Data.Obj("X-ZR-ClientId", ClientId) : credentialHeaders)
            http.Headers[name] = $"{value}";
        foreach (var (name, value) in authentication.SignRequest(http))
            http.Headers[name] = value;
        return http;
    }

    void ResponseReceived(Request request, NetworkResponse response)
    {
        if (response.Result != NetworkResult.Success)
        {
            logger.Debug("Connection error: {0} - {1}", response.Result, response.ErrorMessage);
            SignUpFailed($"{response.Result} - {response.ErrorMessage}");
            Deliver(
                Data.Obj(
                    "_networkMessage",
                    response.ErrorMessage,
                    "_error",
                    $"Connection error: {response.Result} - {response.ErrorMessage}"
                )
            );
            return;
        }

        logger.Debug(
            "responseReceived: {0} {1} bytes ({2})",
            response.Status,
            response.Body?.Length,
            response.ContentType
        );
        logger.Debug("responseHeaders: {0}", response.Headers);
        if (response.Headers?.GetValueOrDefault("x-zr-clientid") is { } issued && issued != ClientId)
        {
            if (ClientId is null && signUpFailureLogged)
                HostLog.Info("Signed up with the server after all");
            ClientId = issued;
            handle.Persist();
        }

        switch ((HttpStatusCode)response.Status)
        {
            case HttpStatusCode.Forbidden when authenticated:
                authenticated = false;
                sendRequest(request);
                break;
            case HttpStatusCode.OK:
                authenticated |= ClientId is not null;
                Deliver(response.GetJSONBody() as DataMap ?? BadResponse(response.GetStringBody()));
                break;
            default:
                var body = response.GetStringBody();
                SignUpFailed($"status {response.Status} - {body[..Math.Min(body.Length, BAD_RESPONSE_TRIM_LENGTH)]}");
                Deliver(ServerError(response.Status, body));
                break;
        }
        if (response.Status == (int)HttpStatusCode.OK && ClientId is null)
            SignUpFailed("the server's answer issued no client id");

        void Deliver(DataMap reply)
        {
            reply["_networkResult"] = (int)response.Result;
            reply["_statusCode"] = response.Status;
            Delegate?.onResponse(request.RequestId, reply);
        }
    }

    /// <summary>
    /// Until the server has issued an id the game plays on without it, so the first failure says why, once, in the
    /// game's log whatever the services' levels are. The reason names the server by its address alone and carries
    /// none of the identity headers.
    /// </summary>
    void SignUpFailed(string reason)
    {
        if (ClientId is not null || signUpFailureLogged)
            return;
        signUpFailureLogged = true;
        var server = Uri.TryCreate($"{config["url"]}", UriKind.Absolute, out var url)
            ? $"{url.Scheme}://{url.Authority}"
            : "(no address)";
        HostLog.Warning($"Could not sign up with the server at {server}, so the game plays on without it: {reason}");
    }

    static DataMap BadResponse(string body)
    {
        logger.Debug(
            "Server error: wrong response after HTTP Status 200. Partial response: {0}",
            body[..Math.Min(body.Length, BAD_RESPONSE_TRIM_LENGTH)]
        );
        return Data.Obj("_error", "Bad response from server");
    }

    static DataMap ServerError(int status, string body)
    {
        logger.Debug("Server error: {0} - {1}", status, body);
        return Data.Obj("_error", $"Server error: {status} - {body}");
    }
}
