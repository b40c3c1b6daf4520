namespace Copperpot.Game.Board;

/// <summary>The base of the game's system lists.</summary>
public class Feature(params IEnumerable<ISystem> systems) : SystemList(systems)
{
    public Feature(string name, params IEnumerable<ISystem> systems)
        : this(systems) => Name = name;

    /// <summary>What the list is called where the running order is shown; null for a list without a name.</summary>
    public string? Name { get; }
}
