namespace Copperpot.Host;

/// <summary>States and the ways between them. The first state is the one that an animator starts in.</summary>
public sealed class StateMachine(params IEnumerable<AnimatorState> states) : Asset
{
    public IReadOnlyList<AnimatorState> States { get; } = [.. states];

    public IEnumerable<Clip> Clips => States.Select(state => Resolve(state.Clip)).OfType<Clip>().Distinct();

    /// <summary>Whether what a state's clip does not drive returns to rest. Otherwise it stays as it was left.</summary>
    public bool RestsUndriven { get; init; }

    internal List<Transition> AnyStateTransitions { get; private init; } = [];

    IReadOnlyDictionary<string, Clip> Overrides { get; init; } = new Dictionary<string, Clip>();

    /// <summary>A machine in which each state after the first is entered, from anywhere, by the trigger of its name.</summary>
    public static StateMachine Triggered(AnimatorState first, params AnimatorState[] others) =>
        others.Aggregate(new StateMachine([first, .. others]), (machine, state) =>
            machine.FromAny(state.Name, state.Name)
        );

    public StateMachine FromAny(string trigger, string target, float fade = 0f)
    {
        AnyStateTransitions.Add(new Transition(target, fade, trigger));
        return this;
    }

    /// <summary>The same machine with some clips replaced, by the name of the clip that they replace.</summary>
    public StateMachine WithOverrides(IReadOnlyDictionary<string, Clip> overrides) =>
        new(States)
        {
            Name = Name,
            RestsUndriven = RestsUndriven,
            AnyStateTransitions = AnyStateTransitions,
            Overrides = overrides,
        };

    /// <summary>The names of the triggers and flags that its ways wait on, each once, in the order the ways come.</summary>
    public IEnumerable<string> Parameters =>
        States
            .SelectMany(state => state.Transitions)
            .Concat(AnyStateTransitions)
            .SelectMany(way => (string?[])[way.Trigger, way.Parameter])
            .OfType<string>()
            .Distinct();

    public bool HasParameter(string name) =>
        States
            .SelectMany(state => state.Transitions)
            .Concat(AnyStateTransitions)
            .Any(way => way.Trigger == name || way.Parameter == name);

    internal AnimatorState? Find(string? name) => States.FirstOrDefault(state => state.Name == name);

    internal Clip? Resolve(Clip? clip) => clip == null ? null : Overrides.GetValueOrDefault(clip.Name, clip);
}
