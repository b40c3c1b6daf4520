/*
 * Builds state handlers for both Create methods through Build, which has the container make the
 * instance, gives it its key, sets it up and then attaches the callback. The order matters, since
 * each step relies on the one before.
 */
namespace Copperpot.Framework;

public sealed class StateHandlerFactory : IStateHandlerFactory
{
    public StateHandler Create(Type type, Action<Observable>? initialCallback, DataMap? parentState = null) =>
        Build(type, "", initialCallback, parentState);

    public T Create<T>(string? key, Action<Observable>? initialCallback, DataMap? parentState)
        where T : StateHandler => (T)Build(typeof(T), key, initialCallback, parentState);

    static StateHandler Build(Type type, string? key, Action<Observable>? initialCallback, DataMap? parentState)
    {
        if (!type.IsAssignableTo(typeof(StateHandler)))
            throw new ArgumentException($"Invalid type '{type.Name}' specified");

        var handler = (StateHandler)Services.Container.CreateInstance(type);
        if (!string.IsNullOrEmpty(key))
            handler.Key = key;
        // Setup picks the node's dictionary by Key, so the key comes first. The callback comes
        // after, so writes made inside Setup, such as the version that DefaultSessions stores, do
        // not reach it.
        handler.Setup(parentState);
        if (initialCallback is not null)
            handler.AddListener(initialCallback);
        return handler;
    }
}
