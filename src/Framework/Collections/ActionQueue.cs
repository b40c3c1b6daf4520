using System.Collections;

namespace Copperpot.Framework;

/// <summary>Hands its items to an action one at a time, with a pause before each.</summary>
public class ActionQueue<T>(IAsyncService asyncService, Action<T> action, float interval)
{
    readonly List<T> queue = [];

    /// <summary>Seconds between items; a change applies from the next wait.</summary>
    public float Delay { get; set; } = interval;

    public int Count => queue.Count;

    public void Add(T item)
    {
        queue.Add(item);
        if (queue.Count == 1)
            asyncService.Run(Process());
    }

    public bool Remove(T item) => queue.Remove(item);

    public bool Contains(T item) => queue.Contains(item);

    IEnumerator Process()
    {
        yield return Wait.Seconds(Delay);
        while (queue is [var item, ..])
        {
            queue.RemoveAt(0);
            Hand(item);
            yield return Wait.Seconds(Delay);
        }
    }

    // A failing item must not end the routine: the items behind it would wait for good, and so would every later one,
    // since only an addition to an empty queue starts a routine.
    void Hand(T item)
    {
        try
        {
            action(item);
        }
        catch (Exception exception)
        {
            HostLog.Exception(exception);
        }
    }
}
