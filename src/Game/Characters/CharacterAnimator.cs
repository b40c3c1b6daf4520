namespace Copperpot.Game.Characters;

/// <summary>A link of an animation chain. One whose clip loops plays until it is replaced or stopped.</summary>
/// <param name="BlendTime">The cross-fade from whatever played before.</param>
public sealed record AnimationLink(string Name, Clip Clip, string ChainedAnimation = "", float BlendTime = 0.1f);

/// <summary>Plays named chains of clips over a character's standing and walking. Each clip is a state of the animator.</summary>
public sealed class CharacterAnimator(Animator animator, IReadOnlyList<AnimationLink> links)
{
    /// <summary>Brings a character back to standing from whatever it plays: the trigger that ends every move.</summary>
    public const string StandardStateTrigger = "Standard_End";

    AnimationLink? activeLink;
    float timeLeftInAnimation;
    bool keepActiveGraphChain;

    // A chain that asked to keep its last clip leaves the character in that pose until the next stop.
    bool holdingLastClip;

    // A state asked for before the animator has its state machine waits for it.
    string? pendingState;

    /// <summary>Shows the things that the clips hand the character, if it holds any.</summary>
    public PropAnimationEventHandler? Props { get; set; }

    /// <summary>How fast the character's moves play while it walks, as its moves' controller gives it.</summary>
    public float WalkAnimationSpeed { get; set; } = 1f;

    /// <summary>Whether a chain is playing its clips.</summary>
    public bool IsChainPlaying => activeLink is not null;

    /// <summary>Whether a chain is playing a clip that ends by itself.</summary>
    public bool IsPlayingOnce => activeLink is { Clip.Loops: false };

    /// <summary>How far into its clip the playing link is.</summary>
    public float? ActiveClipTime => activeLink is null ? null : activeLink.Clip.Length - timeLeftInAnimation;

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
            if (Props is null)
                ReportPropsWithoutHandler(PropEventsOfChain(parameter));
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
        if (activeLink is not { Clip.Loops: false } || (timeLeftInAnimation -= seconds) >= 0f)
            return;

        if (Find(activeLink.ChainedAnimation) is { } next)
            Play(next);
        else
            StopActiveClip(keepActiveGraphChain);
    }

    /// <summary>Readies the things that the chain's clips hand over, and reports once they are.</summary>
    public void LoadAnimation(string name, Action onLoaded)
    {
        var events = PropEventsOfChain(name);
        if (Props is not { } props || events.Count == 0)
        {
            ReportPropsWithoutHandler(events);
            onLoaded();
            return;
        }
        var waiting = events.Count;
        foreach (var timed in events)
            props
                .LoadProp(timed.Data.propId, timed.Data.attachPoint)
                .WithValue(_ =>
                {
                    if (--waiting == 0)
                        onLoaded();
                });
    }

    AnimationLink? Find(string name) => links.FirstOrDefault(link => link.Name == name);

    List<PropEvent> PropEventsOfChain(string name)
    {
        var events = new List<PropEvent>();
        var seen = new HashSet<string>();
        for (var link = Find(name); link is not null && seen.Add(link.Name); link = Find(link.ChainedAnimation))
            events.AddRange(CharacterMoves.PropEventsOf(link.Clip));
        return events;
    }

    // The chain still plays, only without the things it would hand the character.
    void ReportPropsWithoutHandler(List<PropEvent> events)
    {
        if (Props is not null)
            return;
        foreach (var timed in events)
            HostLog.Error(
                "Character cannot play animations! Prefab : "
                    + animator.Node?.Name
                    + " | Event Data : "
                    + timed.Data.Name
            );
    }

    void PlayPendingState()
    {
        if (pendingState is not { } state || animator.Machine is null)
            return;
        pendingState = null;
        animator.Play(state);
    }

    void Play(AnimationLink link, float startTime = 0f)
    {
        startTime = float.Clamp(startTime, 0f, link.Clip.Length);
        (activeLink, timeLeftInAnimation, holdingLastClip) = (link, link.Clip.Length - startTime, false);
        animator.ResetTrigger(StandardStateTrigger);
        Props?.OnAnimationStart(link.Clip);
        animator.Play(
            link.Clip.Name,
            link.Clip.Length > 0f ? startTime / link.Clip.Length : 0f,
            fade: float.Min(link.BlendTime, link.Clip.Length)
        );
    }
}
