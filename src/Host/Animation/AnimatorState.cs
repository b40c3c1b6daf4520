namespace Copperpot.Host;

/// <param name="Condition">Null for a transition that needs only its trigger, or only the end of the clip.</param>
sealed record Transition(
    string Target,
    float Fade,
    string? Trigger = null,
    string? Parameter = null,
    Func<float, bool>? Condition = null,
    bool AtEnd = false
);

/// <summary>A state of a <see cref="StateMachine"/>. Of its transitions, the first that holds is taken.</summary>
public sealed class AnimatorState(string name, Clip? clip = null)
{
    public AnimatorState(Clip clip)
        : this(clip.Name, clip) { }

    public string Name => name;

    public Clip? Clip => clip;

    internal List<Transition> Transitions { get; } = [];

    internal List<Func<StateBehaviour>> Behaviours { get; } = [];

    public static implicit operator AnimatorState(Clip clip) => new(clip);

    public AnimatorState On(string trigger, string target, float fade = 0f) => Add(new(target, fade, trigger));

    public AnimatorState When(string flag, bool value, string target, float fade = 0f) =>
        When(flag, number => number != 0f == value, target, fade);

    public AnimatorState When(string number, Func<float, bool> condition, string target, float fade = 0f) =>
        Add(new(target, fade, Parameter: number, Condition: condition));

    /// <summary>Moves on when the clip has played to its end.</summary>
    public AnimatorState Then(string target, float fade = 0f) => Add(new(target, fade, AtEnd: true));

    public AnimatorState With(Func<StateBehaviour> make)
    {
        Behaviours.Add(make);
        return this;
    }

    AnimatorState Add(Transition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}
