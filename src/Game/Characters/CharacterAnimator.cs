using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

using Copperpot.Game.State;

/// <summary>The chains of clips that a character's moves play, by name, and how fast its moves play while it walks.</summary>
public sealed class CharacterAnimatorController(
    IEnumerable<CharacterAnimatorController.Data> animationData,
    float walkAnimationSpeed = 1f
)
{
    /// <summary>A link of an animation chain. One that loops plays until it is replaced or stopped.</summary>
    /// <param name="AnimationName">The name that triggers and the links before it call it by.</param>
    /// <param name="AnimationRef">Its clip, as an asset.</param>
    /// <param name="ChainedAnimation">The link that follows; none ends the chain.</param>
    /// <param name="BlendTime">The cross-fade from the chain's clip before it.</param>
    public sealed record Data(
        string AnimationName,
        WeakReference AnimationRef,
        bool Loop = false,
        string ChainedAnimation = "",
        float BlendTime = 0.1f
    );

    readonly List<Data> animationData = [.. animationData];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly float walkAnimationSpeed = walkAnimationSpeed;

    public float WalkAnimationSpeed => walkAnimationSpeed;

    public IReadOnlyList<Data> AnimationData => animationData;

    /// <summary>The first link of that name; none when there is none.</summary>
    public Data? GetAnimationData(string animName) =>
        animationData.FirstOrDefault(link => link.AnimationName == animName);
}

