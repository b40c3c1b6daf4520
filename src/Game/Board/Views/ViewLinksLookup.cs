/*
 * Maps each kind of view part to the actions that put it on an entity and take it off.
 * ViewLinksCheck offers a part first to CheckHighestPriorityComponents, a type switch, and goes to
 * ComponentsLink only when that returns false. Both tables come from one call of Build, made on
 * first use and shared from then on. A filled slot refuses a new part, so an entity that changes
 * views must go through ComponentsUnlink first, or it keeps the parts of the old view.
 */
namespace Copperpot.Game.Board;

/// <summary>
/// The kinds of view part that an entity links, by the part's exact type. An entity keeps the first part of each kind
/// that it is given, so a view that lists several of one kind links the first.
/// </summary>
public static class ViewLinksLookup
{
    /// <summary>
    /// One Lazy holds both tables, so they are built together and their keys cannot drift apart.
    /// The default mode lets only one thread run Build.
    /// </summary>
    static readonly Lazy<(
        Dictionary<Type, Action<Behaviour, GameEntity>> Link,
        Dictionary<Type, Action<GameEntity>> Unlink
    )> Tables = new(Build);

    public static IReadOnlyDictionary<Type, Action<Behaviour, GameEntity>> ComponentsLink => Tables.Value.Link;

    public static IReadOnlyDictionary<Type, Action<GameEntity>> ComponentsUnlink => Tables.Value.Unlink;

    /// <summary>The kinds met most often, matched with their subtypes; false for a part that is none of them.</summary>
    public static bool CheckHighestPriorityComponents(Behaviour? c, GameEntity e)
    {
        // A null part matches no type pattern and falls to the default, giving false.
        switch (c)
        {
            case SortingGroup group:
                if (!e.hasViewLinkSortingGroup)
                    e.AddViewLinkSortingGroup(group);
                // True means the kind was recognised, not that the part was added. With two
                // sorting groups in a view, the first is added; the second finds the slot full, is
                // dropped, and still returns true, which keeps the caller from trying the table.
                return true;
            case BoxCollider box:
                if (!e.hasViewLinkBoxCollider)
                    e.AddViewLinkBoxCollider(box);
                return true;
            case BoxCollider2D box:
                if (!e.hasViewLinkBoxCollider2D)
                    e.AddViewLinkBoxCollider2D(box);
                return true;
            case ParticleEmitter particles:
                if (!e.hasViewLinkParticleSystem)
                    e.AddViewLinkParticleSystem(particles);
                return true;
            default:
                return false;
        }
    }

