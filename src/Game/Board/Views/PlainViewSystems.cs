namespace Copperpot.Game.Board;

public sealed class AddViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Asset),
        ITearDownSystem
{
    readonly Node views = ViewRoots.Create("Views");

    public void TearDown()
    {
        foreach (var e in contexts.game.GetGroup(GameMatcher.ViewLink).Where(e => !e.isPoolable).ToList())
            ViewLinksCheck.UnlinkViewLinks(e);
    }

    protected override bool Filter(GameEntity e)
    {
        if (!e.hasAsset)
            HostLog.Info("Triggered by adding asset but doesn't have asset");
        return e is { hasAsset: true, isPoolable: false };
    }

    protected override void Execute(GameEntity e)
    {
        var name = e.asset.name;
        Node? view;
        try
        {
            view = Content.Load<Template>(name)?.Create(views);
        }
        catch (Exception)
        {
            // A template that cannot be read or built costs only its own entity a view.
            HostLog.Error($"Cannot instantiate asset from resources: {name}");
            return;
        }

        if (view is null)
        {
            HostLog.Error($"Cannot instantiate asset from resources: {name}");
            return;
        }

        if (view.Get<ViewLinks>() is not { } links)
        {
            HostLog.Error("GameObject checked for ViewLink components does not have ViewLink!");
            view.Destroy();
            return;
        }

        links.Bind(e);
    }
}

/// <summary>Takes the views of destroyed entities away, and lets every view go of its entity when the board ends.</summary>
public sealed class RemoveViewSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed),
        ITearDownSystem
{
    // The level's lists are torn down before its entities are destroyed, so no view of a board that ended holds one.
    public void TearDown() => GameEntity.ReleaseViews(contexts.game);

    protected override bool Filter(GameEntity e) => e.hasViewLink;

    protected override void Execute(GameEntity e)
    {
        // A pooled view whose entity ended further up this list would otherwise stay on the screen.
        if (e.isPoolable)
        {
            RemovePooledViewSystem.PushIntoPool(contexts.game, e);
            return;
        }

        DestroyView(e.viewLink);
        if (e.hasViewLink)
            e.RemoveViewLink();
    }

    public static void DestroyView(ViewLinkComponent viewComponent)
    {
        var view = viewComponent.ViewLinkGameObject;
        var entity = view.Entity;
        view.Unbind();
        view.Node.KillTweens();
        view.Node.Destroy();
        if (entity is { hasViewLink: true } && entity.viewLink == viewComponent)
            entity.RemoveViewLink();
    }
}
