namespace Copperpot.Game.Ui;

/// <summary>Sounds once for each burst of the emitter beside it.</summary>
public class PlayFireworkSound : Behaviour
{
    bool isExplosion;

    protected override void OnFrame()
    {
        var hasSparks = Node.Require<ParticleEmitter>().ParticleCount > 0;
        if (hasSparks && !isExplosion)
            AudioController.FIREWORK_EXPLOSION.Play();
        isExplosion = hasSparks;
    }
}
