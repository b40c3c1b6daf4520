using System.Diagnostics.CodeAnalysis;
using zr;
using zr.configuration;
using zr.data;

namespace Copperpot.Framework;

/// <summary>Serves roots that live for the whole process, refilled in place from the base and remote configuration.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class ConfigService : IConfigService
{
    const string NOT_INITIALIZED_ERROR = "Attempted to access root ({0}) before initialization is complete!";
    const string NONEXISTENT_ROOT_ERROR = "Attempted to access root ({0}), but it doesn't exist!";

    readonly DataMap baseConfig;
    readonly IConfigRootCache rootCache;
    readonly IEventService eventService;
    readonly ILogger logger;
    Client? backend;

    public ConfigService(
        IEventService eventService,
        Future<Client> client,
        ILogger logger,
        IConfigRootCache rootCache,
        Config config
    )
    {
        this.eventService = eventService;
        this.logger = logger;
        this.rootCache = rootCache;
        baseConfig = config.baseConfig;
        client.WithContextAndValue(config.roots, Start);
    }

    public virtual void Update() => Update(null);

    /// <summary>Logs an error and gives null when the root is not there.</summary>
    public virtual T Get<T>()
        where T : class, IConfigRoot
    {
        if (backend is not null && rootCache.TryGet<T>(out var root))
            return root;

        logger.Error(backend is null ? NOT_INITIALIZED_ERROR : NONEXISTENT_ROOT_ERROR, typeof(T));
        return null!;
    }

    public virtual void OnConfigChange(object? sender, EventArgs eventArgs) =>
        Update(ExtractConfigRootKeys((eventArgs as ConfigChangedArgs)?.KeysModified));

    /// <summary>Refreshes the roots of the given keys, or all when none is given.</summary>
    protected virtual void Update(IReadOnlyList<string>? rootsToUpdate)
    {
        var merged = Data.Clone(baseConfig);
        if (backend?.Config is { } remote)
            OverlayUtils.Apply(merged, Data.Clone(remote));
        rootCache.Update(merged, rootsToUpdate);
        eventService.Dispatch<ConfigChangeEvent>();
    }

    /// <summary>The roots that the paths lie in, or null for all of them when a path names no field inside a root.</summary>
    protected virtual List<string>? ExtractConfigRootKeys(IEnumerable<string>? argsKeysModified)
    {
        var roots = argsKeysModified?.Select(GetRootKey).ToList();
        return roots is null or [] || roots.Contains(null)
            ? null
            : [.. roots.OfType<string>().Where(root => root != "").Distinct()];
    }

    protected virtual string? GetRootKey(string fullKey) =>
        fullKey.IndexOf('.') is >= 0 and var dot ? fullKey[..dot] : null;

    void Start(Client client, ConfigRootHandler[] roots)
    {
        backend = client;
        client.OnConfigChange += OnConfigChange;
        rootCache.Initialize(client.Config, roots);
        Update(null);
    }

    public class Config
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public DataMap baseConfig = [];

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public ConfigRootHandler[] roots = [];
    }
}
