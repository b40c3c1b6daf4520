namespace Copperpot.Host;

/// <summary>Runs its members in order, phase by phase. A nested list runs in its own place.</summary>
public class SystemList : IInitializeSystem, IReactiveSystem, ICleanupSystem, ITearDownSystem
{
    readonly List<ISystem> members = [];

    // Bound once: a call through an interface that some hundred system types implement is looked up at each call.
    readonly List<Action> executed = [];
    readonly List<Action> cleanedUp = [];

    public SystemList(params IEnumerable<ISystem> systems)
    {
        foreach (var system in systems)
            Add(system);
    }

    public IReadOnlyList<ISystem> Members => members;

    public SystemList Add(ISystem system)
    {
        members.Add(system);
        if (system is IExecuteSystem executing)
            executed.Add(executing.Execute);
        if (system is ICleanupSystem cleaning)
            cleanedUp.Add(cleaning.Cleanup);
        return this;
    }

    public void Initialize() => ForEach<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        foreach (var execute in executed)
            execute();
    }

    public void Cleanup()
    {
        foreach (var cleanup in cleanedUp)
            cleanup();
    }

    public void TearDown() => ForEach<ITearDownSystem>(system => system.TearDown());

    public void Clear() => ForEach<IReactiveSystem>(system => system.Clear());

    public void Deactivate() => ForEach<IReactiveSystem>(system => system.Deactivate());

    void ForEach<TSystem>(Action<TSystem> step)
    {
        foreach (var system in members.OfType<TSystem>())
            step(system);
    }
}
