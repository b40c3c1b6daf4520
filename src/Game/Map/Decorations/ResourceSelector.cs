using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

/// <summary>
/// Draws a decoration's pictures at one of the qualities that the device profile names. Every quality comes from the
/// same drawing, rasterised at a smaller share of the screen's density the lower it is, so none has to be fetched.
/// </summary>
public partial class ResourceSelector : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public AssetMode assetMode = AssetMode.Invalid;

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

        // A raster is made on a worker thread when it is first drawn, and the one at hand stands in until then, so
        // there is nothing to wait for before the switch.
        if (IsAlive)
            ApplyTextureCollection(mode);
        callback?.Invoke();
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

    void ApplyTextureCollection(AssetMode mode)
    {
        if (assetMode == mode)
            return;

        assetMode = mode;
        foreach (var renderer in GetAllInChildren<SpriteRenderer>(includeInactive: true))
            renderer.Detail = DetailOf(mode);
        waitingRenderers.ForEach(renderer => renderer.Enabled = true);
        waitingRenderers.Clear();
    }
}
