namespace Copperpot.Game.Ui;

/// <summary>Sounds once for each burst of the emitter beside it.</summary>
public class PlayFireworkSound : Behaviour
{
    ParticleEmitter ps = null!;
    bool isExplosion;

    protected override void OnCreated() => ps = Node.Require<ParticleEmitter>();

    protected override void OnFrame()
    {
        var hasSparks = ps.ParticleCount > 0;
        if (hasSparks && !isExplosion)
            AudioController.FIREWORK_EXPLOSION.Play();
        isExplosion = hasSparks;
    }
}
