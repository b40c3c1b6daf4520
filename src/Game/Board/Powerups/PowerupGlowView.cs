namespace Copperpot.Game;

public sealed class PowerupGlowView : Behaviour
{
    public ParticleEmitter[] particleSystems = [];
    public float standardScale = 1;
    public float combinedScale = 1.25f;
    public float changeScaleDuration = 0.25f;
}
