namespace Copperpot.Game.Board;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;

/// <summary>Hands the back key to whoever subscribed last, which is the newest screen.</summary>
public sealed class BackButtonListenerSystem : IExecuteSystem
{
    public const float SPAM_COOLDOWN = 0.6f;

    public static GenericAction? OnBackButton;
    public static bool IsEnabled = true;

    float lastSavedTick;

    public void Execute()
    {
        if (
            !Input.KeyReleased(Key.Escape)
            || Clock.RealTime - lastSavedTick <= SPAM_COOLDOWN
            || CRMService.HoldsBackKey
        )
            return;
        lastSavedTick = Clock.RealTime;
        if (IsEnabled && OnBackButton?.GetInvocationList() is [.., GenericAction newest])
            newest();
    }
}
