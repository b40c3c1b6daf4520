namespace Copperpot.Game;

/// <summary>Stands on the root of a view and lists the parts that are linked to its entity.</summary>
public sealed class ViewLinks : Behaviour
{
    public List<Behaviour> Components = [];
}
