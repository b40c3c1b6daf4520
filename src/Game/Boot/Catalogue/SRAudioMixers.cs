namespace Copperpot.Game;

/// <summary>The audio mixers that the game reaches by name: none, since the sound catalogue routes every sound itself.</summary>
public static class SRAudioMixers;
