using System.IO;
using zr.configuration;
using zr.file;
using zr.net;
using zr.persist;
using zr.services;
using static zr.configurationv2.ConfigResult;

namespace zr.configurationv2;

/// <summary>Learns of tokens by asking the token service, which chooses them by what is known of client and player.</summary>
public class PollingConfigurationV2 : AbstractConfigurationV2
{
    readonly Logger logger = LoggerFactory.GetLogger<PollingConfigurationV2>();
    readonly ClientInformation clientInfo;
    readonly ServerInformation serverInfo;

    // The last push that was confirmed, and the one being redeemed.
    long cachedPushFP;
    long newPushFP;
    bool informationChanged;

    public PollingConfigurationV2(
        SystemServices sys,
        FileSystem fs,
        ConfigCache cache,
        Environment env,
        DeviceOnlyPersistence pers,
        Network net,
        ClientInformation clientInfo,
        ServerInformation serverInfo
    )
        : base(sys, fs, cache, env, pers, net)
    {
        this.clientInfo = clientInfo;
        this.serverInfo = serverInfo;
        clientInfo.InformationChanged += onInformationChange;
        serverInfo.InformationChanged += onInformationChange;
    }

    public override void Poll(Action<ConfigResult>? callback, int timeout = -1)
    {
        if (RefuseIfBusy(callback))
            return;

        var ids = new DataMap
        {
            ["client"] = Data.Clone(clientInfo.GetMap()),
            ["server"] = Data.Clone(serverInfo.GetMap()),
            ["pushId"] = cachedPushFP,
            ["pushID"] = NumericUtils.ToBase64URLSafe(cachedPushFP),
            ["token"] = CachedToken,
            ["whitelist"] = CachedWhitelist ?? ZERO_FPNAME,
        };
        if (informationChanged || IsBaseStale)
            ids["changed"] = true;
        if (logger.IsDebugEnabled)
            logger.Debug($"Poll: ids={JSON.StringifyWithOrder(ids)}");

        Network.Load(
            new NetworkRequest(
                $"{ServerURL}games/{GameId}/tokens",
                NetworkRequestMethod.Post,
                contentType: NetworkRequest.ContentTypeJson,
                timeout: ConfigSupport.TimeoutOrDefault(timeout),
                body: ids,
                callback: response => OnReply(response, callback)
            )
        );
    }

    public override DataMap persist(string key) =>
        base.persist(key).With(Data.Obj("p", cachedPushFP, "c", informationChanged));

    protected override void Recover(DataMap blob)
    {
        base.Recover(blob);
        (cachedPushFP, informationChanged) = (Data.Opt(blob, "p", 0L), Data.Opt(blob, "c", false));
    }

    protected override void notifyUpdate(ConfigResult result, Action<ConfigResult>? callback)
    {
        (cachedPushFP, informationChanged) = (newPushFP, false);
        base.notifyUpdate(result, callback);
    }

    void OnReply(NetworkResponse response, Action<ConfigResult>? callback)
    {
        logger.Debug("Poll: response.Result={0}", response.Result);
        if (FailureOf(response) is { } failure)
        {
            Report(callback, failure);
            return;
        }

        var body = Utils.Isolate(() => JSON.Parse(response.GetStringBody()), null) as DataMap ?? [];
        logger.Debug("Poll: responseBody={0}", body);
        newPushFP = Utils.Isolate(() => PushOf(body), cachedPushFP);
        redeem(
            body.GetValueOrDefault("token") as string,
            body.GetValueOrDefault("labels") as DataList,
            body.GetValueOrDefault("whitelist") as string,
            OnRedeemed,
            timeout: -1
        );

        void OnRedeemed(ConfigResult result)
        {
            if (result.Result == Code.Unchanged)
                cachedPushFP = newPushFP;
            informationChanged = false;
            Flush();
            Report(callback, result);
        }
    }

    long PushOf(DataMap body) =>
        Data.Opt<string>(body, "pushID") is { } name
            ? NumericUtils.ToLongFromBase64URLSafe(name)
            : Data.Opt(body, "pushId", cachedPushFP);

    ConfigResult? FailureOf(NetworkResponse response)
    {
        switch (response)
        {
            case { Result: NetworkResult.Timeout }:
                logger.Error("Config poll error: timed out");
                return new(Code.GetTokenTimeout, Message: "Timed out");
            case { Result: not NetworkResult.Success }:
                logger.Error("Config poll error: {0}", response.ErrorMessage);
                return new(Code.GetTokenNetworkError, Message: response.ErrorMessage);
            case { Status: 200 or 204 }:
                return null;
        }

        var text = response.GetStringBody();
        logger.Error("Config poll error: {0} - {1}", response.Status, text);
        var (error, message) = ParseErrorBody(text);
        if (error == ConfigError.NONE)
            error = response.Status < 1 ? ConfigError.ERROR : ConfigError.HTTP_ERROR;
        return new(Code.GetTokenHTTPError, error, response.Status, $"{response.Status} - {message ?? "Unknown error"}");
    }

    void onInformationChange(object? sender, EventArgs args)
    {
        informationChanged = true;
        Flush();
    }
}

public sealed class WebPollingConfigurationV2(
    SystemServices sys,
    FileSystem fs,
    ConfigCache cache,
    Environment env,
    DeviceOnlyPersistence pers,
    Network net,
    ClientInformation clientInfo,
    ServerInformation serverInfo
) : PollingConfigurationV2(sys, fs, cache, env, pers, net, clientInfo, serverInfo)
{
    protected override Stream makePipelineStream() => InMemoryPipe();

    private protected override TransformStep transformStep(
        Stream ins,
        Stream xfms,
        Stream outs,
        string root,
        string what
    ) => TransformHere(ins, xfms, outs, root, what);

    protected override T? configure<T>(Stream stream, T? instance, zr.data.msgpack.Template<T>? template)
        where T : class => base.configure(Rewound(stream), instance, template);

    protected override bool cacheUseAsync => false;

    protected override string getEmbeddedBaseSourcePath(string baseID) => WebBaseSourcePath(baseID);

    protected override string? getResyncBaseSourcePath() => WebResyncBaseSourcePath();
}
