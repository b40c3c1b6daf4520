namespace zr.configurationv2;

using System.IO;
using zr.bootstrap;
using zr.configuration;
using zr.data.msgpack;
using zr.file;
using zr.net;
using zr.persist;

/// <summary>
/// Roots from three archives: the base that ships with the game, the transforms of the player's token, and those of a
/// whitelist, applied in that order. Subclasses learn of new tokens and hand them to <see cref="redeem"/>.
/// </summary>
public abstract partial class AbstractConfigurationV2 : ConfigurationV2, Persistable, BootstrapDependency
{
    /// <summary>The name of fingerprint 0. As a whitelist id it means that no whitelist applies.</summary>
    protected const string ZERO_FPNAME = "AAAAAAAAAAA=";

    const string DEFAULT_BASE_SUBDIR = "config";
    const string SettingsRoot = "__zr";
    const int PipeCapacity = 4096;

    static readonly byte[] EmptyMap = [0x80];

    readonly Logger logger = LoggerFactory.GetLogger<AbstractConfigurationV2>();
    readonly MessagePack msgpack = new();
    readonly SystemServices sys;
    readonly FileSystem fs;
    readonly ConfigCache cache;
    readonly DeviceOnlyPersistence persistence;
    readonly string baseSubDir;
    readonly string defaultURL;
    readonly string? startupRedeemURL;
    readonly string? startupServerURL;
    readonly bool startupAllowOverride;

    string redeemURL;
    bool allowOverride;

    // The base that the game wants, and the one in the cache; 0 stands for none.
    long baseFP;
    long cachedBaseFP;

    ConfigArchive? baseArchive;
    ConfigArchive? xformArchive;
    ConfigArchive? whitelistArchive;

    protected AbstractConfigurationV2(
        SystemServices sys,
        FileSystem fs,
        ConfigCache cache,
        Environment env,
        DeviceOnlyPersistence persistence,
        Network network
    )
    {
        this.sys = sys;
        this.fs = fs;
        this.cache = cache;
        this.persistence = persistence;
        Network = network;

        var descriptor = env.StartupInfo;
        baseSubDir = Data.Opt(descriptor, "config.baseSubDir", DEFAULT_BASE_SUBDIR);
        if (!TryParseName(Data.Opt(descriptor, "config.baseID", ZERO_FPNAME), out baseFP))
            throw new APIError("Missing or invalid config.baseID in API descriptor");

        defaultURL = ServerAddress.Of(env);
        startupRedeemURL = Data.Opt<string>(descriptor, "config.redeemUrl");
        startupServerURL = ServerURLIn(descriptor);
        redeemURL = Address(startupRedeemURL);
        ServerURL = Address(startupServerURL);
        allowOverride = startupAllowOverride = Data.Opt(descriptor, "config.allowOverride", false);
        GameId = Data.Get<string>(descriptor, "gameId");
        persistence.register(this);
        sys.OnQuit += CloseStreams;
    }

    public event EventHandler<ConfigChangedArgs>? ConfigChanged;

    public IDictionary<string, object?> __zr { get; private set; } = new DataMap();

    public List<string> Labels { get; private set; } = [];

    public ICollection<string> RootNames =>
        new[] { baseArchive, xformArchive, whitelistArchive }
            .SelectMany(archive => archive?.RootNames ?? [])
            .ToHashSet();

    public uint PersistableVersion => 1;

    /// <summary>Whether a base fetched by its address is written to the cache asynchronously.</summary>
    protected virtual bool cacheUseAsync => true;

    /// <summary>Where the shipped base of that name is: a file, or an address when it holds "://".</summary>
    protected virtual string getEmbeddedBaseSourcePath(string baseID) =>
        $"{sys.StreamingAssetsPath}/{baseSubDir}/{baseID}.zip";

    /// <summary>Where the service's current base is, for when it no longer has the shipped one; null for nowhere.</summary>
    protected virtual string? getResyncBaseSourcePath() => null;

    /// <summary>The shipped base of a browser, which has no files, comes from the redeem service.</summary>
    protected string WebBaseSourcePath(string baseID) => $"{redeemURL}bases/{baseID}";

    protected string WebResyncBaseSourcePath() => $"{ServerURL}games/{GameId}/bases/current";

    protected Network Network { get; }

    protected string GameId { get; }

    /// <summary>The token service's address, ending in a slash.</summary>
    protected string ServerURL { get; private set; }

    protected string? CachedToken { get; private set; }

    protected string? CachedWhitelist { get; private set; }

    protected bool IsBaseStale => baseFP != cachedBaseFP;

    public abstract void Poll(Action<ConfigResult>? callback, int timeout = -1);

    public DataMap? GetConfig(string root) => GetConfig(root, JSONValueTemplate.instance) as DataMap;

    public T? GetConfig<T>(string root, Template<T>? template, T? instance = null)
        where T : class
    {
        if (allowOverride && loadOverrideConfig(root, template, instance) is { } overridden)
            return overridden;

        try
        {
            return baseArchive is null ? null : ReadRoot(root, stream => configure(stream, instance, template));
        }
        catch (MessagePackException e)
        {
            throw new MessagePackException($"Root {root}: {e.Message}", e);
        }
    }

    public void ReleaseConfig(string root, bool recompute) { }

