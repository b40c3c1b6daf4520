namespace Copperpot.Game.Board;

/// <summary>Marks the part of a view that explosions shake.</summary>
public sealed class TokenExplosionShakeView : Behaviour;
