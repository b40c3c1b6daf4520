namespace Copperpot.Game.Rewards;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>What reward flows ask of the map's HUD. Where there is none, they carry on at once.</summary>
static partial class RewardHud
{
    /// <summary>Where flying rewards find their counter in a level; the level's HUD answers while it is shown.</summary>
    [PerEngine]
    public static partial Func<RewardType, RectNode?>? HudElementForRewardType { get; set; }

    public static void RequestThen(string requesterName, OutgameHudState state, bool instant, Action then)
    {
        if (OutgameHudStateManager.RequestHudStateForSelf is null)
        {
            then();
            return;
        }
        OutgameHudAnimationController.OnHudAnimFinished += Finished;
        OutgameHudStateManager.Request(requesterName, state, instant);

        void Finished()
        {
            OutgameHudAnimationController.OnHudAnimFinished -= Finished;
            then();
        }
    }

    public static RectNode? ElementFor(RewardType type) =>
        OutgameHudStateManager.RequestHudElementForRewardType?.Invoke(type);

    /// <summary>A reward that has nowhere to land stays where it is.</summary>
    public static Vector3 LandingOf(RewardType type, Node from) => (ElementFor(type) ?? from).Position;

    public static void FlyDecoration(Node picture, Action? onLanded) =>
        FlyWhole(RewardType.MapObject, picture, onLanded);

    /// <summary>Flies the object itself, not a copy, to the HUD's counter for its kind of reward.</summary>
    public static void FlyWhole(RewardType type, Node flown, Action? onLanded) =>
        ServiceRegistry
            .Get<FlyRewardsService>()
            .MoveEntireObjectToTarget(new(type, flown, 1, flown.Position, LandingOf(type, flown)), flown, onLanded);
}
