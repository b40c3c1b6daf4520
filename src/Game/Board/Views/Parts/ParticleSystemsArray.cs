/*
 * Starts, tints and stops a list of particle emitters as if they were one effect.
 */
namespace Copperpot.Game.Board;

public sealed class ParticleSystemsArray : Behaviour
{
    public List<ParticleEmitter> ParticleSystems = [];

    public void PlayIn(Color color)
    {
        // The colour goes in before Play, so the first particles already have it. With
        // withChildren false, an emitter below another one plays only if it is in the list itself.
        foreach (var particles in ParticleSystems)
        {
            particles.StartColor = color;
            particles.Play(withChildren: false);
        }
    }

    public void SetGradientToSystemsAndPlay(Gradient gradient)
    {
        foreach (var particles in ParticleSystems)
        {
            particles.StartColors = gradient;
            particles.Play(withChildren: false);
        }
    }

    /// <summary>For an effect's clip to hide its particles when it has played.</summary>
    public void DeactivateGameobjectsWithSystems() =>
        ParticleSystems.ForEach(particles => particles.Node.SetActive(false));

    /// <summary>
    /// Leaves the nodes active, unlike DeactivateGameobjectsWithSystems, so a later Play can show
    /// them again.
    /// </summary>
    public void Stop() => ParticleSystems.ForEach(particles => particles.Stop());
}
