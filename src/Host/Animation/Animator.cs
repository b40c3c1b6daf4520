using System.Runtime.InteropServices;

namespace Copperpot.Host;

/// <summary>
/// Runs a <see cref="StateMachine"/>. Requests take effect at its next step, and unknown names are harmless. Switching
/// its node off forgets the state and the parameters, unless it keeps them; switching it on again then starts from the
/// rest pose.
/// </summary>
public sealed class Animator() : AnimatedBehaviour
{
    readonly HashSet<string> triggers = [];
    readonly Dictionary<string, float> parameters = [];
    readonly Dictionary<AnimatorState, StateBehaviour[]> behaviours = [];
    ClipPlayer? player;

    [NotCopied]
    AnimatorState? state;

    [NotCopied]
    (AnimatorState State, float NormalizedTime, float Fade)? requested;

    public Animator(StateMachine machine)
        : this() => Machine = machine;

    /// <summary>Plays the clip whenever the node is switched on.</summary>
    public Animator(Clip clip)
        : this(new StateMachine(clip)) { }

    public StateMachine? Machine
    {
        get;
        set
        {
            field = value;
            (state, requested) = (null, null);
        }
    }

    public StateInfo CurrentState =>
        state == null
            ? new(Machine?.States is [var first, ..] ? first.Name : "", CurrentClip?.Length ?? 0f, 0f)
            : new(state.Name, Length, Length > 0f ? Player.Time / Length : 1f);

    public Clip? CurrentClip => Machine?.Resolve((state ?? (Machine.States is [var first, ..] ? first : null))?.Clip);

    /// <summary>Switching the node off and on again goes on from the same state, with the same parameters.</summary>
    public bool KeepsStateWhenSwitchedOff { get; set; }

    public bool IsInTransition => state != null && Player.IsFading;

    ClipPlayer Player => player ??= new ClipPlayer(Node);

    float Length => Player.Clip?.Length ?? 0f;

    /// <summary>A trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string? name)
    {
        if (!string.IsNullOrEmpty(name))
            triggers.Add(name);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetBool(string name, bool value) => SetNumber(name, value ? 1f : 0f);

    public bool GetBool(string name) => GetNumber(name) != 0f;

    public void SetNumber(string name, float value) => parameters[name] = value;

    public float GetNumber(string name) => parameters.GetValueOrDefault(name);

    public bool HasParameter(string name) => Machine?.HasParameter(name) == true;

    public void Play(string? stateName, float normalizedTime = 0f, float fade = 0f)
    {
        if (Machine?.Find(stateName) is { } found)
            requested = (found, normalizedTime, fade);
    }

    public T? GetBehaviour<T>()
        where T : class => GetBehaviours<T>().FirstOrDefault();

    public List<T> GetBehaviours<T>()
        where T : class => [.. (Machine?.States ?? []).SelectMany(BehavioursOf).OfType<T>()];

    /// <summary>Keeps the state, and takes where the nodes stand now as the rest that its clips move them from.</summary>
    public void Rebind() => player?.Rebind();

    /// <summary>Forgets the state and the parameters, as switching the node off does.</summary>
    public void Reset()
    {
        (state, requested) = (null, null);
        triggers.Clear();
        parameters.Clear();
        player?.Stop();
    }

    public override void Step(float seconds)
    {
        if (Machine is not { States: [var first, ..] } machine)
            return;

        if (state == null)
            player?.ReturnToRest();

        if (requested is var (target, normalizedTime, fade))
        {
            requested = null;
            Enter(target, fade);
            if (normalizedTime > 0f)
                Player.Seek(normalizedTime * Length);
        }
        else if (state == null)
        {
            Enter(first, 0f);
        }

        if (state != null && !TakeFirst(machine.AnyStateTransitions, atEnd: false))
            TakeFirst(state.Transitions, atEnd: false);

        Player.Advance(seconds);
        Tell(state, static (behaviour, self, info) => behaviour.OnUpdate(self, info));
        if (
            state != null
            && requested == null
            && Player.Time >= Length - 1e-5f
            && TakeFirst(state.Transitions, atEnd: true)
        )
            Player.Advance(0f);
    }

    protected internal override void OnDisabled()
    {
        if (!Node.ActiveInHierarchy && !KeepsStateWhenSwitchedOff)
            Reset();
    }

    bool TakeFirst(List<Transition> transitions, bool atEnd)
    {
        foreach (var way in transitions)
        {
            if (
                way.AtEnd != atEnd
                || way.Condition?.Invoke(GetNumber(way.Parameter!)) == false
                || way.Trigger != null && !triggers.Remove(way.Trigger)
            )
                continue;

            Enter(
                Machine!.Find(way.Target)
                    ?? throw new InvalidOperationException(
                        $"The animator of '{Node.Path}' has no state '{way.Target}'."
                    ),
                way.Fade
            );
            return true;
        }
        return false;
    }

    void Enter(AnimatorState next, float fade)
    {
        var previous = state;
        Tell(previous, static (behaviour, self, info) => behaviour.OnExit(self, info));
        // The exit may have switched the node off.
        if (state != previous)
            return;

        state = next;
        Player.Play(Machine!.Resolve(next.Clip), fade: fade, restOthers: Machine.RestsUndriven);
        Tell(next, static (behaviour, self, info) => behaviour.OnEnter(self, info));
    }

    void Tell(AnimatorState? owner, Action<StateBehaviour, Animator, StateInfo> notice)
    {
        if (owner is not { Behaviours.Count: > 0 })
            return;

        var info = CurrentState;
        foreach (var behaviour in BehavioursOf(owner))
        {
            try
            {
                notice(behaviour, this, info);
            }
            catch (Exception exception)
            {
                HostLog.Exception(exception);
            }
        }
    }

    StateBehaviour[] BehavioursOf(AnimatorState owner) =>
        CollectionsMarshal.GetValueRefOrAddDefault(behaviours, owner, out _) ??= [
            .. owner.Behaviours.Select(make => make()),
        ];
}
