namespace Copperpot.Framework;

/// <summary>The listeners that a template wires to a text, called in the order they were added.</summary>
public sealed class StringEvent
{
    readonly List<Action<string>> listeners = [];

    public void AddListener(Action<string> listener) => listeners.Add(listener);

    public void Invoke(string text)
    {
        foreach (var listener in listeners.ToArray())
            listener(text);
    }
}
