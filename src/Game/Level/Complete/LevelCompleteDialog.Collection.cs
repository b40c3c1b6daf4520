using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

partial class LevelCompleteDialog
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float elementsFlyDuration = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float coinsEarnedToastDuration = 0.6f;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    const float bottomOffScreenYPosition = -700f;
    const float FlownRowScale = 0.6f;
    const float FlownStarScale = 0.27f;

    void StartLevelWinCollectionSequence()
    {
        var collection = Tween.Sequence().For(this);
        if (mainFxRoot.ActiveSelf)
            JoinMainRewardCollectionSequence(collection);
        foreach (var row in horizontalLayoutHelper.GetAllActualElements())
            JoinAdditionalRewardCollectionSequence(collection, row);
        const float counted = elementsFlyDuration + coinsEarnedToastDuration;
        collection
            .InsertCallback(elementsFlyDuration, () =>
                Hud.ToastCoinsEarnedAmount(numCoinsEarned, coinsEarnedToastDuration)
            )
            .InsertCallback(counted, () => Hud.SetAllAmounts(true, 0))
            .InsertCallback(counted + ClosingDelay, FinishFlow);

        var settings = LevelCompleteService.Instance.levelCompleteSO;
        var sound =
            numCoinsEarned >= settings.CoinLargeSoundMinimumCount ? AudioController.COINS_COLLECT_LARGE
            : numCoinsEarned >= settings.CoinMediumSoundMinimumCount ? AudioController.COINS_COLLECT_MEDIUM
            : AudioController.COINS_COLLECT_SMALL;
        sound.Play();
    }

    void JoinMainRewardCollectionSequence(Host.Sequence collection)
    {
        AudioController.STAR_COLLECT.Play();
        star.SetParent(Node);
        Fly(collection, star, Hud.starsHudDisplay, FlownStarScale, curveToLeft: false, distortion: 0.25f)
            .Insert(0f, star.TweenLocalRotate(new(0f, 0f, 70f), elementsFlyDuration))
            .Insert(0f, mainFxRoot.TweenScale(0f, elementsFlyDuration))
            .InsertCallback(elementsFlyDuration, () =>
            {
                Hud.starsHudDisplay.SetAmount(GameData.Stars);
                Contexts.sharedInstance.game.CreateStartCollectedEffect(Hud.starsHudDisplay.Icon.Position.Xy());
            });
    }

    static void JoinAdditionalRewardCollectionSequence(Host.Sequence collection, LevelRewardView row)
    {
        var type = row.GetRewardType;
        // What a win does not pay here only gets out of the way: its badge neither collects nor loses its words.
        if (type is RewardType.DroppedCoins or RewardType.WinStreak)
        {
            SlideAway(row);
            return;
        }
        row.SetupForCollection();
        if (type is RewardType.Coins or RewardType.Gold or RewardType.Silver)
        {
            row.HideAmountText();
            row.HideDescriptionText();
        }
        if (type is RewardType.Coins or RewardType.GoldenGrapes or RewardType.TimeLimitedCurrency)
            Fly(
                collection,
                row.Node,
                Hud.DisplayOf(type)!,
                FlownRowScale,
                curveToLeft: type == RewardType.Coins,
                distortion: 0.15f
            );
        else if (type is RewardType.Gold or RewardType.Silver)
            collection.Insert(0f, SlideAway(row));
        else
            row.Node.SetActive(false);
        if (type == RewardType.Coins)
            collection.InsertCallback(elementsFlyDuration, () =>
                Contexts.sharedInstance.game.CreateCoinCollectedEffect(Hud.coinsHudDisplay.Icon.Position.Xy())
            );
        row.AppendOnCollectionTween(collection);
    }

    static Tween SlideAway(LevelRewardView row) =>
        row.Node.TweenLocalMoveY(bottomOffScreenYPosition, elementsFlyDuration).Eased(Ease.InBack);

    static Host.Sequence Fly(
        Host.Sequence collection,
        Node flyer,
        HudDisplay counter,
        float scale,
        bool curveToLeft,
        float distortion
    )
    {
        var path = PathHelper.CreateCurvedPathFromTwoPoints(
            flyer.Position,
            counter.Icon.Position,
            curveToLeft,
            true,
            distortion
        );
        return collection
            .Insert(0f, flyer.TweenPath(path, elementsFlyDuration, PathKind.CatmullRom).Eased(Ease.InOutCubic))
            .Insert(0f, flyer.TweenScale(scale, elementsFlyDuration))
            .InsertCallback(elementsFlyDuration, () =>
            {
                flyer.SetActive(false);
                counter.Bump();
            });
    }
}
