/*
 * Prepares what ZRBackend needs before it is constructed. BindDependencies provides the still
 * empty client future and the initialisation strategy. SetConfigurationObject selects the platform
 * and its environment, binds both and fills ZRBackend.Config. It also creates the token that holds
 * the application back, which the blockade service and the connector share. Subclasses can replace
 * the sources of the descriptor overrides, the base configuration and the base state.
 */
using System.Diagnostics.CodeAnalysis;
using Quillon.Core.Service.Backend;
using zr;
using zr.data;

namespace Copperpot.Framework;

public class ZRBackendInstaller : AbstractServiceInstaller<IBackendService, ZRBackend>
{
    /// <summary>
    /// Resolved by name in BindDependencies, so it has to name an existing implementation of the
    /// interface.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    [SelectType(typeof(ICommonSDKInitializationStrategy))]
    public string commonSDKInitializationStrategyType = "";

    /// <summary>Empty for the default client.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string identifier = "";

    /// <summary>
    /// Exactly one entry must fit the running platform, by the rules of PlatformSelector.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<PlatformData> platforms = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EnvironmentGroup buildEnvironments = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public EnvironmentGroup editorEnvironments = new();

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<string> currencies = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public List<string> assemblyPaths = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public ConfigZeroProvider? configZeroProvider;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextFile? baseState;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextFile? descriptorOverrides;

    /// <summary>For developers: its top-level keys replace those of the zero configuration.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TextFile? configOverlay;

    protected List<EnvironmentData> GetSelectedEnvironment() => buildEnvironments.production;

    protected override void BindDependencies()
    {
        // Bound without a value so that others can already wait for the client;
        // ZRBackend.OnStarted resolves this instance and fills it.
        Services.BindInstance(new Future<Client>());
        Services.Bind<ICommonSDKInitializationStrategy>(
            Reflection.RequireType(commonSDKInitializationStrategyType),
            Services.Lifecycle.SingleInstance
        );
    }

    protected override void SetConfigurationObject()
    {
        // Comes first because the choice of environment depends on the platform found here.
        var platform = PlatformSelector.Select(platforms);
        Services.BindInstance<PlatformData>(platform);

        // No match and several matches both throw. On desktop, one environment listing web and
        // desktop beside another listing desktop makes two matches.
        if (
            GetSelectedEnvironment().FindAll(entry => entry.relevantPlatforms.Contains(platform.platform))
            is not [var environment]
        )
            throw new InvalidOperationException($"Exactly one backend environment must serve {platform.platform}");
        Services.BindInstance<EnvironmentData>(environment);

        var config = Services.GetServiceConfigurationObject<IBackendService, ZRBackend.Config>();
        config.identifier = identifier;
        config.environmentData = environment;
        config.token = new BlockadeToken<BlockadeType>(this, BlockadeType.AppInitialized);
        config.currencies = currencies;
        config.assemblyPaths = assemblyPaths;
        config.descriptorOverrides = GetDescriptorOverrides();
        // Placed among the tokens that the blockade service starts with, so the hold does not
        // depend on when ZRBackend is constructed.
        Services
            .GetServiceConfigurationObject<IBlockadeService, BlockadeService.Config>()
            .tokensToAddImmediately.Add(config.token);

        // Both run last, so an override finds the identifier, environment and token already in the
        // config.
        PopulateBaseConfig(config);
        PopulateBaseState(config);
    }

    protected virtual DataMap GetDescriptorOverrides() => descriptorOverrides.ParseTree();

    protected virtual void PopulateBaseConfig(ZRBackend.Config config)
    {
        // A missing provider and a provider that returns null both give an empty map.
        config.baseConfig = configZeroProvider?.PopulateZeroConfig() ?? [];
        // The overlay only amends a configuration that exists; with an empty base it is not
        // applied, so it cannot pass for a whole configuration.
        if (config.baseConfig.Count > 0)
            Data.AddAll(config.baseConfig, configOverlay.ParseTree());
    }

    /// <summary>
    /// The file need not list the currencies, since ZRBackend adds the wallet itself.
    /// </summary>
    protected virtual void PopulateBaseState(ZRBackend.Config config) => config.baseState = baseState.ParseTree();

    public class EnvironmentGroup
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<EnvironmentData> production = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<EnvironmentData> staging = [];

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public List<EnvironmentData> orchestrator = [];
    }
}
