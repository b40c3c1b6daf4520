/*
 * Holds the timings as configurable defaults and derives two values from them. With the defaults
 * the hammer hits 0.8 + 0.35 = 1.15 seconds after its start; that sum stays out of the JSON
 * because it follows from its two parts.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Game.Board;

/// <summary>The timing of the hammer, the column booster and the row booster, in seconds.</summary>
public sealed class BoosterAnimationsSO : SettingsAsset
{
    public float Hammer_GettingToPositionDuration = 0.8f;
    public float Hammer_GettingOutDuration = 0.8f;
    public float Hammer_OvershootingUp = 0.5f;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Clip? hammer_HitAnimationClip;
    public float Hammer_AnimationXOffset = -0.5f;
    public float Hammer_AnimationYOffset = -0.75f;
    public float Hammer_DelayBetweenEnterSmashAnimAndKillingToken = 0.35f;

    /// <summary>From the spoon's start to the hit on its cell.</summary>
    [JsonIgnore]
    public float Hammer_DelayToKillToken =>
        Hammer_GettingToPositionDuration + Hammer_DelayBetweenEnterSmashAnimAndKillingToken;

    public float CollumnKiller_BeforeKillingDuration = 1;
    public float CollumnKiller_AfterKillingDuration = 0.4f;
    /// <summary>
    /// The total grows with the number of tokens: at the default, the eight gaps between nine
    /// tokens take 0.6 seconds.
    /// </summary>
    public float CollumnKiller_DelayBetweenTokenKills = 0.075f;

    public float PizzaCutter_BeforeKillingDuration = 1;
    public float PizzaCutter_AfterKillingDuration = 0.4f;
    public float PizzaCutter_DelayBetweenTokenKills = 0.075f;
    public float PizzaCutter_DestroyTime = 2.25f;

    /// <summary>
    /// Taken from the clip, not from the timings above, and 0 when no clip is set.
    /// </summary>
    public float Hammer_HitAnimationClipDuration => hammer_HitAnimationClip?.Length ?? 0;
}
