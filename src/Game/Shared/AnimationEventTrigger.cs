using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

/// <summary>Keeps restarting a particle effect.</summary>
public sealed class AnimationEventTrigger : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ParticleEmitter system = null!;

    /// <summary>The frames between two restarts.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int frames = 10;

    public void FireEvent()
    {
        system.Stop();
        system.Clear();
        system.Play();
    }

    /// <summary>Restarts the effect once, when that many frames have passed.</summary>
    public void FireEventAfterFrames(int frameCount) => StartRoutine(AfterFrames(frameCount));

    protected override void OnStart() => StartRoutine(KeepFiring());

    System.Collections.IEnumerator KeepFiring()
    {
        while (true)
        {
            var wait = AfterFrames(frames);
            while (wait.MoveNext())
                yield return wait.Current;
        }
    }

    System.Collections.IEnumerator AfterFrames(int frameCount)
    {
        for (var waited = 0; waited < Math.Max(frameCount, 1); waited++)
            yield return null;
        FireEvent();
    }
}
