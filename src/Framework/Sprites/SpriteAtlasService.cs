/*
 * Serves atlas requests from registeredAtlases, or keeps the callback until an atlas of that name
 * is registered. A request can start the load itself when automatic loading is on; otherwise
 * LoadAndRegisterSpriteAtlas has to be called. Loaded atlases are tracked twice, by asset id for
 * releasing and by name for answering, and both entries go together in Unregister.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quillon.Core.Service.Sprites;

/// <summary>Answers requests for an atlas by name, loading it through the asset service.</summary>
[ConstructorInject]
[ServiceConfiguration(typeof(Config))]
public class SpriteAtlasService : ISpriteAtlasService
{
    readonly bool automaticallyLoadAtlases;
    readonly IAssetService assetService;
    readonly ILogger logger;
    /// <summary>
    /// This is the config's own dictionary, not a copy, so overrides added later change that one
    /// too.
    /// </summary>
    readonly Dictionary<string, string> nameToGuidMap;
    /// <summary>
    /// Keeps the name under the asset id, so Unregister can find the entry in registeredAtlases
    /// without the atlas.
    /// </summary>
    readonly Dictionary<string, string> loadedAtlasGuidToNameMap = [];
    readonly Dictionary<string, SpriteAtlas> registeredAtlases = [];
    readonly Dictionary<string, Action<SpriteAtlas>> atlasRequests = [];

    public SpriteAtlasService(
        Config config,
        IAssetService assetService,
        ISpriteAtlasProvider spriteAtlasProvider,
        ILogger logger
    )
    {
        (this.assetService, this.logger) = (assetService, logger);
        (automaticallyLoadAtlases, nameToGuidMap) = (config.automaticallyLoadAtlases, config.initialNameToGuidMap);
        spriteAtlasProvider.atlasRequested += OnAtlasRequested;
    }

    // A view, so that a caller can read the atlases as they change but never change them.
    public IReadOnlyDictionary<string, string> RegisteredAtlases => field ??= loadedAtlasGuidToNameMap.AsReadOnly();

    public bool IsAtlasRegistered(string atlasGuid) => loadedAtlasGuidToNameMap.ContainsKey(atlasGuid);

    public Future<SpriteAtlas?> LoadAndRegisterSpriteAtlas(string? atlasGuid)
    {
        var load = assetService.Load<SpriteAtlas>(atlasGuid);
        load.WithValue(atlas =>
        {
            if (atlas is null)
            {
                // Without a match FirstOrDefault gives an empty pair whose Key is null, and the
                // warning then leaves the name out.
                var name = nameToGuidMap.FirstOrDefault(pair => pair.Value == atlasGuid).Key;
                logger.Warning(
                    "Unable to load sprite atlas for guid {0}{1}",
                    atlasGuid,
                    name is null ? "" : " for atlas named " + name
                );
                return;
            }

            // Unregistering gives back one reference, so a second load of a registered atlas returns its own.
            if (!loadedAtlasGuidToNameMap.TryAdd(atlasGuid!, atlas.Name))
                assetService.ReleaseAsset(atlasGuid!);
            // This also runs for a repeated load, so a callback still waiting for the name is
            // answered.
            RegisterAtlas(atlas);
        });
        return load;
    }

    public void Unregister(string atlasGuid)
    {
        // An id that is not registered is ignored, so a second call does not release the asset
        // again.
        if (!loadedAtlasGuidToNameMap.Remove(atlasGuid, out var name))
            return;

        registeredAtlases.Remove(name);
        assetService.ReleaseAsset(atlasGuid);
    }

    public void AddAtlasNameToGuidOverrides(IReadOnlyDictionary<string, string> nameToGuidMapping)
    {
        foreach (var (name, guid) in nameToGuidMapping)
            nameToGuidMap[name] = guid;
    }

    void OnAtlasRequested(string atlasName, Action<SpriteAtlas> callback)
    {
        // The callback is stored before automaticallyLoadAtlases is tested, so with automatic
        // loading off it still waits for a load started elsewhere.
        if (registeredAtlases.TryGetValue(atlasName, out var atlas))
            callback(atlas);
        else if (atlasRequests.TryAdd(atlasName, callback) && automaticallyLoadAtlases)
            LoadAndRegisterSpriteAtlas(GetAtlasGuid(atlasName));
    }

    string? GetAtlasGuid(string atlasName)
    {
        // An unknown name gives a null id, which still goes on to the load after this warning.
        if (!nameToGuidMap.TryGetValue(atlasName, out var guid))
            logger.Warning("Unable to find name to guid binding for {0}", atlasName);
        return guid;
    }

    void RegisterAtlas(SpriteAtlas atlas)
    {
        // The atlas is stored and the callback taken out before it is called, so a request for the
        // same name made inside the callback is answered at once.
        registeredAtlases.TryAdd(atlas.Name, atlas);
        if (atlasRequests.Remove(atlas.Name, out var callback))
            callback(atlas);
    }

    public class Config
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public bool automaticallyLoadAtlases;

        [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
        public Dictionary<string, string> initialNameToGuidMap = [];
    }
}
