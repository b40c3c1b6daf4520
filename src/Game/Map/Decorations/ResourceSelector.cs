using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.State;

/// <summary>
/// Draws a decoration's pictures at one of the qualities that the device profile names. A picture of a drawing is
/// rasterised at a smaller share of the screen's density the lower the quality is; a material that the template names
/// in its collections takes the loaded picture of that quality instead, from the device or, when asked, downloaded.
/// </summary>
public partial class ResourceSelector : Behaviour
{
    /// <summary>The property of a material whose picture a renderer of it draws.</summary>
    public const string PictureProperty = "_MainTex";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AssetMode assetMode = AssetMode.Invalid;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<DynamicTextureCollection> dynamicTextureCollections = [];

    // Only what this switched off comes back on, so that a picture the template hides stays hidden.
    readonly List<Renderer> waitingRenderers = [];

    public static float DetailOf(AssetMode mode) =>
        mode switch
        {
            AssetMode.SD => 0.5f,
            AssetMode.LD => 0.25f,
            _ => 1f,
        };

    /// <summary>Readies the pictures of <paramref name="mode"/> and shows them, then calls back, also when this has
    /// gone meanwhile. With <paramref name="downloadTextures"/> unset only what is on the device is used.</summary>
    public IEnumerator LoadAndApplyAssets(AssetMode mode, bool downloadTextures, Action? callback)
    {
        if (assetMode == mode)
        {
            callback?.Invoke();
            yield break;
        }

        // With nothing to load the switch is made in this frame, as the location placing the decoration expects.
        var (guids, loaded) = (GetRequiredTextures(mode, downloadTextures), new TextureCollection(mode, []));
        if (guids.Count > 0)
            yield return LoadTextures(guids, mode, result => loaded = result);
        if (IsAlive)
            ApplyTextureCollection(loaded);
        callback?.Invoke();
    }

    HashSet<string> GetRequiredTextures(AssetMode mode, bool downloadTextures)
    {
        var assets = ServiceLocator.AssetService;
        return
        [
            .. dynamicTextureCollections
                .SelectMany(collection => collection.DynamicTextures)
                .Select(texture => downloadTextures ? texture[mode] : texture.FindAvailableTexture(mode, assets))
                .OfType<WeakReference>()
                .Select(reference => reference.GUID),
        ];
    }

    // A load that fails is counted all the same, and leaves its property as it was.
    static IEnumerator LoadTextures(HashSet<string> guids, AssetMode mode, Action<TextureCollection> onLoaded)
    {
        var (textures, completed) = (new Dictionary<string, Sprite>(), 0);
        foreach (var guid in guids)
            ServiceLocator
                .AssetService.Load<Sprite>(guid)
                .WithValue(texture =>
                {
                    completed++;
                    if (texture is not null)
                        textures[guid] = texture;
                });
        while (completed < guids.Count)
            yield return null;
        onLoaded(new(mode, textures));
    }

    protected override void OnCreated()
    {
        if (assetMode != AssetMode.Invalid)
            return;
        foreach (var renderer in GetAllInChildren<Renderer>().Where(renderer => renderer.Enabled))
        {
            renderer.Enabled = false;
            waitingRenderers.Add(renderer);
        }
    }

    void ApplyTextureCollection(TextureCollection collection)
    {
        if (assetMode == collection.AssetMode)
            return;

        assetMode = collection.AssetMode;

        // The materials of what is shown take the pictures; a part hidden now keeps its own until the next switch, but
        // is drawn at the new quality when it is shown.
        foreach (var renderer in GetAllInChildren<Renderer>())
        {
            renderer.Material = GetUpdatedMaterial(renderer.Material, collection);
            if (renderer is SpriteRenderer picture && renderer.Material?.Get<Sprite>(PictureProperty) is { } loaded)
                picture.Sprite = loaded;
        }
        foreach (var picture in GetAllInChildren<SpriteRenderer>(includeInactive: true))
            picture.Detail = DetailOf(assetMode);
        waitingRenderers.ForEach(renderer => renderer.Enabled = true);
        waitingRenderers.Clear();
    }

    /// <summary>
    /// The template's own material of that name, which every renderer of it shares, given the pictures found for it;
    /// a material that no collection names stays as it is.
    /// </summary>
    Material? GetUpdatedMaterial(Material? sourceMaterial, TextureCollection collection)
    {
        if (sourceMaterial is null)
            return null;
        if (dynamicTextureCollections.Find(dynamic => dynamic.Material.Name == sourceMaterial.Name) is not { } match)
            return sourceMaterial;
        foreach (var texture in match.DynamicTextures)
            if (collection.GetTexture(texture, out var picture))
                match.Material.Set(texture.TextureName, picture);
        return match.Material;
    }
}
