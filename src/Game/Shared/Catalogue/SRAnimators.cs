namespace Copperpot.Game.Shared;

/// <summary>The catalogue of animator controllers. Ours are built in code, so it names none.</summary>
public static class SRAnimators;
