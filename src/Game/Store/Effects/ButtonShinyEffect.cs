/*
 * Starts a buy button's light sweep as soon as the configuration is read or, with waitForTrigger
 * set, once TriggerShine has also been called. The trigger and the configuration may come in
 * either order: an early trigger leaves its delay and the triggered flag for OnConfigRead to pick
 * up. In the waiting case the delay of the trigger replaces the configured one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;

/// <summary>The shine of a buy button, which may wait for its tile to start it.</summary>
public class ButtonShinyEffect : ShinyEffectForTrellisGUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool waitForTrigger;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float delay;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool triggered;

    public void TriggerShine(float delay)
    {
        if (!waitForTrigger)
            return;
        this.delay = delay;
        if (Config?.buttonShineParams is { } parameters)
            Apply(WithDelay(parameters, delay));
        else
            triggered = true;
    }

    protected override ShineParams? ParamsOf(StorePacksAnimationConfig config) => config.buttonShineParams;

    protected override void OnConfigRead(StorePacksAnimationConfig config)
    {
        if (!waitForTrigger)
            Apply(config.buttonShineParams);
        else if (triggered)
            Apply(WithDelay(config.buttonShineParams, delay));
    }

    static ShineParams WithDelay(ShineParams parameters, float delay)
    {
        // The delay is set on a copy, so the parameters held by Config keep their own
        // initialDelay.
        var delayed = DeepCopy.Of(parameters);
        delayed.initialDelay = delay;
        return delayed;
    }
}
