namespace Copperpot.Game;

/// <summary>For a token, the first is its face and the second its stamp.</summary>
public sealed class SpriteRenderersArray : Behaviour
{
    public List<SpriteRenderer> SpriteRenderers = [];
}
