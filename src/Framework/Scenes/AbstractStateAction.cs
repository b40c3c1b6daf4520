/*
 * Base for state behaviours that perform one action on entering a state, on leaving it, or on
 * both. The enter and exit callbacks test the trigger flags and call PerformAction, which
 * subclasses supply.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>An action that runs when its state of a state machine is entered, left, or both.</summary>
public abstract class AbstractStateAction : StateBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Trigger triggerOn = Trigger.Enter;

    /// <summary>
    /// Each value is a bit: Both is 1 | 2 = 3, so HasFlag finds either part in it.
    /// </summary>
    [Flags]
    public enum Trigger
    {
        Enter = 1,
        Exit = 2,
        Both = Enter | Exit,
    }

    public override void OnEnter(Animator animator, StateInfo state)
    {
        base.OnEnter(animator, state);
        if (triggerOn.HasFlag(Trigger.Enter))
            PerformAction(animator);
    }

    public override void OnExit(Animator animator, StateInfo state)
    {
        // The action runs before the base's exit handling, mirroring OnEnter, where the base goes
        // first.
        if (triggerOn.HasFlag(Trigger.Exit))
            PerformAction(animator);
        base.OnExit(animator, state);
    }

    protected abstract void PerformAction(Animator animator);
}
