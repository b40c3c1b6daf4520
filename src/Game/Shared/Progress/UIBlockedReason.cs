/*
 * Lists the reasons for which the interface can be blocked, such as scene changes, dialogs opening
 * or closing, and reward animations.
 */
namespace Copperpot.Game.Shared;

public enum UIBlockedReason
{
    SceneTransition = 0,
    HudTransition = 1,
    ShowingRewards = 2,
    LoadingDialog = 3,
    OpeningDialog = 4,
    ClosingDialog = 5,
    FlyingStars = 6,
    PrestigeBadgeAnimation = 7,
    FlyingRewards = 8,
    PlacingDecoReward = 9,
    ItemRewardFlow = 10,
    PerformingIngameFanfare = 11,
    MapLoading = 12,
}
