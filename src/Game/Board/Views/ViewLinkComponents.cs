namespace Copperpot.Game.Board;

[Game]
public sealed class ColorBottlesViewComponent
{
    public required ColorBottlesView Component;
}

[Game]
public sealed class EdgesArrayComponent
{
    public required EdgesArray Component;
}

[Game]
public sealed class MeshRendererComponent
{
    public required Renderer Component;
}

[Game]
public sealed class ParticleSystemsArrayComponent
{
    public required ParticleSystemsArray Component;
}

[Game]
public sealed class SkeletonAnimationComponent
{
    public required Puppet Component;
}

[Game]
public sealed class SpringJointViewLinkComponent
{
    public required Behaviour Component;
}

[Game]
public sealed class SpriteRenderersArrayComponent
{
    public required SpriteRenderersArray Component;
}

[Game]
public sealed class TokenExplosionShakeViewComponent
{
    public required TokenExplosionShakeView Component;
}

[Game]
public sealed class TokenShakingVcViewLinkComponent
{
    public required TokenShakingVc Component;
}

[Game]
public sealed class ViewLineIceViewComponent
{
    public required IceView Component;
}

[Game]
public sealed class ViewLinkAnimatorComponent
{
    public required Animator Component;
}

[Game]
public sealed class ViewLinkBoxColliderComponent
{
    public required BoxCollider Component;
}

[Game]
public sealed class ViewLinkBoxCollider2DComponent
{
    public required BoxCollider2D Component;
}

[Game]
public sealed class ViewLinkBrickWallViewComponent
{
    public required BrickWallView Component;
}

[Game]
public sealed class ViewLinkChainsViewComponent
{
    public required ChainsView Component;
}

[Game]
public sealed class ViewLinkChocolateStrawberryEffectComponent
{
    public required ChocolateStrawberryEffect Component;
}

[Game]
public sealed class ViewLinkIvyViewComponent
{
    public required IvyView Component;
}

[Game]
public sealed class ViewLinkKeyUnlockAnimationViewComponent
{
    public required KeyUnlockAnimationView Component;
}

[Game]
public sealed class ViewLinkMixerViewComponent
{
    public required MixerView Component;
}

[Game]
public sealed class ViewLinkParticleSystemComponent
{
    public required ParticleEmitter Component;
}

[Game]
public sealed class ViewLinkPowerupGlowViewComponent
{
    public required PowerupGlowView Component;
}

[Game]
public sealed class ViewLinkRigidbodyComponent
{
    public required Behaviour Component;
}

[Game]
public sealed class ViewLinkRigidbody2DComponent
{
    public required Behaviour Component;
}

[Game]
public sealed class ViewLinkSortingGroupComponent
{
    public required SortingGroup Component;
}

[Game]
public sealed class ViewLinkSpriteRendererComponent
{
    public required SpriteRenderer Component;
}
