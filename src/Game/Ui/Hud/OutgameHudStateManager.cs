namespace Copperpot.Game;

/// <summary>Shows the HUD layout that was asked for last. Away from the map, requests have no listener and are lost.</summary>
public class OutgameHudStateManager : Behaviour
{
    public static GenericAction<string, OutgameHudState, bool>? RequestHudStateForSelf;
    public static GenericAction<string>? RemoveSelfFromHudStateStack;
    public static GenericAction<UnlockableFeature>? SetFeatureActiveState;
    public static Func<RewardType, RectNode?>? RequestHudElementForRewardType;

    public OutgameHudAnimationController outgameHudAnimationController = null!;

    readonly List<(string Name, OutgameHudState State, bool Instant)> requests = [];

    public static void Request(string requesterName, OutgameHudState state, bool instant = false) =>
        RequestHudStateForSelf.Fire(requesterName, state, instant);

    public static void Release(string requesterName) => RemoveSelfFromHudStateStack.Fire(requesterName);

    public void PushHudState(string? requesterName, OutgameHudState hudState, bool instant)
    {
        if (string.IsNullOrEmpty(requesterName))
            return;
        if (IsOnTop(requesterName))
            requests.RemoveAt(requests.Count - 1);
        requests.Add((requesterName, hudState, instant));
        outgameHudAnimationController.AnimateHUDVisibility(hudState, instant);
    }

    public void PopHudState(string? requesterName)
    {
        if (IsOnTop(requesterName))
        {
            var hasOthers = requests.Exists(request => request.Name != requesterName);
            outgameHudAnimationController.AnimateHUDVisibility(
                hasOthers ? requests[^2].State : OutgameHudState.Visible,
                requests is [.., { Instant: true }, _]
            );
        }
        requests.RemoveAll(request => request.Name == requesterName);
    }

    protected override void OnEnabled()
    {
        RequestHudStateForSelf += PushHudState;
        RemoveSelfFromHudStateStack += PopHudState;
        SetFeatureActiveState += outgameHudAnimationController.SetUnlockableFeatureActiveState;
        RequestHudElementForRewardType += outgameHudAnimationController.GetHudElementForRewardType;
    }

    protected override void OnDisabled()
    {
        RequestHudStateForSelf -= PushHudState;
        RemoveSelfFromHudStateStack -= PopHudState;
        SetFeatureActiveState -= outgameHudAnimationController.SetUnlockableFeatureActiveState;
        RequestHudElementForRewardType -= outgameHudAnimationController.GetHudElementForRewardType;
    }

    bool IsOnTop(string? requesterName) => requests is [.., var top] && top.Name == requesterName;
}
