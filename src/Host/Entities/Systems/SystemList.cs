namespace Copperpot.Host;

/// <summary>Runs its members in order, phase by phase. A nested list runs in its own place.</summary>
public class SystemList : IInitializeSystem, IReactiveSystem, ICleanupSystem, ITearDownSystem
{
    readonly List<ISystem> members = [];
    readonly List<IExecuteSystem> executed = [];
    readonly List<ICleanupSystem> cleanedUp = [];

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
            executed.Add(executing);
        if (system is ICleanupSystem cleaning)
            cleanedUp.Add(cleaning);
        return this;
    }

    public void Initialize() => ForEach<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        foreach (var system in executed)
            system.Execute();
    }

    public void Cleanup()
    {
        foreach (var system in cleanedUp)
            system.Cleanup();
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
