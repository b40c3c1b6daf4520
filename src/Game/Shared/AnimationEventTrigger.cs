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

    protected override void OnStart() => StartRoutine(KeepFiring());

    System.Collections.IEnumerator KeepFiring()
    {
        while (true)
        {
            for (var waited = 0; waited < Math.Max(frames, 1); waited++)
                yield return null;
            FireEvent();
        }
    }
}
