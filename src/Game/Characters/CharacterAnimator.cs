using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>The chains of clips that a character's moves play, by name, and how fast its moves play while it walks.</summary>
public sealed class CharacterAnimatorController(
    IEnumerable<CharacterAnimatorController.Data> animationData,
    float walkAnimationSpeed = 1f
)
{
    /// <summary>A link of an animation chain. One whose clip loops plays until it is replaced or stopped.</summary>
    /// <param name="AnimationName">The name that triggers and the links before it call it by.</param>
    /// <param name="Animation">Its clip.</param>
    /// <param name="ChainedAnimation">The link that follows; none ends the chain.</param>
    /// <param name="BlendTime">The cross-fade from the chain's clip before it.</param>
    public sealed record Data(
        string AnimationName,
        Clip Animation,
        string ChainedAnimation = "",
        float BlendTime = 0.1f
    )
    {
        public bool Loop => Animation.Loops;
    }

    readonly List<Data> animationData = [.. animationData];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly float walkAnimationSpeed = walkAnimationSpeed;

    public float WalkAnimationSpeed => walkAnimationSpeed;

    public IReadOnlyList<Data> AnimationData => animationData;

    /// <summary>The first link of that name; none when there is none.</summary>
    public Data? GetAnimationData(string animName) =>
        animationData.FirstOrDefault(link => link.AnimationName == animName);
}

/// <summary>Plays named chains of clips over a character's standing and walking. Each clip is a state of the animator.</summary>
public sealed class CharacterAnimator(Animator animator, CharacterAnimatorController characterAnimatorController)
{
    /// <summary>The chains it plays; another controller takes effect with the next trigger.</summary>
    public CharacterAnimatorController Controller { get; set; } = characterAnimatorController;

    /// <summary>Brings a character back to standing from whatever it plays: the trigger that ends every move.</summary>
    public const string StandardStateTrigger = "Standard_End";

    CharacterAnimatorController.Data? activeLink;
    float timeLeftInAnimation;
    bool keepActiveGraphChain;

    // A chain that asked to keep its last clip leaves the character in that pose until the next stop.
    bool holdingLastClip;

    // A state asked for before the animator has its state machine waits for it.
    string? pendingState;

    /// <summary>Shows the things that the clips hand the character, if it holds any.</summary>
    public PropAnimationEventHandler? Props { get; set; }

    /// <summary>How fast the character's moves play while it walks, as its moves' controller gives it.</summary>
    public float WalkAnimationSpeed => Controller.WalkAnimationSpeed;

    /// <summary>Whether a chain is playing its clips.</summary>
    public bool IsChainPlaying => activeLink is not null;

    /// <summary>Whether a chain is playing a clip that ends by itself.</summary>
    public bool IsPlayingOnce => activeLink is { Loop: false };

    /// <summary>How far into its clip the playing link is.</summary>
    public float? ActiveClipTime => activeLink is null ? null : activeLink.Animation.Length - timeLeftInAnimation;

    /// <summary>A name that begins no chain goes to the state machine as a trigger.</summary>
    /// <param name="startTime">
    /// Where in its first clip the chain begins, as when a timeline has already run. A chain that replaces one still
    /// playing begins at the start of its first clip.
    /// </param>
    /// <param name="keepActiveGraph">Whether the last clip's pose stays once the chain has played.</param>
    public void TriggerAnimation(string parameter, float startTime = 0f, bool keepActiveGraph = false)
    {
        Props?.ClearPropOverrides();
        if (Find(parameter) is { } link)
        {
            foreach (var chained in ChainOf(parameter))
                LoadAnimationProps(chained.Animation);
            keepActiveGraphChain = keepActiveGraph;
            Play(link, activeLink is null ? startTime : 0f);
            return;
        }

        StopActiveClip();
        SetAnimatorTrigger(parameter);
    }

    /// <summary>Plays a state of the animator as soon as it has its state machine.</summary>
    public void SetAnimationState(string stateName)
    {
        pendingState = stateName;
        PlayPendingState();
    }

    /// <summary>A trigger waits for the state machine by itself: it stays set until a transition takes it.</summary>
    public void SetAnimatorTrigger(string trigger) => animator.SetTrigger(trigger);

    /// <summary>Unless the pose is to stay, the character goes back to standing.</summary>
    public void StopActiveClip(bool keepActiveGraph = false)
    {
        if ((activeLink is not null || holdingLastClip) && !keepActiveGraph)
            animator.SetTrigger(StandardStateTrigger);
        holdingLastClip = keepActiveGraph && (activeLink is not null || holdingLastClip);
        activeLink = null;
    }

    public void TickAnimationTime(float seconds)
    {
        PlayPendingState();
        if (activeLink is not { Loop: false } || (timeLeftInAnimation -= seconds) >= 0f)
            return;

        if (Find(activeLink.ChainedAnimation) is { } next)
            Play(next);
        else
            StopActiveClip(keepActiveGraphChain);
    }

    /// <summary>Readies the things that the chain's clips hand over, and reports once they are.</summary>
    public void LoadAnimation(string name, Action onLoaded)
    {
        var clips = ChainOf(name).Select(link => LoadAnimationProps(link.Animation)).ToList();
        var waiting = clips.Count;
        if (waiting == 0)
            onLoaded();
        foreach (var loaded in clips)
            loaded.WithValue(_ =>
            {
                if (--waiting == 0)
                    onLoaded();
            });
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
            if (Props is { } props)
                props.LoadProp(timed.Data.propId, timed.Data.attachPoint).WithValue(_ => Answered());
            else
            {
                HostLog.Error(
                    "Character cannot play animations! Prefab : "
                        + animator.Node?.Name
                        + " | Event Data : "
                        + timed.Data.Name
                );
                Answered();
            }
        }
        Answered();
        return result;
    }

    CharacterAnimatorController.Data? Find(string name) => Controller.GetAnimationData(name);

    /// <summary>The links of the chain that begins with that name, each once: a chain that comes back on itself ends there.</summary>
    List<CharacterAnimatorController.Data> ChainOf(string name)
    {
        var (chain, seen) = (new List<CharacterAnimatorController.Data>(), new HashSet<string>());
        for (
            var link = Find(name);
            link is not null && seen.Add(link.AnimationName);
            link = Find(link.ChainedAnimation)
        )
            chain.Add(link);
        return chain;
    }

    void PlayPendingState()
    {
        if (pendingState is not { } state || animator.Machine is null)
            return;
        pendingState = null;
        animator.Play(state);
    }

    void Play(CharacterAnimatorController.Data link, float startTime = 0f)
    {
        var clip = link.Animation;
        // Only a clip that follows another of a chain fades in from it; a chain's first clip takes over at once.
        var fade = activeLink is not null && link.BlendTime > 0f ? float.Min(link.BlendTime, clip.Length) : 0f;
        startTime = float.Clamp(startTime, 0f, clip.Length);
        (activeLink, timeLeftInAnimation, holdingLastClip) = (link, clip.Length - startTime, false);
        animator.ResetTrigger(StandardStateTrigger);
        Props?.OnAnimationStart(clip);
        animator.Play(clip.Name, clip.Length > 0f ? startTime / clip.Length : 0f, fade);
    }
}
