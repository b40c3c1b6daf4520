/*
 * Runs a repeating sweep of light as a routine that moves location from 0 to 1 and writes it, with
 * the look of the band, to a ShineBand. OnStart reads the configuration and hands it to
 * OnConfigRead, which by default applies the parameters that the subclass picks in ParamsOf. Apply
 * stores them, sets inited and starts the sweep if the node is active. Disabling the node stops
 * the sweep, and enabling it starts a new one once inited is set.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Sweeps a soft band of light across its node at intervals, as the store's configuration sets them.</summary>
public abstract class ShinyEffectForTrellisGUI : BaseUI
{
    public StorePacksAnimationConfig? Config;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float initialDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float duration;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float repeatDelay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float location;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float width = 0.25f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float softness = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float brightness = 1f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float rotation;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float highlight = 1f;

    /// <summary>What draws the band; made on the node when none is given.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ShineBand? effectMaterial;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Routine? tween;

    /// <summary>
    /// False until Apply has run, so that a node enabled before its parameters arrive does not
    /// sweep with the default values.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool inited;

    /// <summary>
    /// May return null, in which case the base OnConfigRead applies nothing and inited stays as it
    /// was.
    /// </summary>
    protected abstract ShineParams? ParamsOf(StorePacksAnimationConfig config);

    public void Apply(ShineParams parameters)
    {
        (initialDelay, duration, repeatDelay) = (parameters.initialDelay, parameters.duration, parameters.repeatDelay);
        rotation = parameters.shineEffectRotation;
        width = Maths.Clamp01(parameters.shineWidth);
        softness = Maths.Clamp(parameters.shineSoftness, 0.01f, 1f);
        brightness = Maths.Clamp01(parameters.shineBrightness);
        highlight = Maths.Clamp01(parameters.shineHighlight);
        inited = true;
        // On an inactive node the values are only stored; OnEnabled finds inited set and fires
        // later.
        if (Node.ActiveInHierarchy)
            Fire();
    }

    public void Fire()
    {
        // The earlier routine is stopped first, as two running at once would both write location.
        StopRoutine(tween);
        tween = StartRoutine(Sweep());
    }

    protected override void OnStart()
    {
        Config = ServiceLocator.Config.Get<StorePacksAnimationConfig>();
        if (Config is not null)
            OnConfigRead(Config);
    }

    protected virtual void OnConfigRead(StorePacksAnimationConfig config)
    {
        if (ParamsOf(config) is { } parameters)
            Apply(parameters);
    }

    protected override void OnEnabled()
    {
        effectMaterial ??= Node.Get<ShineBand>() ?? Node.Add<ShineBand>();
        effectMaterial.Location = 0f;
        if (inited)
            Fire();
    }

    protected override void OnDisabled()
    {
        StopRoutine(tween);
        tween = null;
        // Puts the band back where a sweep begins, since a stop midway would leave it at its last
        // location.
        effectMaterial?.Location = 0f;
    }

    IEnumerator Sweep()
    {
        // Waited once for each Fire, so a node that is disabled and enabled again waits it anew;
        // later sweeps are spaced by repeatDelay.
        yield return Wait.RealSeconds(initialDelay);
        while (true)
        {
            // With a duration of 2, location is 0.25 after half a second. With a duration of zero
            // or less the body is not entered, and the band just stays at 0.
            for (var elapsed = 0f; elapsed < duration; elapsed += Clock.DeltaTime)
            {
                location = duration > 0f ? Maths.Clamp01(elapsed / duration) : 1f;
                Show();
                yield return null;
            }
            location = 0f;
            Show();
            // The floor of 0.05 keeps a pause in this endless loop even when repeatDelay is zero
            // or negative.
            yield return Wait.Seconds(MathF.Max(repeatDelay, 0.05f));
        }
    }

    void Show()
    {
        // There is no band until OnEnabled has found or made one, unless it was set from outside.
        if (effectMaterial is not { } band)
            return;
        (band.Location, band.Width, band.Softness, band.Brightness, band.Highlight, band.Rotation) = (
            location,
            width,
            softness,
            brightness,
            highlight,
            rotation
        );
    }
}

public class IconShinyEffect : ShinyEffectForTrellisGUI
{
    protected override ShineParams? ParamsOf(StorePacksAnimationConfig config) => config.iconShineParams;
}

public class PanelShinyEffect : ShinyEffectForTrellisGUI
{
    protected override ShineParams? ParamsOf(StorePacksAnimationConfig config) => config.panelShineParams;
}
