namespace Copperpot.Game.Board;

/// <summary>Stands on the root of a view and lists the parts that are linked to its entity.</summary>
public sealed class ViewLinks : Behaviour
{
    public List<Behaviour> Components = [];

    /// <summary>Null while the view waits in a pool.</summary>
    public GameEntity? Entity { get; private set; }

    public void Bind(GameEntity entity)
    {
        Entity = entity;
        entity.ReplaceViewLink(this);
        ViewLinksCheck.CheckViewLink(this, entity);
        foreach (var bed in Components.OfType<FlowerBedView>())
            bed.Show(entity);
    }

    public void Unbind() => Entity = null;
}