/// <summary>
/// Plays named chains of clips over a character's standing and walking, loaded as assets when they are asked for. A
/// chain's clip overrides the state machine while it plays: each clip is a state of the character's animator, and the
/// standard-state trigger hands the character back to the machine.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Its fields are named by the design")]
public sealed class CharacterAnimator(Animator animator, CharacterAnimatorController characterAnimatorController)
    : Behaviour
{
    /// <summary>Brings a character back to standing from whatever it plays: the trigger that ends every move.</summary>
    public const string StandardStateTrigger = "Standard_End";

    readonly string standardStateTrigger = StandardStateTrigger;
    readonly Dictionary<string, Future<List<(CharacterAnimatorController.Data Link, Future<Clip?> Clip)>>> loadedData =
    [];
    List<(CharacterAnimatorController.Data Link, Future<Clip?> Clip)> activeChain = [];
    Routine? activeClipRoutine;
    Clip? activeClipPlayable;
    CharacterAnimatorController.Data? activeLink;
    ChainGraph? activeGraph;
    string? currentParameter;
    float? timeLeftInAnimation;
    bool keepActiveGraphChain;
    float clipStartTime;
    bool resetActivegraph = true;

    // The chain just handed to the player, whose first clip has yet to begin.
    bool newChain;

    // What waits for the first clip of the chain asked for last, as a prop to put in its hand.
    (string Parameter, Action Started)? onChainStart;

    /// <summary>The chains it plays; another controller takes effect with the next trigger.</summary>
    public CharacterAnimatorController Controller { get; set; } = characterAnimatorController;

    /// <summary>Shows the things that the clips hand the character, if it holds any.</summary>
    public PropAnimationEventHandler? propEventHandler;

    /// <summary>How fast the character's moves play while it walks, as its moves' controller gives it.</summary>
    public float WalkAnimationSpeed => Controller.WalkAnimationSpeed;

    /// <summary>Whether a chain is playing its clips.</summary>
    public bool IsChainPlaying => activeClipRoutine is not null;

    /// <summary>Whether a chain asked for is on its way, or plays a clip that ends by itself.</summary>
    public bool IsPlayingOnce => IsLoading || activeClipRoutine is not null && activeLink is { Loop: false };

    /// <summary>How far into its clip the playing link is; none for a looping one, which is not timed.</summary>
    public float? ActiveClipTime =>
        activeClipPlayable is { } clip && timeLeftInAnimation is { } left && left >= 0f ? clip.Length - left : null;

    bool IsLoading => currentParameter is { } asked && loadedData.TryGetValue(asked, out var chain) && !chain.HasValue;

    /// <summary>A name that begins no chain goes to the state machine as a trigger.</summary>
    /// <param name="firstClipStartTime">
    /// Where in its first clip the chain begins, as when a timeline has already run. A chain that replaces one still
    /// playing begins at the start of its first clip.
    /// </param>
    /// <param name="keepActiveGraph">Whether the last clip's pose stays once the chain has played.</param>
    public void TriggerAnimation(string parameter, float firstClipStartTime = 0f, bool keepActiveGraph = false)
    {
        propEventHandler?.ClearPropOverrides();
        // A move asked for since the component was switched on stands: the stop that the switching asks for is only
        // for what played before it.
        resetActivegraph = false;
        if (Controller.GetAnimationData(parameter) is not null)
        {
            LoadAndPlayAnimationChain(parameter, firstClipStartTime, keepActiveGraph);
            return;
        }

        // A trigger without a chain stops the chain, and one still loading with it.
        currentParameter = null;
        StopActiveClip(false);
        SetAnimatorTrigger(parameter);
    }

    /// <summary>Runs once the first clip of the chain asked for next has begun; a later request forgets it.</summary>
    public void WhenChainStarts(string parameter, Action started) => onChainStart = (parameter, started);

    /// <summary>The character's state machine, whose clips the chains play.</summary>
    public Animator Animator => animator;

    /// <summary>Plays a state of the animator as soon as it has its state machine.</summary>
    public void SetAnimationState(string stateName) => WhenMachineReady(() => animator.Play(stateName));

    /// <summary>Sets a trigger of the animator as soon as it has its state machine.</summary>
    public void SetAnimatorTrigger(string trigger) => WhenMachineReady(() => animator.SetTrigger(trigger));

    /// <summary>Loads a chain ahead, so that a later trigger finds it ready, and reports once it is.</summary>
    public void LoadAnimation(string parameter, Action onLoaded)
    {
        // The chain is shared with the trigger that plays it and with every other who waits: a caller that fails as
        // it hears keeps none of them from hearing.
        if (LoadAnimationChain(parameter) is { } chain)
            chain.WithValue(_ => HostLog.Guard(onLoaded));
        else
            onLoaded();
    }

    public void LoadAndPlayAnimationChain(string parameter, float firstClipStartTime, bool keepActiveGraph)
    {
        currentParameter = parameter;
        LoadAnimationChain(parameter)
            ?.WithValue(chain =>
            {
                // A newer request wins, and a character gone by then plays nothing.
                if (currentParameter != parameter || !this.Exists())
                    return;
                activeChain = [.. chain];
                loadedData.Remove(parameter);
                timeLeftInAnimation = null;
                clipStartTime = firstClipStartTime;
                keepActiveGraphChain = keepActiveGraph;
                newChain = true;
                // A player that runs finds the time cleared at its next frame and goes on to the new chain.
                activeClipRoutine ??= StartRoutine(PlayChain());
            });
    }

    /// <summary>
    /// The chain that begins with that name, each clip loaded with the things it hands the character; shared by every
    /// request until it is played. None when no link has the name.
    /// </summary>
    public Future<List<(CharacterAnimatorController.Data Link, Future<Clip?> Clip)>>? LoadAnimationChain(
        string parameter
    )
    {
        if (Controller.GetAnimationData(parameter) is null)
            return null;
        if (loadedData.TryGetValue(parameter, out var loading))
            return loading;

        var result = new Future<List<(CharacterAnimatorController.Data, Future<Clip?>)>>();
        loadedData[parameter] = result;
        var chain = ChainOf(parameter)
            .Select(link => (link, ServiceLocator.AssetService.Load<Clip>(link.AnimationRef)))
            .ToList();
        var counted = 0;
        foreach (var (link, clip) in chain)
            clip.WithValue(loaded =>
            {
                if (loaded is not null)
                    LoadAnimationProps(loaded).WithValue(_ => Count());
                else
                {
                    HostLog.Error(
                        "Character cannot play animation | Anim Name : "
                            + link.AnimationName
                            + " | Prefab : "
                            + Node.Name
                    );
                    Count();
                }
            });
        return result;

        void Count()
        {
            if (++counted == chain.Count)
                result.Value = chain;
        }
    }

    /// <summary>
    /// Readies each thing that the clip hands the character, and answers true once every one has answered, in whatever
    /// order. Without a hand to hold them the clip plays bare, and each is reported.
    /// </summary>
    public Future<bool> LoadAnimationProps(Clip clip)
    {
        var (result, waiting) = (new Future<bool>(), 0);
        void Answered()
        {
            if (--waiting < 0)
                result.Value = true;
        }
        foreach (var timed in CharacterMoves.PropEventsOf(clip))
        {
            waiting++;
            if (propEventHandler is { } props)
                props.LoadProp(timed.Data.propId, timed.Data.attachPoint).WithValue(_ => Answered());
            else
            {
                HostLog.Error(
                    "Character cannot play animations! Prefab : " + Node.Name + " | Event Data : " + timed.Data.Name
                );
                Answered();
            }
        }
        Answered();
        return result;
    }

    /// <summary>Unless the pose is to stay, the character goes back to what its state machine plays.</summary>
    public void StopActiveClip(bool keepActiveGraph = false)
    {
        StopRoutine(activeClipRoutine);
        (activeClipRoutine, activeLink, timeLeftInAnimation) = (null, null, null);
        if (!keepActiveGraph)
            DestroyActiveGraph();
    }

    /// <summary>Hands the character back to its state machine from the clip that overrides it.</summary>
    public void DestroyActiveGraph()
    {
        if (activeGraph is not { IsValid: true } graph)
            return;
        graph.Destroy();
        activeGraph = null;
        activeClipPlayable = null;
        animator.SetTrigger(standardStateTrigger);
    }

    /// <summary>Counts the frame off the playing clip; true once a clip that ends by itself has run out.</summary>
    public bool TickAnimationTime()
    {
        if (timeLeftInAnimation is not { } left || left < 0f)
            return false;
        timeLeftInAnimation = left - Clock.DeltaTime;
        return timeLeftInAnimation < 0f;
    }

    // The clip of a chain is a state of the machine here, so the trigger that sends the machine to its standard state
    // waits for no chain to be playing.
    protected override void OnStart() =>
        WhenMachineReady(() =>
        {
            if (activeGraph is null)
                animator.SetTrigger(standardStateTrigger);
        });

    protected override void OnEnabled() => resetActivegraph = true;

    protected override void OnFrame()
    {
        if (!resetActivegraph)
            return;
        resetActivegraph = false;
        StopActiveClip(false);
    }

    protected override void OnDisabled() => StopActiveClip(false);

    IEnumerator PlayChain()
    {
        animator.ResetTrigger(standardStateTrigger);
        activeClipPlayable = null;
        while (true)
        {
            if (activeChain.Count == 0)
            {
                // The machine takes the trigger as the clip hands the character back, now or at the next stop.
                activeClipRoutine = null;
                StopActiveClip(keepActiveGraphChain);
                yield break;
            }
            var (link, loaded) = activeChain[0];
            activeChain.RemoveAt(0);
            if (loaded.Value is not { } clip)
                continue;

            // Only a clip that follows another fades in from it; the first of a player that has just begun takes over.
            var fade =
                activeClipPlayable is not null && link.BlendTime > 0f ? float.Min(link.BlendTime, clip.Length) : 0f;
            var start = float.Clamp(clipStartTime, 0f, clip.Length);
            activeGraph?.Destroy();
            activeGraph = new ChainGraph();
            (activeClipPlayable, activeLink) = (clip, link);
            animator.ResetTrigger(standardStateTrigger);
            animator.Play(clip.Name, clip.Length > 0f ? start / clip.Length : 0f, fade);
            propEventHandler?.OnAnimationStart(clip);
            timeLeftInAnimation = link.Loop ? -1f : clip.Length - start;
            if (newChain)
            {
                newChain = false;
                TellChainStarted();
            }
            yield return null;

            while (true)
            {
                if (TickAnimationTime())
                    timeLeftInAnimation = null;
                if (timeLeftInAnimation is null)
                    break;
                yield return null;
            }
            clipStartTime = 0f;
        }
    }

    void TellChainStarted()
    {
        if (onChainStart is not var (parameter, started) || parameter != currentParameter)
            return;
        onChainStart = null;
        // Heard inside the chain's player: a listener that fails must not end the player, which would stand for good
        // as the one still playing and keep every later chain from starting.
        HostLog.Guard(started);
    }

    /// <summary>The links of the chain that begins with that name, each once: a chain that comes back on itself ends there.</summary>
    List<CharacterAnimatorController.Data> ChainOf(string name)
    {
        var (chain, seen) = (new List<CharacterAnimatorController.Data>(), new HashSet<string>());
        for (
            var link = Controller.GetAnimationData(name);
            link is not null && seen.Add(link.AnimationName);
            link = Controller.GetAnimationData(link.ChainedAnimation)
        )
            chain.Add(link);
        return chain;
    }

    // A request made before the animator has its state machine is looked at again each step, with the animator
    // switched off for the step in between.
    void WhenMachineReady(Action act)
    {
        if (animator.Machine is not null)
        {
            act();
            return;
        }
        ServiceLocator.Async.Run(WaitForMachine(act));
    }

    IEnumerator WaitForMachine(Action act)
    {
        while (animator.Machine is null)
        {
            if (!animator.Exists())
                yield break;
            animator.Enabled = false;
            yield return null;
            animator.Enabled = true;
        }
        act();
    }

    /// <summary>The clip of a chain that overrides the state machine, until it is destroyed.</summary>
    sealed class ChainGraph
    {
        public bool IsValid { get; private set; } = true;

        public void Destroy() => IsValid = false;
    }
}
