/*
 * Declares how sprite atlases are loaded, registered and given up by asset id. The overloads that
 * take a WeakReference have default bodies that pass its GUID to the string versions, so an
 * implementation needs to write only those.
 */
namespace Quillon.Core.Service.Sprites;

public interface ISpriteAtlasService : ISharedService
{
    /// <summary>Atlas names by asset id.</summary>
    IReadOnlyDictionary<string, string> RegisteredAtlases { get; }

    bool IsAtlasRegistered(string atlasGuid);
    bool IsAtlasRegistered(WeakReference atlasReference) => IsAtlasRegistered(atlasReference.GUID);
    Future<SpriteAtlas?> LoadAndRegisterSpriteAtlas(string? atlasGuid);
    Future<SpriteAtlas?> LoadAndRegisterSpriteAtlas(WeakReference atlasReference) =>
        LoadAndRegisterSpriteAtlas(atlasReference.GUID);
    void Unregister(string atlasGuid);
    void Unregister(WeakReference atlasReference) => Unregister(atlasReference.GUID);
    void AddAtlasNameToGuidOverrides(IReadOnlyDictionary<string, string> nameToGuidMapping);
}
