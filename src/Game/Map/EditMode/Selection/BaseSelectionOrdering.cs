namespace Copperpot.Game.Map;

/// <summary>The order in which a set's variants stand in the selection menu.</summary>
public abstract class BaseSelectionOrdering
{
    public abstract IEnumerable<string> Sort(IEnumerable<string> options);
}
