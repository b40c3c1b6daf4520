namespace Copperpot.Game.State;

/// <summary>The videos watched, by placement.</summary>
public class AdsState() : DictionaryStateHandler<AdData>("AdsState");
