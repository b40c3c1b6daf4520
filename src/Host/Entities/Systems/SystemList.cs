namespace Copperpot.Host;

/// <summary>
/// Runs its members in order, phase by phase. A nested list runs in its own place. A member that waits for changes is
/// called only in the frames after something woke it, and then in its place in the order, so that what an earlier
/// member changes still reaches a later one in the same frame.
/// </summary>
public class SystemList : IInitializeSystem, IReactiveSystem, ICleanupSystem, ITearDownSystem, ISleepingSystem
{
    readonly List<ISystem> members = [];

    // Bound once: a call through an interface that some hundred system types implement is looked up at each call.
    readonly List<Action> executed = [];
    readonly List<Action> cleanedUp = [];

    // For each executed member, what sleeps between its calls, or null for one called every frame; and a bit for each
    // member that the next run calls, which stays set for those called every frame.
    readonly List<ISleepingSystem?> sleepers = [];
    ulong[] calling = [];
    Action? woken;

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
            AddExecuted(executing.Execute, system as ISleepingSystem);
        if (system is ICleanupSystem cleaning)
            cleanedUp.Add(cleaning.Cleanup);
        return this;
    }

    public void Initialize() => ForEach<IInitializeSystem>(system => system.Initialize());

    public void Execute()
    {
        for (var word = 0; word < calling.Length; word++)
        {
            // Read again after each call, since a call may wake a member further on.
            for (var from = 0; from < 64 && calling[word] >> from is var ahead and not 0; )
            {
                var bit = from + BitOperations.TrailingZeroCount(ahead);
                from = bit + 1;
                var index = word * 64 + bit;
                if (sleepers[index] is not { } sleeper)
                {
                    executed[index]();
                    continue;
                }

                calling[word] &= ~(1UL << bit);
                try
                {
                    executed[index]();
                }
                finally
                {
                    // What it left, or what failed, is taken up again in the next frame, as if it had been called
                    // anyway.
                    if (sleeper.HasWork)
                        Wake(index);
                }
            }
        }
    }

    bool ISleepingSystem.HasWork => Array.Exists(calling, word => word != 0);

    void ISleepingSystem.WakeWith(Action wake) => woken += wake;

    public void Cleanup()
    {
        foreach (var cleanup in cleanedUp)
            cleanup();
    }

    public void TearDown() => ForEach<ITearDownSystem>(system => system.TearDown());

    public void Clear() => ForEach<IReactiveSystem>(system => system.Clear());

    public void Deactivate() => ForEach<IReactiveSystem>(system => system.Deactivate());

    void AddExecuted(Action execute, ISleepingSystem? sleeper)
    {
        // A member that puts its own Execute in place of the one that waits has its reasons to be called every frame.
        if (sleeper != null && !WaitsInExecute(execute))
            sleeper = null;

        var index = executed.Count;
        executed.Add(execute);
        sleepers.Add(sleeper);
        if (calling.Length * 64 < executed.Count)
            Array.Resize(ref calling, calling.Length + 1);
        sleeper?.WakeWith(() => Wake(index));
        Wake(index);
    }

    void Wake(int index)
    {
        calling[index / 64] |= 1UL << (index % 64);
        woken?.Invoke();
    }

    static bool WaitsInExecute(Action execute) =>
        execute.Method.DeclaringType is { } owner
        && (
            owner == typeof(SystemList)
            || owner.IsGenericType && owner.GetGenericTypeDefinition() == typeof(ReactiveSystem<>)
        );

    void ForEach<TSystem>(Action<TSystem> step)
    {
        foreach (var system in members.OfType<TSystem>())
            step(system);
    }
}
