/*
 * Flies stars from the HUD's counter to a claimed task, then passes the caller's callback on to
 * the costume check. FlyStarsOnQuestClaimed blocks input, launches pooled star images one after
 * another through Fly, and counts the landings in Collect, where the last one gives input back.
 * The pool belongs to the dialog and serves later flights again.
 */
namespace Copperpot.Game.Quests;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

// The flight is only for show: the stars are charged when the quest's sequence has ended.
partial class MainQuestDialog
{
    const float LandingDuration = 0.2f;

    readonly Template flyingStar = new(() => Kit.Icon(Icons.Star, 128f));
    /// <summary>
    /// The wait is multiplied by the star's place, counted from 1: three stars leave after 0.25,
    /// 0.5 and 0.75 seconds.
    /// </summary>
    readonly float flyStarTriggerDelay = 0.25f;
    readonly float flyStarDuration = 1f;
    Vector2 targetFlyingStarSize = new(128f);
    readonly List<Image> starPool = [];

    public void FlyStarsOnQuestClaimed(
        Node finishPoint,
        int starNumber,
        Node button,
        string questId,
        Action onAnimCompletedCallback
    )
    {
        // Without a star there would be no landing to finish on, so input is not blocked and the
        // costume check runs at once.
        if (starNumber < 1)
        {
            CheckForCostumeUnlock(questId, onAnimCompletedCallback);
            return;
        }

        SetFlying(true);
        tempTaskList.ForEach(row => row.OnAnyTaskAccepted());
        AudioController.STAR_FILL_WHOLE.Play();
        GrowStarPool(starNumber);

        var collected = 0;
        foreach (var (index, star) in starPool.Take(starNumber).Index())
        {
            Tween
                .Delay((index + 1) * flyStarTriggerDelay, () =>
                {
                    // GameData.Stars still holds the uncharged amount, so the figure is worked out
                    // per launch: with 5 stars, the first three launches show 4, 3 and 2.
                    SetTemporaryStarGroupText(GameData.Stars - index - 1);
                    Fly(star, finishPoint, button, Collect);
                })
                .For(Node);
        }

        void Collect()
        {
            if (++collected < starNumber)
                return;
            // Input returns before the costume check, so that what follows does not start under
            // the flight's block.
            SetFlying(false);
            CheckForCostumeUnlock(questId, onAnimCompletedCallback);
        }
    }

    static void SetTemporaryStarGroupText(int target) =>
        OutgameHudAnimationController.Instance.starsAndReserveRoomPanel.Require<StarsUIMediator>().ShowStars(target);

    static void CheckForCostumeUnlock(string questId, Action onAnimCompletedCallback) =>
        StoreUnlocks.CostumesAfterQuest(questId, onAnimCompletedCallback);

    void Fly(Image star, Node finishPoint, Node button, Action onLanded)
    {
        var node = (RectNode)star.Node;
        node.Position = OutgameHudAnimationController.Instance.StarsLocator.Position;
        node.SetActive(true);

        var path = PathHelper.CreateCurvedPathFromTwoPoints(node.Position, finishPoint.Position, true, false, 0.25f);
        node.TweenPath(path, flyStarDuration, PathKind.CatmullRom);
        Tween.Between(0f, 360f, flyStarDuration, angle => node.Rotated(angle)).For(node);
        node.TweenSizeDelta(targetFlyingStarSize * 1.2f, flyStarDuration)
            .OnComplete(() =>
            {
                AudioController.STAR_FILL_SINGLE.Play();
                // A punch still running is finished first, so that the next one does not start
                // from a half-scaled button.
                button.CompleteTweens();
                button.TweenPunchScale(new(0.2f, 0.2f, 0f), LandingDuration);
                star.TweenFade(0f, LandingDuration)
                    .Unscaled()
                    .OnComplete(() =>
                    {
                        // Put back at rest, ready for the next flight.
                        node.SetActive(false);
                        (star.Color, node.SizeDelta) = (Color.White, targetFlyingStarSize);
                        onLanded();
                    });
            });
    }

    void SetFlying(bool isFlying)
    {
        // The block also makes CancelDialog refuse to close the dialog while stars are in the air.
        UIManager.Instance.SetUIBlocked(UIBlockedReason.FlyingStars, isFlying);
        BackButtonListenerSystem.IsEnabled = backButton.Interactable = !isFlying;
    }

    void GrowStarPool(int required)
    {
        // The pool only grows; a flight that needs fewer stars takes the first ones.
        while (starPool.Count < required)
        {
            var star = flyingStar.Create(Node, active: false).Require<Image>();
            ((RectNode)star.Node).SizeDelta = targetFlyingStarSize;
            starPool.Add(star);
        }
    }
}
