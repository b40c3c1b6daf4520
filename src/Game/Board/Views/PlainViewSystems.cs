namespace Copperpot.Game.Board;

public sealed class AddViewSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Asset)
{
    readonly Node views = ViewRoots.Create("Views");

    protected override bool Filter(GameEntity e) => e is { hasAsset: true, isPoolable: false };

    protected override void Execute(GameEntity e)
    {
        if (Content.Load<Template>(e.asset.name) is { } template)
            template.Create(views).Require<ViewLinks>().Bind(e);
        else
            HostLog.Error($"Cannot instantiate asset from resources: {e.asset.name}");
    }
}

public sealed class RemoveViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity e) => e.hasViewLink;

    protected override void Execute(GameEntity e)
    {
        // A pooled view whose entity ended further up this list would otherwise stay on the screen.
        if (e.isPoolable)
        {
            RemovePooledViewSystem.PushIntoPool(contexts.game, e);
            return;
        }

        e.ViewNode.KillTweens();
        e.ViewNode.Destroy();
        e.RemoveViewLink();
    }
}
