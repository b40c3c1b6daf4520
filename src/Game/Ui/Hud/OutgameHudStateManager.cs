/*
 * Keeps the HUD layout requests in a list whose last entry decides what is shown. Request and
 * Release fire static events, so callers need no reference to the manager, which listens only
 * between OnEnabled and OnDisabled. PushHudState and PopHudState then edit the list and pass the
 * resulting state to OutgameHudAnimationController. A requester must release with the same name it
 * requested with.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>Shows the HUD layout that was asked for last. Away from the map, requests have no listener and are lost.</summary>
public partial class OutgameHudStateManager : Behaviour
{
    [PerEngine]
    public static partial GenericAction<string, OutgameHudState, bool>? RequestHudStateForSelf { get; set; }

    [PerEngine]
    public static partial GenericAction<string>? RemoveSelfFromHudStateStack { get; set; }

    [PerEngine]
    public static partial GenericAction<UnlockableFeature>? SetFeatureActiveState { get; set; }

    /// <summary>
    /// A Func returns only its last subscriber's result, so this is meant for a single listener at
    /// a time.
    /// </summary>
    [PerEngine]
    public static partial Func<RewardType, RectNode?>? RequestHudElementForRewardType { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public OutgameHudAnimationController outgameHudAnimationController = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly List<(string Name, OutgameHudState State, bool Instant)> _outgameHudStateCache = [];

    public static void Request(string requesterName, OutgameHudState state, bool instant = false) =>
        RequestHudStateForSelf.Fire(requesterName, state, instant);

    public static void Release(string requesterName) => RemoveSelfFromHudStateStack.Fire(requesterName);

    public void PushHudState(string? requesterName, OutgameHudState hudState, bool instant)
    {
        if (string.IsNullOrEmpty(requesterName))
            return;
        // Only a repeat from the top replaces its entry. After A, B, A the list holds all three,
        // and after A, B, B it holds A, B.
        if (IsOnTop(requesterName))
            _outgameHudStateCache.RemoveAt(_outgameHudStateCache.Count - 1);
        _outgameHudStateCache.Add((requesterName, hudState, instant));
        outgameHudAnimationController.AnimateHUDVisibility(hudState, instant);
    }

    /// <summary>Once the top requester has gone, the HUD shows what the requester now on top asked for, even where the
    /// one that left had asked again from deeper down.</summary>
    public void PopHudState(string? requesterName)
    {
        // Has to be read before the removal, which would change what is on top.
        var wasOnTop = IsOnTop(requesterName);
        // Drops every entry of this requester. From A, B, A, releasing A leaves B and shows B's
        // state; releasing B leaves both of A's entries and animates nothing.
        _outgameHudStateCache.RemoveAll(request => request.Name == requesterName);
        if (!wasOnTop)
            return;
        // The uncovered request is replayed with its own instant flag, and an empty list gives
        // Visible with an animated transition.
        var (_, state, instant) = _outgameHudStateCache is [.., var top] ? top : ("", OutgameHudState.Visible, false);
        outgameHudAnimationController.AnimateHUDVisibility(state, instant);
    }

    public void SetUnlockableFeatureActiveState(UnlockableFeature feature) =>
        outgameHudAnimationController.SetUnlockableFeatureActiveState(feature);

    public RectNode? GetHudElementForRewardType(RewardType rewardType) =>
        outgameHudAnimationController.GetHudElementForRewardType(rewardType);

    protected override void OnEnabled()
    {
        RequestHudStateForSelf += PushHudState;
        RemoveSelfFromHudStateStack += PopHudState;
        SetFeatureActiveState += SetUnlockableFeatureActiveState;
        RequestHudElementForRewardType += GetHudElementForRewardType;
    }

    protected override void OnDisabled()
    {
        RequestHudStateForSelf -= PushHudState;
        RemoveSelfFromHudStateStack -= PopHudState;
        SetFeatureActiveState -= SetUnlockableFeatureActiveState;
        RequestHudElementForRewardType -= GetHudElementForRewardType;
    }

    bool IsOnTop(string? requesterName) => _outgameHudStateCache is [.., var top] && top.Name == requesterName;
}
