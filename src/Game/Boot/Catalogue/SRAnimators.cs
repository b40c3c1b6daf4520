namespace Copperpot.Game;

/// <summary>The animator controllers that the game reaches by name: none, since every state machine is built in code.</summary>
public static class SRAnimators;
