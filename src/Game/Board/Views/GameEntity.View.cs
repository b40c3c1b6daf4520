namespace Copperpot.Game.Board;

public sealed partial class GameEntity
{
    /// <summary>The root of the entity's view, which it must have.</summary>
    public Node ViewNode => viewLink.ViewLinkGameObject.Node;

    public List<SpriteRenderer> Pictures => spriteRenderersArray.Component.SpriteRenderers;

    public List<ParticleEmitter> Emitters => particleSystemsArray.Component.ParticleSystems;

    /// <summary>For the end of an animation, which may come after the entity's own.</summary>
    public void DestroyIfAlive()
    {
        if (IsAlive)
            isDestroyed = true;
    }
}
