namespace Copperpot.Game;

public sealed class ParticleSystemsArray : Behaviour
{
    public List<ParticleEmitter> ParticleSystems = [];
}
