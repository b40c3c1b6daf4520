/*
 * Holds the particle times, their factors and the explosion clip of the area-kill effect; the
 * factors are only stored here, not applied.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

public sealed class AreaKillFxSO : SettingsAsset
{
    public float CenterParticleSystemLifeTime;
    public float CenterParticleSystemDuration;
    public float BurstParticleSystemLifeTime;
    public float BurstParticleSystemDuration;
    public float DustParticleSystemLifeTime;
    public float DustParticleSystemDuration;
    public float ParticleSystemLifeTimeFactor;
    public float ParticleSystemDurationFactor;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Clip? explodeAnimationClip;

    /// <summary>
    /// Read from the clip itself, or 0 when none is configured.
    /// </summary>
    public float ExplodeAnimationLength => explodeAnimationClip?.Length ?? 0;
}
