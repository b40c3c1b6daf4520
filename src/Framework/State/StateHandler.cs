using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IStateHandler
{
    /// <summary>Where the node's dictionary sits in its parent's. Without a key it shares the parent's own.</summary>
    string? Key { get; set; }

    void Setup(DataMap? parentState);

    void Reinitialize(DataMap parentState);
}

/// <summary>A typed, observable view onto one dictionary of the player's state. Changes bubble up to the root.</summary>
public class StateHandler : Observable, IStateHandler
{
    /// <summary>The nodes that are re-pointed together with this one.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected readonly List<StateHandler> children = [];

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    protected DataMap state = null!;

    public virtual string? Key { get; set; }

    protected IStateHandlerFactory factory => Services.Container.Resolve<IStateHandlerFactory>();

    private protected ILogger Log => Services.Container.Resolve<ILogger>(GetType());

    public virtual void Setup(DataMap? parentState) => LoadOrCreateDictionary(parentState);

    /// <summary>Points the node and its children at a state that replaced the old one.</summary>
    public virtual void Reinitialize(DataMap parentState)
    {
        if (Key is not null && !parentState.ContainsKey(Key))
            Log.Warning("Parent doesn't contain Key: " + Key);

        LoadOrCreateDictionary(parentState);
        foreach (var child in children)
            child.Reinitialize(state);
        NotifyListeners();
    }

    /// <summary>Converts nothing. A whole number comes back from a save as a <c>long</c>, so keep it as one.</summary>
    public virtual T GetValue<T>(string key, T defaultValue) =>
        state.TryGetValue(key, out var value) ? (T)value! : defaultValue;

    public virtual void SetValue<T>(string key, T value)
    {
        state[key] = value;
        NotifyListeners();
    }

    public virtual void SetValueDontNotify<T>(string key, T value) => state[key] = value;

    public virtual void NotifyListenersCallback(Observable target) => NotifyListeners();

    protected virtual void LoadOrCreateDictionary(DataMap? parentState)
    {
        if (parentState is null)
            return;

        if (Key is null)
        {
            state = parentState;
            return;
        }

        // A damaged save may hold something else where a node's dictionary belongs. Nothing of the node can be read
        // from it, and a start must not stop on it, so the node starts afresh there.
        if (parentState.TryGetValue(Key, out var stored) && stored is not DataMap)
            Log.Warning(
                $"The state under {Key} is no dictionary but {stored?.GetType().Name ?? "null"}, and starts afresh"
            );
        if (stored is not DataMap dictionary)
            parentState[Key] = dictionary = [];
        state = dictionary;
    }
}
