namespace Copperpot.Game.State;

/// <summary>The videos watched, by placement.</summary>
public class AdsState() : DictionaryStateHandler<AdData>("AdsState")
{
    /// <summary>Forgets every placement's window, as a progress reset does.</summary>
    public void Reset() => Clear();
}
