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

        if (e.hasTokenShakingVcViewLink)
            e.tokenShakingVcViewLink.Component.StopShaking();
        view.Node.KillTweens();
        view.Node.SetActive(false);
        view.Unbind();
        game.poolContainer.Pools[e.asset.name].Push(view);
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
        e.ViewNode.KillTweens();
        Straighten(e.ViewNode);
        if (e.hasTokenExplosionShakeView)
            Straighten(e.tokenExplosionShakeView.Component.Node);
        if (e.hasSpriteRenderersArray)
        {
            // A view pooled while it still came in above the board keeps no window that would clip its next token.
            TokenAppearFadeSystem.Enter(e.ViewNode, e.spriteRenderersArray.Component);
            foreach (var picture in e.Pictures)
            {
                picture.KillTweens();
                (picture.Enabled, picture.Alpha) = (true, 1);
            }
        }

        e.isResetNormalToken = e.hasTokenColor;
        e.isResetPoolable = false;
    }

    static void Straighten(Node node) =>
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
}

public sealed class ResetNormalTokenViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.ResetNormalToken)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override bool Filter(GameEntity e) => e is { isResetNormalToken: true, hasSpriteRenderersArray: true };

    const int FaceOrder = 10;

    protected override void Execute(GameEntity token)
    {
        token.spriteRenderersArray.Component.SetAlpha(token.isGenerated ? 0 : 1);
        token.isToSwitchWithOtherToken = false;

        var view = token.ViewNode;
        view.KillTweens();
        (view.LocalScale, view.Rotation) = (Vector3.One, Quaternion.Identity);
        if (view.Children is [var first, ..])
            first.LocalPosition = Vector3.Zero;

        if (token.Pictures is [var face, ..])
            face.SortingOrder = FaceOrder;
        if (token.Pictures is [var plain, var stamp, ..])
        {
            // The stamp is drawn just over the face and in its tint, so the two read as one piece.
            (stamp.Color, stamp.SortingOrder) = (plain.Color, FaceOrder + 1);
            stamp.Sprite = sprites.GetCollectablesTokenStamp(token.tokenColor.Value);
        }
        token.isResetNormalToken = false;
    }
}
