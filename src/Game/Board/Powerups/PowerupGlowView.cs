/*
 * Tweens a power-up's emitters between a standard and a combined size, and can switch their nodes
 * off. Enabling the view always heads for the standard size, so a view that was enlarged before
 * does not stay so.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Board;

/// <summary>The aura of a power-up, which grows when it would combine with a neighbour.</summary>
public sealed class PowerupGlowView : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ParticleEmitter[] particleSystems = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float standardScale = 1;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float combinedScale = 1.25f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float changeScaleDuration = 0.25f;

    public void ScaleSystemsForStandardPowerup() => ScaleTo(standardScale);

    public void ScaleSystemsFormCombinedPowerup() => ScaleTo(combinedScale);

    public void DeactivateSystemObjects()
    {
        // Scaling does not switch the nodes back on, so that is left to the caller.
        foreach (var particles in particleSystems)
            particles.Node.SetActive(false);
    }

    protected override void OnEnabled() => ScaleSystemsForStandardPowerup();

    void ScaleTo(float scale)
    {
        foreach (var particles in particleSystems)
        {
            // Ends a change still under way, which would otherwise pull the same node toward the
            // old size.
            particles.Node.KillTweens();
            particles.Node.TweenScale(scale, changeScaleDuration);
        }
    }
}
