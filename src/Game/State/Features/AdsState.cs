namespace Copperpot.Game;

/// <summary>The videos watched, by placement.</summary>
public class AdsState() : DictionaryStateHandler<AdData>("AdsState");
