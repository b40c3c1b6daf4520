namespace Copperpot.Game;

/// <summary>A link of an animation chain. One whose clip loops plays until it is replaced or stopped.</summary>
/// <param name="BlendTime">The cross-fade from whatever played before.</param>
public sealed record AnimationLink(string Name, Clip Clip, string ChainedAnimation = "", float BlendTime = 0.1f);

/// <summary>Plays named chains of clips over a character's standing and walking. Each clip is a state of the animator.</summary>
public sealed class CharacterAnimator(Animator animator, IReadOnlyList<AnimationLink> links)
{
    public const string StandardStateTrigger = "Standard";

    AnimationLink? activeLink;
    float timeLeftInAnimation;

    /// <summary>A name that begins no chain goes to the state machine as a trigger.</summary>
    public void TriggerAnimation(string parameter)
    {
        if (Find(parameter) is { } link)
        {
            Play(link);
            return;
        }

        StopActiveClip();
        animator.SetTrigger(parameter);
    }

    public void StopActiveClip()
    {
        if (activeLink is not null)
            animator.SetTrigger(StandardStateTrigger);
        activeLink = null;
    }

    public void TickAnimationTime(float seconds)
    {
        if (activeLink is not { Clip.Loops: false } || (timeLeftInAnimation -= seconds) >= 0f)
            return;

        if (Find(activeLink.ChainedAnimation) is { } next)
            Play(next);
        else
            StopActiveClip();
    }

    AnimationLink? Find(string name) => links.FirstOrDefault(link => link.Name == name);

    void Play(AnimationLink link)
    {
        (activeLink, timeLeftInAnimation) = (link, link.Clip.Length);
        animator.ResetTrigger(StandardStateTrigger);
        animator.Play(link.Clip.Name, fade: float.Min(link.BlendTime, link.Clip.Length));
    }
}
