/*
 * Answers a release of Escape by calling a single handler, unless the CRM holds the key or the
 * cooldown is still running.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;

/// <summary>Hands the back key to whoever subscribed last, which is the newest screen.</summary>
public sealed partial class BackButtonListenerSystem : IExecuteSystem
{
    public const float SPAM_COOLDOWN = 0.6f;

    [PerEngine]
    public static partial GenericAction? OnBackButton { get; set; }

    static readonly EngineLocal<bool> IsEnabledLocal = new(() => true);

    public static bool IsEnabled
    {
        get => IsEnabledLocal.Value;
        set => IsEnabledLocal.Value = value;
    }

    float lastSavedTick;

    public void Execute()
    {
        if (
            !Input.KeyReleased(Key.Escape)
            || Clock.RealTime - lastSavedTick <= SPAM_COOLDOWN
            || CRMService.HoldsBackKey
        )
            return;
        // Saved before the checks below, so a press that reaches no handler starts the cooldown
        // too.
        lastSavedTick = Clock.RealTime;
        // With A and then B subscribed, only B runs; with no subscriber the pattern does not
        // match.
        if (IsEnabled && OnBackButton?.GetInvocationList() is [.., GenericAction newest])
            newest();
    }
}
