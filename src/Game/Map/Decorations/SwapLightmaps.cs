using System.Collections;

namespace Copperpot.Game.Map;

/// <summary>
/// Blends a location's pictures between the light of a locked area and their own. Pictures carry no lightmaps, so the
/// blend is a tint: at 0 they stand in the locked area's gloom, at 1 in their own colours.
/// </summary>
public class SwapLightmaps : Behaviour
{
    static readonly Color Gloom = Color.Hex("8D8AA0");

    public float BlendTime = 2f;

    /// <summary>The area is unlocked.</summary>
    public bool IsActive;

    // The pictures handled in the current pass; a picture reached twice in one pass is blended once.
    readonly HashSet<SpriteRenderer> swapMaterialsCache = [];
    readonly Dictionary<SpriteRenderer, float> blends = [];
    readonly Dictionary<SpriteRenderer, Routine> fades = [];

    public void SetAreaActive(bool active, bool fade)
    {
        IsActive = active;
        UpdateRenderers(Node, fade);
    }

    /// <summary>
    /// Hidden pictures are blended too: elsewhere they would follow through the materials they share with those shown,
    /// and here each picture has its own.
    /// </summary>
    public void UpdateRenderers(Node root, bool fade)
    {
        foreach (var renderer in root.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            SetRendererActive(renderer, fade);
        swapMaterialsCache.Clear();
    }

    public void SetRendererActive(SpriteRenderer renderer, bool fade)
    {
        if (!swapMaterialsCache.Add(renderer))
            return;
        var target = IsActive ? 1f : 0f;
        if (fades.Remove(renderer, out var running))
            StopRoutine(running);
        if (fade)
            fades[renderer] = StartRoutine(FadeProperty(renderer, target, BlendTime, IsActive));
        else
            FinishFade(renderer, target, IsActive);
    }

    public IEnumerator FadeProperty(SpriteRenderer renderer, float toValue, float time, bool removeFirstTexture)
    {
        var from = BlendOf(renderer);
        for (var t = 0f; t < 1f; t += Clock.DeltaTime / time)
        {
            if (!renderer.Exists())
                yield break;
            Blend(renderer, from + Math.Clamp(t, 0f, 1f) * (toValue - from));
            yield return null;
        }
        fades.Remove(renderer);
        FinishFade(renderer, toValue, removeFirstTexture);
    }

    /// <summary>With <paramref name="removeFirstTexture"/> the picture lets go of the locked light for good.</summary>
    public void FinishFade(SpriteRenderer renderer, float toValue, bool removeFirstTexture)
    {
        if (!renderer.Exists())
            return;
        Blend(renderer, toValue);
        if (removeFirstTexture)
            blends.Remove(renderer);
    }

    float BlendOf(SpriteRenderer renderer) => blends.GetValueOrDefault(renderer, 1f);

    void Blend(SpriteRenderer renderer, float blend)
    {
        blends[renderer] = blend;
        renderer.Color = Color.Lerp(Gloom, Color.White, blend);
    }
}
