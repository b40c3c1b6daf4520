namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class AddPoolableViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Poolable),
        IInitializeSystem,
        ITearDownSystem
{
    const int POOL_CREATION_SIZE = 5;

    readonly GameContext game = contexts.game;
    readonly Node pool = ViewRoots.Create("Pool");

    public void Initialize() => game.ReplacePoolContainer([]);

    public void TearDown()
    {
        foreach (var e in game.GetGroup(GameMatcher.AllOf(GameMatcher.ViewLink, GameMatcher.Poolable)).ToList())
            ViewLinksCheck.UnlinkViewLinks(e);
    }

    protected override bool Filter(GameEntity e) => e.hasAsset;

    protected override void Execute(GameEntity e)
    {
        if (GetFromPool(e.asset.name) is not { } view)
        {
            HostLog.Error("AddPoolableViewSystem: GameObject found in pool does not exist!");
            return;
        }

        view.Bind(e);
        e.isResetPoolable = true;
    }

    /// <summary>
    /// An active idle view of the template. The first request for a template makes one view; a stack that runs empty is
    /// refilled five at a time. Null when the template is missing.
    /// </summary>
    public ViewLinks? GetFromPool(string name)
    {
        Template? template;
        try
        {
            template = Content.Load<Template>(name);
        }
        catch (Exception)
        {
            // A template that cannot be read costs only the entity asking for it its view, as one that is missing does.
            template = null;
        }

        if (template is null)
        {
            HostLog.Error($"Asset is null. Name: {name}");
            return null;
        }

        var pools = game.poolContainer.Pools;
        if (!pools.TryGetValue(name, out var idle))
        {
            pools[name] = idle = new();
            try
            {
                CreatePooledObject(template, name);
            }
            catch (Exception)
            {
                // Left filed and empty, the stack would pass for a pool already made, and every later request would throw.
                pools.Remove(name);
                HostLog.Error($"Asset is null. Name: {name}");
                return null;
            }
        }

        var view = idle.Pop();
        view.Node.SetLayerRecursively(template.Prototype.Layer);
        view.Node.SetActive(true);
        if (idle.Count == 0)
        {
            // The spares are copies of the view that emptied the stack, so it sets the state the next five start in.
            for (var i = 0; i < POOL_CREATION_SIZE; i++)
                CreatePooledObject(view.Node, name);
        }

        return view;
    }

    /// <summary>Makes one idle view of the template under the pool and stacks it under its name.</summary>
    public void CreatePooledObject(Template baseObject, string objectName) =>
        Stack(baseObject.Create(pool, active: false), objectName);

    /// <summary>Makes one idle copy of a view under the pool and stacks it under its name.</summary>
    public void CreatePooledObject(Node baseObject, string objectName)
    {
        var copy = baseObject.Copy(pool);
        copy.SetActive(false);
        Stack(copy, objectName);
    }

    void Stack(Node view, string objectName)
    {
        if (view.Get<ViewLinks>() is not { } links)
        {
            view.Destroy();
            throw new InvalidOperationException("GameObject checked for ViewLink components does not have ViewLink!");
        }

        view.Name = objectName;
        game.poolContainer.Pools[objectName].Push(links);
    }
}

public sealed class RemovePooledViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    public static void PushIntoPool(GameContext game, GameEntity e)
    {
        if (!e.hasAsset || !e.hasViewLink)
            return;

        // A view that left its entity is already back in its stack, and twice there it would go to two pieces.
        var view = e.viewLink.ViewLinkGameObject;
        if (view.Entity != e)
        {
            HostLog.Info("<color=blue>Entity already unlinked</color>");
            return;
        }

        // What the last life left running or drawn goes with it: its wobble, its moves, and the window, fade or hiding
        // that its pictures were given. The reuse reset only sets what every token starts from, and the spares that a
        // view copies when it empties its stack start whole.
        if (e.hasTokenShakingVcViewLink)
            e.tokenShakingVcViewLink.Component.StopShaking();
        view.Node.KillTweens();
        if (e.hasSpriteRenderersArray)
            PutAway(view.Node, e.spriteRenderersArray.Component);
        view.Node.SetActive(false);
        view.Unbind();
        game.poolContainer.Pools[e.asset.name].Push(view);
    }

    static void PutAway(Node view, SpriteRenderersArray pictures)
    {
        TokenAppearFadeSystem.Enter(view, pictures);
        foreach (var picture in pictures.SpriteRenderers)
        {
            picture.KillTweens();
            (picture.Enabled, picture.Alpha) = (true, 1);
        }
    }

    protected override bool Filter(GameEntity e) => e is { hasViewLink: true, isPoolable: true };

    protected override void Execute(GameEntity e) => PushIntoPool(contexts.game, e);
}

public sealed class ResetPoolableViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ResetPoolable)
{
    protected override bool Filter(GameEntity e) => e is { isResetPoolable: true, hasViewLink: true };

    protected override void Execute(GameEntity e)
    {
        if (e.hasTokenColor)
            e.isResetNormalToken = true;
        if (e.hasTokenExplosionShakeView)
        {
            Straighten(e.ViewNode);
            Straighten(e.tokenExplosionShakeView.Component.Node);
        }
        e.isResetPoolable = false;
    }

    static void Straighten(Node node) =>
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
}

public sealed class ResetNormalTokenViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ResetNormalToken)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override bool Filter(GameEntity e) => e is { isResetNormalToken: true, hasViewLink: true };

    const int FaceOrder = 10;

    protected override void Execute(GameEntity token)
    {
        // A generated token comes in unseen, and its entrance fades it in.
        var face = token.hasSpriteRenderersArray && token.Pictures is [var first, ..] ? first : null;
        face?.Alpha = token.isGenerated ? 0 : 1;
        token.isToSwitchWithOtherToken = false;

        var view = token.ViewNode;
        view.KillTweens();
        (view.LocalScale, view.Rotation) = (Vector3.One, Quaternion.Identity);
        if (view.Children is [var child, ..])
            child.LocalPosition = Vector3.Zero;

        face?.SortingOrder = FaceOrder;
        if (face is not null && token.Pictures is [_, var stamp, ..])
        {
            // The stamp is drawn just over the face and in its tint, so the two read as one piece.
            (stamp.Color, stamp.SortingOrder) = (face.Color, FaceOrder + 1);
            stamp.Sprite = sprites.GetCollectablesTokenStamp(token.tokenColor.Value);
        }
        token.isResetNormalToken = false;
    }
}
