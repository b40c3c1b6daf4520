/*
 * Carries a node's component from creation to destruction and reports each change through a hook.
 * Create runs OnCreated once the node is active, UpdateEnabled then turns changes of state into
 * OnEnabled or OnDisabled, and DestroyNow undoes both. These hooks go through Call, so one that
 * throws does not break off the change around it. Routines are handed to the engine's
 * RoutineRunner with this behaviour as their owner.
 */
using System.Collections;

namespace Copperpot.Host;

/// <summary>A component of a node. An exception in a hook is logged, and the frame goes on.</summary>
public abstract class Behaviour : SceneObject
{
    bool enabled = true;
    bool isDestroying;
    /// <summary>
    /// Set by StartRoutine and cleared only by StopAllRoutines, so it can stay true after the
    /// routines have ended.
    /// </summary>
    bool hasRoutines;

    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            // Before creation the value is only stored; the first UpdateEnabled after Create takes
            // it up.
            if (IsCreated)
                UpdateEnabled();
        }
    }

    public bool IsActiveAndEnabled { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; set; }

    internal Hooks ListedFor { get; set; }

    public T? Get<T>()
        where T : class => Node.Get<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetInChildren<T>(includeInactive);

    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Node.GetAllInChildren<T>(includeInactive);

    public T? GetInParent<T>(bool includeInactive = false)
        where T : class => Node.GetInParent<T>(includeInactive);

    /// <summary>Runs the first step at once. The routine stops when the node is deactivated or this is destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        hasRoutines = true;
        return Routines.Start(this, steps);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator? steps)
    {
        // Null must not go further, because the runner takes it to mean all of this owner's
        // routines.
        if (steps != null)
            Routines.Stop(this, steps);
    }

    public void StopAllRoutines()
    {
        if (hasRoutines)
            Routines.Stop(this);
        hasRoutines = false;
    }

    public sealed override void DestroyNow()
    {
        if (isDestroying)
            return;

        // Set first, so that UpdateEnabled finds the behaviour unfit to run and calls OnDisabled
        // before OnDestroyed, and so that a hook calling DestroyNow again returns at once.
        isDestroying = true;
        UpdateEnabled();
        if (IsCreated)
            Call(static self => self.OnDestroyed());
        // Comes after the hooks, so that routines started in them are stopped as well.
        StopAllRoutines();
        IsAlive = false;
        Node.Remove(this);
    }

    public override string ToString() => $"{Node?.Name} ({GetType().Name})";

    /// <summary>Once, as soon as the node is active, even if this behaviour is disabled.</summary>
    protected internal virtual void OnCreated() { }

    protected internal virtual void OnEnabled() { }

    /// <summary>Once, before this behaviour's first frame.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnFrame() { }

    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Only if <see cref="OnCreated"/> has run.</summary>
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnFocus(bool focused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>The node, or one of its ancestors, has a new parent.</summary>
    protected internal virtual void OnParentChanged() { }

    internal void Create()
    {
        if (IsCreated || isDestroying || !Node.ActiveInHierarchy)
            return;

        // Set before the hook, so that a call to Create from inside OnCreated does nothing, and a
        // hook that throws is not run again.
        IsCreated = true;
        Call(static self => self.OnCreated());
    }

    internal void UpdateEnabled()
    {
        var shouldRun = IsCreated && enabled && !isDestroying && Node.ActiveInHierarchy;
        if (shouldRun != IsActiveAndEnabled)
        {
            // The state changes before the hook runs, so the hook reads the new value, and a
            // nested call that reaches the same answer does not repeat it.
            IsActiveAndEnabled = shouldRun;
            if (shouldRun)
                Engine.Current.World.Enlist(this);
            Call(shouldRun ? static self => self.OnEnabled() : static self => self.OnDisabled());
        }

        // This asks about the node and not about Enabled, so a behaviour that is merely disabled
        // keeps its routines.
        if (hasRoutines && !Node.ActiveInHierarchy)
            StopAllRoutines();
    }

    internal void Call(Action<Behaviour> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception exception)
        {
            HostLog.Exception(exception);
        }
    }

    static RoutineRunner Routines => Engine.Current.Service<RoutineRunner>();
}
