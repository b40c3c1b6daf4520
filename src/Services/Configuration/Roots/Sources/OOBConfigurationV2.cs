using System.IO;
using zr.configuration;
using zr.connection;
using zr.file;
using zr.net;
using zr.oob;
using zr.persist;

namespace zr.configurationv2;

/// <summary>Learns of tokens from the side channel, and acknowledges them there until the backend falls silent.</summary>
public class OOBConfigurationV2 : AbstractConfigurationV2, OOBSource
{
    const string OOB_KEY = "c2";

    // Saved: the redeem's state, and the next request saying that the cached base is missing or stale.
    const int OOB_IDLE = 0;
    const int OOB_BUSY = 1;
    const int OOB_ACK = 2;
    const int OOB_BOOTSTRAP = 3;

    readonly Logger logger = LoggerFactory.GetLogger<OOBConfigurationV2>();
    readonly Connection conn;
    int oobState;

    public OOBConfigurationV2(
        SystemServices sys,
        FileSystem fs,
        ConfigCache cache,
        Environment env,
        DeviceOnlyPersistence pers,
        OOBManager oob,
        Network net,
        Connection conn
    )
        : base(sys, fs, cache, env, pers, net)
    {
        this.conn = conn;
        oob.register(OOB_KEY, this);
        if (IsBaseStale)
            oobState = OOB_BOOTSTRAP;
    }

    public override void Poll(Action<ConfigResult>? callback, int timeout = -1)
    {
        if (RefuseIfBusy(callback))
            return;

        timeout = ConfigSupport.TimeoutOrDefault(timeout);
        conn.post("nop", [], OnReply, timeout, deferOOB: true);

        // The side channel is routed after this, and hands over the very section that is marked here.
        void OnReply(DataMap reply)
        {
            if (ConfigResult.FailureOf(reply, timeout) is { } failure)
                Report(callback, failure);
            else if (Data.Opt<DataMap>(reply, $"params._.{OOB_KEY}") is { } section)
                (section["callback"], section["timeout"]) = (callback, timeout);
            else
                Report(callback, ConfigResult.Unchanged);
        }
    }

    public object? oobBuildRequest()
    {
        DataMap? section = null;
        if (oobState == OOB_ACK)
            section = new DataMap().WithText("at", CachedToken).WithText("aw", CachedWhitelist ?? ZERO_FPNAME);
        else if (oobState == OOB_BOOTSTRAP)
            (section, oobState) = (Data.Obj("cmd", "bsp"), OOB_IDLE);

        logger.Debug("oobBuildRequest: rv={0}", JSON.Stringify(section));
        return section;
    }

    public void oobProcessResponse(object response)
    {
        logger.Debug("oobProcessResponse: response={0}", response);
        var callback = Data.Opt<object>(response, "callback") as Action<ConfigResult>;
        if (Data.Opt<DataMap>(response, "e") is not { } error)
        {
            redeem(
                Data.Opt<string>(response, "t"),
                Data.Opt<DataList>(response, "l"),
                Data.Opt<string>(response, "w"),
                callback,
                Data.Opt(response, "timeout", -1)
            );
        }
        else if (callback is not null)
            Report(
                callback,
                new(
                    ConfigResult.Code.ConfigServerError,
                    HTTPStatus: Data.Get<int>(error, "c"),
                    Message: Data.Get<string>(error, "m")
                )
            );
    }

    public override DataMap persist(string key) => base.persist(key).With(Data.Obj("s", oobState));

    protected override void Recover(DataMap blob)
    {
        base.Recover(blob);
        oobState = Data.Opt(blob, "s", 0);
    }

    protected override void setIdle()
    {
        base.setIdle();
        oobState = OOB_IDLE;
    }

    protected override void setBusy()
    {
        base.setBusy();
        oobState = OOB_BUSY;
    }

    protected override void setAck()
    {
        base.setAck();
        oobState = OOB_ACK;
    }
}

public sealed class WebOOBConfigurationV2(
    SystemServices sys,
    FileSystem fs,
    ConfigCache cache,
    Environment env,
    DeviceOnlyPersistence pers,
    Network net,
    OOBManager oob,
    Connection conn
) : OOBConfigurationV2(sys, fs, cache, env, pers, oob, net, conn)
{
    readonly Logger logger = LoggerFactory.GetLogger<WebOOBConfigurationV2>();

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

    protected override string? getResyncBaseSourcePath()
    {
        if (string.IsNullOrEmpty(ServerURL))
        {
            logger.Error("Attempting to resync embedded base but url not configured");
            return null;
        }
        return WebResyncBaseSourcePath();
    }
}
