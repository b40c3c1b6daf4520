namespace Copperpot.Framework;

/// <summary>A pooled event record. Handlers must not keep it: it is reset and reused after the dispatch.</summary>
public interface IGameEvent
{
    void Reset();
}

/// <summary>The base of events that carry nothing.</summary>
public class ContextlessEvent : IGameEvent
{
    public virtual void Reset() { }
}
