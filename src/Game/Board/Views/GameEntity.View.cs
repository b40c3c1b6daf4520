namespace Copperpot.Game.Board;

public sealed partial class GameEntity
{
    /// <summary>The root of the entity's view, which it must have.</summary>
    public Node ViewNode => viewLink.ViewLinkGameObject.Node;

    public List<SpriteRenderer> Pictures => spriteRenderersArray.Component.SpriteRenderers;

    public List<ParticleEmitter> Emitters => particleSystemsArray.Component.ParticleSystems;

    /// <summary>Lets the view go of this entity, unless it has moved on to another.</summary>
    public void ReleaseView()
    {
        if (hasViewLink && viewLink.ViewLinkGameObject is var view && view.Entity == this)
            view.Unbind();
    }

    /// <summary>Lets every view go of the entity that it shows.</summary>
    public static void ReleaseViews(GameContext game)
    {
        foreach (var entity in game.GetGroup(GameMatcher.ViewLink))
            entity.ReleaseView();
    }

    /// <summary>For the end of an animation, which may come after the entity's own.</summary>
    public void DestroyIfAlive()
    {
        if (IsAlive)
            isDestroyed = true;
    }
}
