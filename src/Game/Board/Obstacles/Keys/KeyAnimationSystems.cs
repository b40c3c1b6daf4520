/*
 * Takes a key from its starting cell to its lock and opens the locks. The flight ends in a
 * callback that schedules Open for each lock with the key's number and destroys the key. Open
 * creates a separate unlock animation, which the second system sets up, and schedules Remove,
 * which frees the locked token. Because these steps are delayed, each checks first that its entity
 * is still alive.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Flies a collected key into its lock, and opens every lock of its number in turn.</summary>
public sealed class KeyFlyToLockAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.FlyingKeyAnimation)
{
    /// <summary>
    /// The flight stops this far to the right of the lock: for a lock at (4, 2) it ends at (4.6,
    /// 2).
    /// </summary>
    const float BesideLock = 0.6f;
    const float UnlockTime = 1;

    readonly GameContext game = contexts.game;

    static TokenOptionsSetting Options => SettingsService.TokenOptions;

    protected override void Execute(GameEntity key)
    {
        var view = key.ViewNode;
        var start = ((Vector2)key.flyingKeyAnimation.StartPosition).WithZ();
        var end = ((Vector2)key.flyingKeyAnimation.EndPosition).WithZ() + BesideLock * Vector3.UnitX;
        var middle = (start + end) / 2;
        AudioController.KEYLOCK_FLIGHT.Play();
        view.Position = start;
        key.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
        // The key first drops to a local height of -1, then follows the curve. The rotation is
        // joined to the curve and has the same duration, so both end together, and only then do
        // the locks open.
        Tween
            .Sequence()
            .For(view)
            .Append(view.TweenLocalMoveY(-1, Options.KeyFallBelowGridDuration).Eased(Ease.OutSine))
            .Append(
                view.TweenPath(
                        [middle + Options.KeyFlyLean * FlightPaths.Lean(middle), end],
                        Options.KeyFlyToLockDuration,
                        PathKind.CatmullRom
                    )
                    .Eased(Ease.InSine)
            )
            .Join(view.TweenLocalRotate(new Vector3(0, 0, -45), Options.KeyFlyToLockDuration))
            .OnComplete(() => CreateUnlockAnimationAndDestroyLocks(key));
    }

    void CreateUnlockAnimationAndDestroyLocks(GameEntity key)
    {
        // The key may have been destroyed during the flight; then no lock is opened by it.
        if (!key.IsAlive)
            return;

        var flight = key.flyingKeyAnimation;
        // The key's own lock opens at once. The others wait by their place in the list, which
        // counts the own lock too: with three locks and the own one second, the delays are one
        // step, zero and three steps.
        foreach (
            var (i, padlock) in game.GetEntities(GameMatcher.Keylock)
                .Where(e => e.keylock.KeyId == flight.KeyId)
                .Index()
        )
        {
            var isOwn = padlock.position.Pos == flight.EndPosition;
            game.RunAfter(isOwn ? 0 : (i + 1) * Options.KeyUnlockAnimation_DelayBetweenOpenings, () =>
                Open(padlock, isOwn)
            );
        }

        // The scheduled actions hold only the lock and a flag, so the key can go before they run.
        key.isDestroyed = true;
    }

    // A second key of the same number may get to a lock first.
    void Open(GameEntity padlock, bool showsKey)
    {
        if (!padlock.IsAlive)
            return;
        var animation = game.CreateEntity();
        animation.AddViewPosition(padlock.position.Pos);
        animation.AddAsset("Mechanics/KeyUnlockAnimation");
        // Only the lock that the key flew to shows a key in its animation; the others open without
        // one.
        animation.AddKeyUnlockAnimation(padlock.keylock.KeyId, showsKey);
        // The lock goes and the animation ends on separate timers, so the animation can outlast
        // its lock.
        game.RunAfter(Options.KeyUnlockAnimation_TimeToDestroyLockToken, () => Remove(padlock));
        game.RunAfter(UnlockTime, animation.DestroyIfAlive);
    }

    /// <summary>
    /// Two openings can be scheduled for the same lock, so the first to get here removes it and the
    /// other finds it dead.
    /// </summary>
    void Remove(GameEntity padlock)
    {
        if (!padlock.IsAlive)
            return;
        // Falling is held off for the lock's cell and, if the grid has one, the cell below, so
        // that the freed token does not drop at once.
        game.CreateFallingExclusionAtPosForTime(padlock.position.Pos, Options.KeylockRemovedTimeBeforeFall);
        if (game.GetGridAt(padlock.position.Pos + IntVector2.Down) is not null)
            game.CreateFallingExclusionAtPosForTime(
                padlock.position.Pos + IntVector2.Down,
                Options.KeylockRemovedTimeBeforeFall
            );
        padlock.isDestroyed = true;
        OverlayContainerDamageSystem.MoveLockedToken(padlock, game);
    }
}

public sealed class KeyEnterLockAnimationSystem(Contexts contexts)
    : ViewSetupSystem(contexts, GameMatcher.KeyUnlockAnimation)
{
    protected override void Execute(GameEntity e)
    {
        AudioController.KEYLOCK_OPEN.Play();
        e.Pictures[0].Sprite = ServiceRegistry.Get<TokenSpriteService>().GetKeySprite(e.keyUnlockAnimation.KeyId);
        // The sorting group is optional on this view, unlike the picture and the view component
        // used around it.
        if (e.hasViewLinkSortingGroup)
            e.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
        e.viewLinkKeyUnlockAnimationView.Component.ShowKeySprite(e.keyUnlockAnimation.KeyViewActive);
    }
}