    public void SetConfig<T>(string root, T? data, Template<T>? template = null)
        where T : class
    {
        if (!allowOverride)
            throw new APIError("config.allowOverride is not enabled");

        var path = getOverrideRootPath(root);
        if (data is not null)
            WriteEntry(path, new MemoryStream(msgpack.write(data, template)));
        else if (cache.Exists(path))
            cache.Delete(path);
        onConfigurationChange();
    }

    public virtual DataMap persist(string key) =>
        Data.Obj("b", cachedBaseFP, "t", CachedToken, "w", CachedWhitelist, "l", new DataList(Labels));

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        if (storedVersion != 0)
            Recover(blob);
    }

    public void CloseStreams()
    {
        baseArchive?.Dispose();
        xformArchive?.Dispose();
        whitelistArchive?.Dispose();
        baseArchive = xformArchive = whitelistArchive = null;
    }

    /// <summary>May run before the subclass's constructor.</summary>
    protected virtual void Recover(DataMap blob)
    {
        cachedBaseFP = Data.Opt(blob, "b", 0L);
        CachedToken = Data.Opt<string>(blob, "t");
        CachedWhitelist = Data.Opt<string>(blob, "w");
        Labels = ConfigSupport.Labels(Data.Opt<IEnumerable<object?>>(blob, "l"));
    }

    protected void Flush() => persistence.flush(this);

    /// <summary>The pipe between two steps of a root's way to the decoder.</summary>
    protected virtual Stream makePipelineStream() => new PipelineStream(PipeCapacity);

    /// <summary>Starts a transform from <paramref name="ins"/> into <paramref name="outs"/>, which it closes at its end.</summary>
    private protected virtual TransformStep transformStep(
        Stream ins,
        Stream xfms,
        Stream outs,
        string root,
        string what
    ) => TransformStep.OnThread(ins, xfms, outs, root, what, logger);

    /// <summary>Decodes one document, into the instance when there is one.</summary>
    protected virtual T? configure<T>(Stream stream, T? instance, Template<T>? template)
        where T : class => msgpack.read(stream, template, instance);

    // A browser has no threads: each step writes its whole document into memory before the next one reads it.
    protected static Stream InMemoryPipe() => new MemoryStream();

    private protected TransformStep TransformHere(Stream ins, Stream xfms, Stream outs, string root, string what) =>
        TransformStep.Here(ins, xfms, outs, root, what, logger);

    protected static Stream Rewound(Stream stream)
    {
        TransformStep.Rewind(stream);
        return stream;
    }

    T? ReadRoot<T>(string root, Func<Stream, T?> decode)
        where T : class
    {
        using var document = baseArchive!.Open(root);
        var input = document ?? new MemoryStream(EmptyMap);
        var steps = new Stack<TransformStep>();
        T? result = null;
        var intact = true;
        try
        {
            foreach (var (name, archive) in new[] { ("xform", xformArchive), ("whitelist", whitelistArchive) })
            {
                if (archive?.Open(root) is not { } transform)
                    continue;
                steps.Push(transformStep(input, transform, makePipelineStream(), root, name));
                input = steps.Peek().Output;
            }

            if (document is null && steps.Count == 0)
                logger.Warn("Cannot find config root {0}", root);
            else
                result = decode(input);
        }
        finally
        {
            // Last step first, so that no pipe ever has two readers.
            foreach (var step in steps)
                intact &= step.Finish();
        }

        // A step can fail after it has written what looks like a whole document.
        return intact ? result : throw new MessagePackException("A transform does not fit the document");
    }

    /// <summary>Where a root's local override is kept: under the root's own name, beside the archives.</summary>
    static string getOverrideRootPath(string root) => root;

    T? loadOverrideConfig<T>(string root, Template<T>? template, T? instance)
        where T : class
    {
        var path = getOverrideRootPath(root);
        try
        {
            using var stream = cache.Exists(path) ? cache.OpenRead(path, throwErrors: true) : null;
            return stream is null ? null : configure(stream, instance, template);
        }
        catch (Exception e)
        {
            logger.Warn("Error loading override config {0}: {1}", root, e.Message);
            return null;
        }
    }

    void onConfigurationChange()
    {
        __zr = GetConfig(SettingsRoot) ?? [];
        logger.Debug("zrConfig={0}", __zr);
        ConfigSupport.RaiseEach(
            ConfigChanged,
            handler => handler(this, new ConfigChangedArgs()),
            e => logger.Error("fireConfigChanged(): Handler threw exception: {0}", e.Message, e)
        );

        // A setting of the wrong type is logged and keeps its value in use.
        redeemURL = Address(Setting("config.redeemUrl", startupRedeemURL, redeemURL));
        logger.Debug("redeemURL={0}", redeemURL);
        allowOverride = Setting("config.allowOverride", startupAllowOverride, allowOverride);
        ServerURL = Address(
            Setting<string?>("config.url", null, ServerURL)
                ?? Setting<string?>("config.getTokenUrl", null, ServerURL)
                ?? startupServerURL
        );
        logger.Debug("serverURL={0}", ServerURL);
    }

    string Address(string? url)
    {
        url = string.IsNullOrEmpty(url) ? defaultURL : url;
        return url.EndsWith('/') ? url : url + '/';
    }

    T Setting<T>(string path, T absent, T inUse) => SettingsSection.Read(logger, __zr, path, absent, inUse);

    static string? ServerURLIn(IDictionary<string, object?> settings) =>
        Data.Opt<string>(settings, "config.url") ?? Data.Opt<string>(settings, "config.getTokenUrl");
}
