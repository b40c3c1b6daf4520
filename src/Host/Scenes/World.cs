/*
 * Drives behaviours through one list for each hook, so that a frame visits just those whose type
 * overrides it. Enlist sorts a behaviour into the lists, RunHooks first drains the pending start
 * hooks and then runs the list asked for. The lists and a behaviour's ListedFor bits must change
 * together, since those bits are what prevents a double entry. Destruction is queued by
 * DestroyLater and happens in FlushDestroyed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Copperpot.Host;

[Flags]
enum Hooks
{
    None = 0,
    Start = 1,
    Fixed = 2,
    Frame = 4,
    Late = 8,
}

/// <summary>Calls the behaviours' per-frame hooks, in the order in which they were enabled, and defers destruction.</summary>
sealed class World
{
    static readonly ConcurrentDictionary<Type, Hooks> Overridden = new();

    readonly HookList starting = new(Hooks.Start, behaviour =>
    {
        // Set before the hook, so that a behaviour enlisted again during its own OnStart is not
        // queued to start twice.
        behaviour.IsStarted = true;
        behaviour.OnStart();
    });

    readonly HookList[] repeating =
    [
        new(Hooks.Fixed, behaviour => behaviour.OnFixedStep()),
        new(Hooks.Frame, behaviour => behaviour.OnFrame()),
        new(Hooks.Late, behaviour => behaviour.OnLateFrame()),
    ];

    readonly List<(SceneObject Item, double Time)> doomed = [];

    public void Enlist(Behaviour behaviour)
    {
        var hooks = HooksOf(behaviour.GetType());
        // With no OnStart to wait for, the behaviour counts as started at once; otherwise Run
        // would pass it over.
        if (!hooks.HasFlag(Hooks.Start))
            behaviour.IsStarted = true;
        if (!behaviour.IsStarted)
            starting.Add(behaviour);

        foreach (var list in repeating)
        {
            if ((hooks & list.Hook) != 0)
                list.Add(behaviour);
        }
    }

    public void RunStartHooks()
    {
        var pending = starting.Behaviours;
        // Count is read afresh each time, so behaviours enlisted by an OnStart are started in this
        // same pass.
        for (var i = 0; i < pending.Count; i++)
        {
            var behaviour = pending[i];
            // Cleared even when the behaviour is now disabled and goes unstarted, so that Enlist
            // can queue it again.
            behaviour.ListedFor &= ~Hooks.Start;
            if (behaviour is { IsActiveAndEnabled: true, IsStarted: false })
                behaviour.Call(starting.Call);
        }
        pending.Clear();
    }

    public void RunHooks(Hooks hook)
    {
        RunStartHooks();
        foreach (var list in repeating)
        {
            if (list.Hook == hook)
                list.Run();
        }
    }

    public void Notify(Action<Behaviour> notice)
    {
        foreach (var behaviour in Stage.FindAll<Behaviour>())
        {
            if (behaviour is { IsAlive: true, IsCreated: true })
                behaviour.Call(notice);
        }
    }

    public void DestroyLater(SceneObject item, float delay) => doomed.Add((item, Engine.Current.Timing.Time + delay));

    public void FlushDestroyed()
    {
        var now = Engine.Current.Timing.Time;
        // Indexed because DestroyNow may lead to more DestroyLater calls, which would break a
        // foreach.
        for (var i = 0; i < doomed.Count; i++)
        {
            if (doomed[i].Time <= now)
                doomed[i].Item.DestroyNow();
        }
        doomed.RemoveAll(entry => !entry.Item.IsAlive);
    }

    static Hooks HooksOf(Type type) => Overridden.GetOrAdd(type, HooksFound);

    static Hooks HooksFound(Type type)
    {
        return If(nameof(Behaviour.OnStart), Hooks.Start)
            | If(nameof(Behaviour.OnFixedStep), Hooks.Fixed)
            | If(nameof(Behaviour.OnFrame), Hooks.Frame)
            | If(nameof(Behaviour.OnLateFrame), Hooks.Late);

        Hooks If(string method, Hooks hook) => Overrides(type, method) ? hook : Hooks.None;
    }

    /// <summary>
    /// An override inherited from an intermediate class counts too, as its declaring type is not
    /// Behaviour.
    /// </summary>
    static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [])!.DeclaringType
        != typeof(Behaviour);

    sealed class HookList(Hooks hook, Action<Behaviour> call)
    {
        public Hooks Hook => hook;
        public Action<Behaviour> Call => call;
        public List<Behaviour> Behaviours { get; } = [];

        public void Add(Behaviour behaviour)
        {
            if ((behaviour.ListedFor & hook) != 0)
                return;

            behaviour.ListedFor |= hook;
            Behaviours.Add(behaviour);
        }

        public void Run()
        {
            // Behaviours added by a hook land beyond this count and wait for the next run.
            var count = Behaviours.Count;
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var behaviour = Behaviours[i];
                if (!behaviour.IsActiveAndEnabled)
                {
                    behaviour.ListedFor &= ~hook;
                    continue;
                }

                // Closes gaps in place, keeping the order: with A, B, C and B disabled, C moves to
                // index 1 and RemoveRange(2, 1) drops the leftover.
                Behaviours[kept++] = behaviour;
                if (behaviour.IsStarted)
                    behaviour.Call(call);
            }
            Behaviours.RemoveRange(kept, count - kept);
        }
    }
}
