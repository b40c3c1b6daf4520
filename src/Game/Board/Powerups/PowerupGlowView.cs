namespace Copperpot.Game.Board;

/// <summary>The aura of a power-up, which grows when it would combine with a neighbour.</summary>
public sealed class PowerupGlowView : Behaviour
{
    public ParticleEmitter[] particleSystems = [];
    public float standardScale = 1;
    public float combinedScale = 1.25f;
    public float changeScaleDuration = 0.25f;

    public void ScaleSystemsForStandardPowerup() => ScaleTo(standardScale);

    public void ScaleSystemsFormCombinedPowerup() => ScaleTo(combinedScale);

    protected override void OnEnabled() => ScaleSystemsForStandardPowerup();

    void ScaleTo(float scale)
    {
        foreach (var particles in particleSystems)
        {
            particles.Node.KillTweens();
            particles.Node.TweenScale(scale, changeScaleDuration);
        }
    }
}
