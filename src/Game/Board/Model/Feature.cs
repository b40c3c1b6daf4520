namespace Copperpot.Game.Board;

/// <summary>The base of the game's system lists.</summary>
public class Feature(params IEnumerable<ISystem> systems) : SystemList(systems);
