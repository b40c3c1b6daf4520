/*
 * Gives an entity one slot for each kind of view part, so that game code can reach the part
 * through the entity without searching the view. When ViewLinks.Bind runs, ViewLinksCheck walks
 * the view's parts and fills the slots of the kinds that ViewLinksLookup knows; UnlinkViewLinks
 * empties them again. The slots hold references to parts that belong to the view, so they must be
 * emptied before the entity takes parts from another view.
 */
namespace Copperpot.Game.Board;

[Game, ViewLink(0)]
public sealed class ColorBottlesViewComponent
{
    public required ColorBottlesView Component;
}

[Game, ViewLink(0)]
public sealed class EdgesArrayComponent
{
    public required EdgesArray Component;
}

[Game, ViewLink(0)]
public sealed class MeshRendererComponent
{
    public required Renderer Component;
}

/// <summary>
/// A slot apart from ViewLinkParticleSystemComponent, so one entity can hold a ParticleSystemsArray
/// and a single ParticleEmitter together.
/// </summary>
[Game, ViewLink(0)]
public sealed class ParticleSystemsArrayComponent
{
    public required ParticleSystemsArray Component;
}

/// <summary>
/// The part behind this slot is a Puppet, and the lookup is keyed by that type.
/// </summary>
[Game, ViewLink(0)]
public sealed class SkeletonAnimationComponent
{
    public required Puppet Component;
}

[Game, ViewLink(0)]
public sealed class SpringJointViewLinkComponent
{
    public required Behaviour Component;
}

[Game, ViewLink(0)]
public sealed class SpriteRenderersArrayComponent
{
    public required SpriteRenderersArray Component;
}

[Game, ViewLink(0)]
public sealed class TokenExplosionShakeViewComponent
{
    public required TokenExplosionShakeView Component;
}

[Game, ViewLink(0)]
public sealed class TokenShakingVcViewLinkComponent
{
    public required TokenShakingVc Component;
}

[Game, ViewLink(0)]
public sealed class ViewLineIceViewComponent
{
    public required IceView Component;
}

/// <summary>
/// Found by exact type in the lookup table, so a part of a type derived from Animator would not
/// fill this slot.
/// </summary>
[Game, ViewLink(10)]
public sealed class ViewLinkAnimatorComponent
{
    public required Animator Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkBoxColliderComponent
{
    public required BoxCollider Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkBoxCollider2DComponent
{
    public required BoxCollider2D Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkBrickWallViewComponent
{
    public required BrickWallView Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkChainsViewComponent
{
    public required ChainsView Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkChocolateStrawberryEffectComponent
{
    public required ChocolateStrawberryEffect Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkIvyViewComponent
{
    public required IvyView Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkKeyUnlockAnimationViewComponent
{
    public required KeyUnlockAnimationView Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkMixerViewComponent
{
    public required MixerView Component;
}

/// <summary>
/// Filled by a type pattern instead of the table, so subtypes of ParticleEmitter land here too.
/// </summary>
[Game, ViewLink(0)]
public sealed class ViewLinkParticleSystemComponent
{
    public required ParticleEmitter Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkPowerupGlowViewComponent
{
    public required PowerupGlowView Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkRigidbodyComponent
{
    public required Behaviour Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkRigidbody2DComponent
{
    public required Behaviour Component;
}

[Game, ViewLink(0)]
public sealed class ViewLinkSortingGroupComponent
{
    public required SortingGroup Component;
}

[Game, ViewLink(9)]
public sealed class ViewLinkSpriteRendererComponent
{
    public required SpriteRenderer Component;
}
