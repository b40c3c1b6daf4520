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
    const float FlownStarScale = 0.27f;

    /// <summary>How long a trail stays once what it followed has arrived.</summary>
    const float TrailLinger = 0.25f;

    /// <summary>The glow that follows the star to its counter.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Template flyingObjectsTrailFx = Trail(200f, 4);

    /// <summary>The glow that a row of coins carries to the coin counter.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Template flyingCoinsTrailFx = Trail(190f, 3);

    readonly List<Node> trails = [];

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
            .InsertCallback(counted, () => OnCollectionComplete(true));

        var settings = LevelCompleteService.Instance.levelCompleteSO;
        var sound =
            numCoinsEarned >= settings.CoinLargeSoundMinimumCount ? AudioController.COINS_COLLECT_LARGE
            : numCoinsEarned >= settings.CoinMediumSoundMinimumCount ? AudioController.COINS_COLLECT_MEDIUM
            : AudioController.COINS_COLLECT_SMALL;
        sound.Play();
    }

    /// <param name="delay">True at the collection's natural end, which lets the full counters be seen a moment.</param>
    void OnCollectionComplete(bool delay)
    {
        Hud.SetAllAmounts(true, 0);
        FinishFlow(delay);
    }

    /// <summary>Continue pressed while the rewards fly: they are put away, and the counters show what they hold.</summary>
    void SkipCollection()
    {
        Hud.SkipToastingCoinsEarnedAmount();
        OnCollectionComplete(false);
    }

    void JoinMainRewardCollectionSequence(Host.Sequence collection)
    {
        AudioController.STAR_COLLECT.Play();
        star.SetParent(Node);
        var path = PathTo(star, Hud.GetModeRewardImagePosition(), curveToLeft: false, distortion: 0.25f);
        var trail = flyingObjectsTrailFx.Create(Node);
        trail.Position = star.Position;
        trails.Add(trail);
        collection
            .Insert(0f, trail.TweenPath(path, elementsFlyDuration, PathKind.CatmullRom))
            .InsertCallback(elementsFlyDuration, () => DestroySoon(trail));
        // The star keeps the tweens' own ease; the rows fly at an even pace.
        Fly(collection, star, path, Hud.PlayModeRewardCollectedAnimation, ease: null)
            .Insert(0f, star.TweenScale(FlownStarScale, elementsFlyDuration))
            .Insert(0f, star.TweenLocalRotate(new(0f, 0f, 70f), elementsFlyDuration))
            .Insert(0f, mainFxRoot.TweenScale(0f, elementsFlyDuration))
            .InsertCallback(elementsFlyDuration, () =>
            {
                Hud.starsHudDisplay.SetAmount(GameData.Stars);
                Contexts.sharedInstance.game.CreateStartCollectedEffect(Hud.starsHudDisplay.Icon.Position.Xy());
            });
    }

    void JoinAdditionalRewardCollectionSequence(Host.Sequence collection, LevelRewardView row)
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
        {
            var counter = Hud.DisplayOf(type)!;
            var landing = type switch
            {
                RewardType.Coins => Hud.GetCoinsImagePosition(),
                RewardType.GoldenGrapes => Hud.GetReserveRoomImagePosition(),
                _ => Hud.GetTLCEventImagePosition(),
            };
            var path = PathTo(row.Node, landing, curveToLeft: type == RewardType.Coins, distortion: 0.15f);
            // Only the coin counter bumps: the event counters take their points in unmoved.
            Fly(
                collection,
                row.Node,
                path,
                type == RewardType.Coins ? Hud.PlayCoinCollectedAnimation : null,
                Ease.Linear
            );
            // A row of coins shrinks whole into the coin's picture; another shrinks only the part that its view names.
            var shrinking = type == RewardType.Coins ? row.Node : row.GetTransformToBeScaled();
            if (shrinking is RectNode rect)
                collection.Insert(0f, ShrinkTo(rect, counter.Icon));
            if (type == RewardType.Coins)
            {
                var trail = flyingCoinsTrailFx.Create(row.Node);
                trail.SetAsFirstSibling();
                trails.Add(trail);
                collection.InsertCallback(elementsFlyDuration, () => DestroySoon(trail));
            }
        }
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

    static Vector3[] PathTo(Node flyer, Vector2 landing, bool curveToLeft, float distortion) =>
        PathHelper.CreateCurvedPathFromTwoPoints(flyer.Position, landing.WithZ(), curveToLeft, true, distortion);

    /// <param name="landed">What the counter does as the flyer arrives, or none for one that takes it in unmoved.</param>
    static Host.Sequence Fly(Host.Sequence collection, Node flyer, Vector3[] path, GenericAction? landed, Ease? ease)
    {
        var flight = flyer.TweenPath(path, elementsFlyDuration, PathKind.CatmullRom);
        if (ease is { } chosen)
            flight.Eased(chosen);
        return collection
            .Insert(0f, flight)
            .InsertCallback(elementsFlyDuration, () =>
            {
                flyer.SetActive(false);
                landed?.Invoke();
            });
    }

    /// <summary>Scales the rectangle until it stands as large as the target's, within both of its sides.</summary>
    static Tween ShrinkTo(RectNode rect, RectNode target)
    {
        var (size, goal) = (rect.Rect.Size * rect.LossyScale.Xy(), target.Rect.Size * target.LossyScale.Xy());
        var fit = MathF.Min(goal.X / MathF.Max(size.X, 1f), goal.Y / MathF.Max(size.Y, 1f));
        return rect.TweenScale(rect.LocalScale * fit, elementsFlyDuration);
    }

    static Template Trail(float size, int sparks) =>
        new(() => Kit.Glow(size).With(Kit.Sparkles(size * 0.8f, size * 0.8f, sparks)).Named("Trail"));

    void DestroySoon(Node trail) =>
        Tween
            .Delay(TrailLinger, () =>
            {
                trails.Remove(trail);
                trail.Destroy();
            })
            .For(trail);

    /// <summary>A collection cut short leaves no trail behind.</summary>
    void ClearTrails()
    {
        foreach (var trail in trails)
            trail.Destroy();
        trails.Clear();
    }
}
