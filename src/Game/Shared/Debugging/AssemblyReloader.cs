namespace Copperpot.Game.Shared;

/// <summary>A developer's tool of the editor. In the game it does nothing; it exists so that what holds it loads.</summary>
public sealed class AssemblyReloader : Behaviour;
