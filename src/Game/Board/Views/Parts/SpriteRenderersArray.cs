namespace Copperpot.Game.Board;

/// <summary>For a token, the first is its face and the second its stamp.</summary>
public sealed class SpriteRenderersArray : Behaviour
{
    public List<SpriteRenderer> SpriteRenderers = [];

    public void DisableRenderers() => SpriteRenderers.ForEach(picture => picture.Enabled = false);

    public void SetAlpha(float alpha)
    {
        foreach (var picture in SpriteRenderers)
            picture.Alpha = alpha;
    }

    public void ShowOnly(int index)
    {
        foreach (var (i, picture) in SpriteRenderers.Index())
            picture.Node.SetActive(i == index);
    }
}
