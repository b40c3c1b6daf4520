namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class AddPoolableViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Poolable),
        IInitializeSystem
{
    const int POOL_CREATION_SIZE = 5;

    readonly GameContext game = contexts.game;
    readonly Node pool = ViewRoots.Create("Pool");

    public void Initialize() => game.ReplacePoolContainer([]);

    protected override bool Filter(GameEntity e) => e.hasAsset;

    protected override void Execute(GameEntity e)
    {
        if (Content.Load<Template>(e.asset.name) is not { } template)
        {
            HostLog.Error($"Asset is null. Name: {e.asset.name}");
            return;
        }

        var view = GetFromPool(e.asset.name, template);
        view.Node.SetLayerRecursively(template.Prototype.Layer);
        view.Node.SetActive(true);
        view.Bind(e);
        e.isResetPoolable = true;
    }

    /// <summary>The first request for a template makes one view; a stack that runs empty is refilled five at a time.</summary>
    ViewLinks GetFromPool(string name, Template template)
    {
        var pools = game.poolContainer.Pools;
        if (!pools.TryGetValue(name, out var idle))
        {
            pools[name] = idle = new();
            CreatePooledObject(template, name, idle);
        }

        var view = idle.Pop();
        if (idle.Count == 0)
        {
            for (var i = 0; i < POOL_CREATION_SIZE; i++)
                CreatePooledObject(template, name, idle);
        }

        return view;
    }

    void CreatePooledObject(Template template, string objectName, Stack<ViewLinks> idle)
    {
        var view = template.Create(pool, active: false);
        view.Name = objectName;
        idle.Push(view.Require<ViewLinks>());
    }
}

public sealed class RemovePooledViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    public static void PushIntoPool(GameContext game, GameEntity e)
    {
        var view = e.viewLink.ViewLinkGameObject;
        if (view.Entity != e)
            return;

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

    protected override void Execute(GameEntity token)
    {
        token.spriteRenderersArray.Component.SetAlpha(token.isGenerated ? 0 : 1);
        if (token.Pictures is [_, var stamp, ..])
            stamp.Sprite = sprites.GetCollectablesTokenStamp(token.tokenColor.Value);
        token.isToSwitchWithOtherToken = false;
        token.isResetNormalToken = false;
    }
}
