using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Quests;

/// <summary>Tells a daily challenge card that its tick has landed.</summary>
public sealed class DailyChallengeTickAnimationEvent : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public bool isTickAnimationCompleted;

    protected override void OnEnabled() => isTickAnimationCompleted = false;

    /// <summary>The tick's clip calls this as it ends.</summary>
    public void OnTickAnimationOver() => isTickAnimationCompleted = true;
}
