using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Rewards;

using Copperpot.Game.State;

/// <summary>Plays one opening state of the chest, then, once the opening has been seen, its idle particles.</summary>
[SuppressMessage("Naming", "CA1707", Justification = "Named by the design")]
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class ChestRewardAnimation_MidChapterAndPrestige(
    Animator chestAnimator,
    string animationName,
    Node? idleParticleSystem
) : IChestRewardAnimation
{
    public const float OPENING_ANIMATION_VISUAL_DURATION = 1f;

    readonly IAsyncService asyncService = ServiceLocator.Async;

    public event Action? OnOpeningComplete;

    public void InitAndPlayOpening()
    {
        // The state must name a clip of the chest's machine: a missing one is a fault of the chest, not of the player.
        var length = chestAnimator.Machine!.Clips.First(clip => clip.Name == animationName).Length;
        chestAnimator.Node.SetActive(true);
        chestAnimator.Play(animationName);
        asyncService.AfterDelay(length, () => asyncService.AfterDelay(OPENING_ANIMATION_VISUAL_DURATION, () =>
            {
                if (!chestAnimator.IsAlive)
                    return;
                OnOpeningComplete?.Invoke();
                PlayIdle();
            }));
    }

    public void PlayIdle()
    {
        if (idleParticleSystem.Exists())
            idleParticleSystem.SetActive(true);
    }
}
