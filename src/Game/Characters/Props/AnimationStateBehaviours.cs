/*
 * Ties a character's props and figure animation to the states of its animator. On entering a state
 * the cleaner passes the current clip to the prop handler at once, unless a chain is playing on
 * the character; then it only notes that a cleaning is due, and the first update after the chain
 * has ended clears the props. The second behaviour plays a named animation on the node's puppet,
 * if it has one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>Tells a character's prop handler when its animator enters a state, so that props the new clip has no use for go.</summary>
public sealed class AnimationEventsHandlerStateCleaner : StateBehaviour
{
    CharacterAnimator? characterAnimator;
    PropAnimationEventHandler? propEventHandler;
    bool searched;
    bool activeClipRoutine;
    bool cleanAnimationEventObjects;

    public override void OnEnter(Animator animator, StateInfo state)
    {
        propEventHandler ??= animator.Node.Get<PropAnimationEventHandler>();
        if (propEventHandler is null)
            return;
        // The search is marked as done even when it finds no CharacterBody, so it runs once.
        // Without a body activeClipRoutine stays false and each entry goes straight to
        // OnAnimationStart.
        if (!searched)
        {
            searched = true;
            characterAnimator = animator.GetInParent<CharacterBody>(includeInactive: true)?.Chains;
            activeClipRoutine = characterAnimator?.IsChainPlaying ?? false;
        }
        if (!activeClipRoutine)
            propEventHandler.OnAnimationStart(animator.CurrentClip);
        else
            cleanAnimationEventObjects = true;
    }

    public override void OnUpdate(Animator animator, StateInfo state)
    {
        if (characterAnimator is null)
            return;
        if (characterAnimator.IsChainPlaying)
        {
            activeClipRoutine = true;
            return;
        }
        activeClipRoutine = false;
        // Reached only while no chain plays; resetting the flag keeps later updates from clearing
        // props shown since.
        if (cleanAnimationEventObjects)
        {
            propEventHandler?.ClearAllProps();
            cleanAnimationEventObjects = false;
        }
    }
}

/// <summary>Starts a figure's named animation when its state is entered.</summary>
public sealed class SkeletalAnimationStateController(string animationName, bool isLoop) : StateBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string animationName = animationName;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isLoop = isLoop;

    public override void OnEnter(Animator animator, StateInfo state) =>
        animator.Node.Get<Puppet>()?.Play(animationName, isLoop);
}
