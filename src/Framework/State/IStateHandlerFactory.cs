namespace Copperpot.Framework;

/// <summary>Makes state nodes. The initial callback, usually the parent's, hears of every change of the new node.</summary>
public interface IStateHandlerFactory
{
    StateHandler Create(Type type, Action<Observable>? initialCallback, DataMap? parentState = null);

    /// <summary>An empty key leaves the one that the class sets itself.</summary>
    T Create<T>(string? key, Action<Observable>? initialCallback, DataMap? parentState)
        where T : StateHandler;

    T Create<T>(Action<Observable>? initialCallback, DataMap? parentState = null)
        where T : StateHandler => Create<T>("", initialCallback, parentState);

    T CreateAndRegisterAsChild<T>(Action<Observable>? initialCallback, List<StateHandler> children)
        where T : StateHandler => CreateAndRegisterAsChild<T>("", initialCallback, null, children);

    T CreateAndRegisterAsChild<T>(
        Action<Observable>? initialCallback,
        DataMap? parentState,
        List<StateHandler> children
    )
        where T : StateHandler => CreateAndRegisterAsChild<T>("", initialCallback, parentState, children);

    T CreateAndRegisterAsChild<T>(
        string? key,
        Action<Observable>? initialCallback,
        DataMap? parentState,
        List<StateHandler> children
    )
        where T : StateHandler
    {
        var child = Create<T>(key, initialCallback, parentState);
        children.Add(child);
        return child;
    }
}
