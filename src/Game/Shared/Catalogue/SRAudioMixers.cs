namespace Copperpot.Game.Shared;

/// <summary>The catalogue of audio mixers. The game mixes through its audio controller, so it names none.</summary>
public static class SRAudioMixers;
