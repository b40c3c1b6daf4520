namespace Copperpot.Game.Board;

/// <summary>Stands on the root of a view and lists the parts that are linked to its entity.</summary>
public sealed class ViewLinks : Behaviour
{
    public List<Behaviour> Components = [];

    /// <summary>Null while the view waits in a pool.</summary>
    public GameEntity? Entity { get; private set; }

    /// <summary>Of several parts of one kind, the first is linked.</summary>
    public void Bind(GameEntity entity)
    {
        Entity = entity;
        entity.ReplaceViewLink(this);
        foreach (var part in Components)
            Link(part, entity);
    }

    public void Unbind() => Entity = null;

    static void Link(Behaviour part, GameEntity e)
    {
        switch (part)
        {
            case Animator c when !e.hasViewLinkAnimator:
                e.AddViewLinkAnimator(c);
                break;
            case SpriteRenderer c when !e.hasViewLinkSpriteRenderer:
                e.AddViewLinkSpriteRenderer(c);
                break;
            case SortingGroup c when !e.hasViewLinkSortingGroup:
                e.AddViewLinkSortingGroup(c);
                break;
            case BoxCollider2D c when !e.hasViewLinkBoxCollider2D:
                e.AddViewLinkBoxCollider2D(c);
                break;
            case ParticleEmitter c when !e.hasViewLinkParticleSystem:
                e.AddViewLinkParticleSystem(c);
                break;
            case SpriteRenderersArray c when !e.hasSpriteRenderersArray:
                e.AddSpriteRenderersArray(c);
                break;
            case EdgesArray c when !e.hasEdgesArray:
                e.AddEdgesArray(c);
                break;
            case TokenShakingVc c when !e.hasTokenShakingVcViewLink:
                e.AddTokenShakingVcViewLink(c);
                break;
            case ParticleSystemsArray c when !e.hasParticleSystemsArray:
                e.AddParticleSystemsArray(c);
                break;
            case Puppet c when !e.hasSkeletonAnimation:
                e.AddSkeletonAnimation(c);
                break;
            case ChocolateStrawberryEffect c:
                e.ReplaceViewLinkChocolateStrawberryEffect(c);
                break;
            case ColorBottlesView c:
                e.ReplaceColorBottlesView(c);
                break;
            case TokenExplosionShakeView c:
                e.ReplaceTokenExplosionShakeView(c);
                break;
            case PowerupGlowView c:
                e.ReplaceViewLinkPowerupGlowView(c);
                break;
            case MixerView c:
                e.ReplaceViewLinkMixerView(c);
                break;
            case IceView c:
                e.ReplaceViewLineIceView(c);
                break;
            case IvyView c:
                e.ReplaceViewLinkIvyView(c);
                break;
            case BrickWallView c:
                e.ReplaceViewLinkBrickWallView(c);
                break;
            case ChainsView c:
                e.ReplaceViewLinkChainsView(c);
                break;
            case KeyUnlockAnimationView c:
                e.ReplaceViewLinkKeyUnlockAnimationView(c);
                break;
            case FlowerBedView c:
                c.Show(e);
                break;
        }
    }
}
