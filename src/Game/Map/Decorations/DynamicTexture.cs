using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.State;
using AssetMode = ResourceSelector.AssetMode;

/// <summary>One picture of a decoration's material, drawn for each quality; a quality may be left unset.</summary>
[Serializable]
public sealed class DynamicTexture
{
    /// <summary>The material's property that receives the picture.</summary>
    public string TextureName = ResourceSelector.PictureProperty;

    public WeakReference HD = new();
    public WeakReference SD = new();
    public WeakReference LD = new();

    /// <summary>
    /// The reference of a quality: HD or SD when set; otherwise the first that is set of LD, SD and HD, so that an
    /// unset HD falls to LD before SD. None when no quality is set.
    /// </summary>
    public WeakReference? this[AssetMode mode] =>
        mode switch
        {
            AssetMode.HD when IsSet(HD) => HD,
            AssetMode.SD when IsSet(SD) => SD,
            _ => new[] { LD, SD, HD }.FirstOrDefault(IsSet),
        };

    /// <summary>
    /// The first of the target, HD, SD and LD whose picture is in a bundle on the device; the target's when none is.
    /// </summary>
    public WeakReference? FindAvailableTexture(AssetMode targetMode, IAssetService assetService) =>
        new[] { targetMode, AssetMode.HD, AssetMode.SD, AssetMode.LD }
            .Select(mode => this[mode])
            .FirstOrDefault(reference =>
                reference is not null && assetService.IsBundleAvailable(reference.GetAssetBundleName())
            )
        ?? this[targetMode];

    static bool IsSet([NotNullWhen(true)] WeakReference? reference) => !string.IsNullOrEmpty(reference?.GUID);
}

/// <summary>The pictures that go into one of a template's materials, matched to a renderer's by name.</summary>
[Serializable]
public sealed class DynamicTextureCollection
{
    public Material Material = new();
    public List<DynamicTexture> DynamicTextures = [];
}

/// <summary>The pictures loaded for one switch of quality, by asset id.</summary>
public sealed class TextureCollection(AssetMode assetMode, Dictionary<string, Sprite> textures)
{
    public AssetMode AssetMode => assetMode;

    public IReadOnlyDictionary<string, Sprite> Textures => textures;

    /// <summary>The picture loaded for the collection's quality, else for HD, SD or LD; false when none was.</summary>
    public bool GetTexture(DynamicTexture dynamicTexture, [NotNullWhen(true)] out Sprite? texture)
    {
        foreach (var mode in (AssetMode[])[assetMode, AssetMode.HD, AssetMode.SD, AssetMode.LD])
            if (dynamicTexture[mode] is { } reference && textures.TryGetValue(reference.GUID, out texture))
                return true;
        texture = null;
        return false;
    }
}