    static (Dictionary<Type, Action<Behaviour, GameEntity>>, Dictionary<Type, Action<GameEntity>>) Build()
    {
        var link = new Dictionary<Type, Action<Behaviour, GameEntity>>();
        var unlink = new Dictionary<Type, Action<GameEntity>>();

        // Registers one kind in both tables, so a new kind needs a single call here. The has test
        // must ask about the same component that add and remove touch, or the guards below check
        // the wrong slot.
        void Kind<T>(Func<GameEntity, bool> has, Action<GameEntity, T> add, Action<GameEntity> remove)
            where T : Behaviour
        {
            // Assignment by key means that a second call for the same T would replace the first
            // without an error.
            link[typeof(T)] = (part, e) =>
            {
                // The cast holds because the caller finds this action by the part's own runtime
                // type, which is then exactly T.
                if (!has(e))
                    add(e, (T)part);
            };
            unlink[typeof(T)] = e =>
            {
                // UnlinkViewLinks runs this for every kind, whichever ones the entity holds, so an
                // empty slot has to be skipped.
                if (has(e))
                    remove(e);
            };
        }

        // The engine has no rigid bodies, springs or meshes, so no view holds one to link.
        Kind<Animator>(e => e.hasViewLinkAnimator, (e, c) => e.AddViewLinkAnimator(c), e => e.RemoveViewLinkAnimator());
        Kind<SpriteRenderer>(
            e => e.hasViewLinkSpriteRenderer,
            (e, c) => e.AddViewLinkSpriteRenderer(c),
            e => e.RemoveViewLinkSpriteRenderer()
        );
        // The type switch claims this kind and the next three before the table is asked, so
        // CheckViewLink does not reach their link actions. Their unlink actions are still needed,
        // since UnlinkViewLinks works from the table alone.
        Kind<SortingGroup>(
            e => e.hasViewLinkSortingGroup,
            (e, c) => e.AddViewLinkSortingGroup(c),
            e => e.RemoveViewLinkSortingGroup()
        );
        Kind<BoxCollider>(
            e => e.hasViewLinkBoxCollider,
            (e, c) => e.AddViewLinkBoxCollider(c),
            e => e.RemoveViewLinkBoxCollider()
        );
        Kind<BoxCollider2D>(
            e => e.hasViewLinkBoxCollider2D,
            (e, c) => e.AddViewLinkBoxCollider2D(c),
            e => e.RemoveViewLinkBoxCollider2D()
        );
        Kind<ParticleEmitter>(
            e => e.hasViewLinkParticleSystem,
            (e, c) => e.AddViewLinkParticleSystem(c),
            e => e.RemoveViewLinkParticleSystem()
        );
        Kind<SpriteRenderersArray>(
            e => e.hasSpriteRenderersArray,
            (e, c) => e.AddSpriteRenderersArray(c),
            e => e.RemoveSpriteRenderersArray()
        );
        Kind<EdgesArray>(e => e.hasEdgesArray, (e, c) => e.AddEdgesArray(c), e => e.RemoveEdgesArray());
        Kind<TokenShakingVc>(
            e => e.hasTokenShakingVcViewLink,
            (e, c) => e.AddTokenShakingVcViewLink(c),
            e => e.RemoveTokenShakingVcViewLink()
        );
        Kind<ParticleSystemsArray>(
            e => e.hasParticleSystemsArray,
            (e, c) => e.AddParticleSystemsArray(c),
            e => e.RemoveParticleSystemsArray()
        );
        // The component is named for a skeleton animation but the key is Puppet, the type of the
        // part that the view lists.
        Kind<Puppet>(
            e => e.hasSkeletonAnimation,
            (e, c) => e.AddSkeletonAnimation(c),
            e => e.RemoveSkeletonAnimation()
        );
        Kind<ChocolateStrawberryEffect>(
            e => e.hasViewLinkChocolateStrawberryEffect,
            (e, c) => e.AddViewLinkChocolateStrawberryEffect(c),
            e => e.RemoveViewLinkChocolateStrawberryEffect()
        );
        Kind<ColorBottlesView>(
            e => e.hasColorBottlesView,
            (e, c) => e.AddColorBottlesView(c),
            e => e.RemoveColorBottlesView()
        );
        Kind<TokenExplosionShakeView>(
            e => e.hasTokenExplosionShakeView,
            (e, c) => e.AddTokenExplosionShakeView(c),
            e => e.RemoveTokenExplosionShakeView()
        );
        Kind<PowerupGlowView>(
            e => e.hasViewLinkPowerupGlowView,
            (e, c) => e.AddViewLinkPowerupGlowView(c),
            e => e.RemoveViewLinkPowerupGlowView()
        );
        Kind<MixerView>(
            e => e.hasViewLinkMixerView,
            (e, c) => e.AddViewLinkMixerView(c),
            e => e.RemoveViewLinkMixerView()
        );
        // The component's name has ViewLine where its neighbours have ViewLink, and the members
        // called here follow that spelling.
        Kind<IceView>(e => e.hasViewLineIceView, (e, c) => e.AddViewLineIceView(c), e => e.RemoveViewLineIceView());
        Kind<IvyView>(e => e.hasViewLinkIvyView, (e, c) => e.AddViewLinkIvyView(c), e => e.RemoveViewLinkIvyView());
        Kind<BrickWallView>(
            e => e.hasViewLinkBrickWallView,
            (e, c) => e.AddViewLinkBrickWallView(c),
            e => e.RemoveViewLinkBrickWallView()
        );
        Kind<ChainsView>(
            e => e.hasViewLinkChainsView,
            (e, c) => e.AddViewLinkChainsView(c),
            e => e.RemoveViewLinkChainsView()
        );
        Kind<KeyUnlockAnimationView>(
            e => e.hasViewLinkKeyUnlockAnimationView,
            (e, c) => e.AddViewLinkKeyUnlockAnimationView(c),
            e => e.RemoveViewLinkKeyUnlockAnimationView()
        );
        return (link, unlink);
    }
}
