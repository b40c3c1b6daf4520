/*
 * Wears a gift box down hit by hit, opens it and counts it towards its goals. GiftBoxDamageSystem
 * lowers the lives and fires the matching stage trigger; at zero lives, Open hides the content and
 * waits on the opening clip. The clip's start schedules Reveal, and its end calls Release, which
 * frees the content and marks the box destroyed. That mark is what sets off GiftBoxCollectSystem.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

public sealed class GiftBoxDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    const string OpeningClip = "Stage3";
    /// <summary>
    /// Indexed by the lives left after the hit: 2 gives Stage1, 1 gives Stage2 and 0 gives the
    /// opening clip. An index outside the array yields an empty trigger name.
    /// </summary>
    static readonly string[] StageByLives = [OpeningClip, "Stage2", "Stage1"];

    /// <summary>
    /// A box at zero lives is still on the board while its opening clip runs, so the lives check
    /// keeps further hits from opening it twice.
    /// </summary>
    protected override bool Takes(GameEntity piece) =>
        piece is { hasGiftBoxToken: true, isDestroyed: false, hasDestroyAfterTime: false, giftBoxToken.Lives: > 0 };

    protected override void Execute(List<GameEntity> boxes)
    {
        AudioController.ON_BOX_DESTROYED.Play();
        foreach (var box in boxes)
        {
            var lives = box.LivesAfterHit(box.giftBoxToken.Lives);
            box.ForgetHit();
            box.ReplaceGiftBoxToken(lives, box.giftBoxToken.InsideTokenData);
            var stage = StageByLives.ElementAtOrDefault(lives) ?? "";
            box.FindAnimator()?.SetTrigger(stage);
            HostLog.Info("Animation Trigger " + stage);
            if (lives > 0)
                AudioController.GIFTBOX_OPENING.Play();
            else
                Open(box);
        }
    }

    void Open(GameEntity box)
    {
        AudioController.GIFTBOX_OPEN.Play();
        var content = Game.GetTokenAt(box.position.Pos);
        // With no puppet there are no clip events to wait for, so the box is released at once.
        if (box.FindPuppet() is not { } puppet)
        {
            Release(box, content);
            return;
        }

        if (content is { hasViewLink: true })
            content.ViewNode.SetActive(false);

        puppet.Started += clip =>
        {
            // The box may leave play while the clip runs, so both handlers check it again before
            // acting.
            if (clip.Name == OpeningClip && box.IsInPlay())
                Game.RunAfter(SettingsService.TokenOptions.GiftboxTimeToSpawnInnerToken, () => Reveal(box, content));
        };
        puppet.Completed += clip =>
        {
            if (clip.Name == OpeningClip && box.IsInPlay())
                Release(box, content);
        };
    }

    static void Reveal(GameEntity box, GameEntity? content)
    {
        if (content is not { hasViewLink: true })
            return;

        // One step below the content's order, so the content is drawn in front of the box: content
        // at 10 puts the box at 9.
        if (content.FindSorting() is { } sorting)
            box.FindSorting()?.SortingOrder = sorting.SortingOrder - 1;
        content.ViewNode.SetActive(true);
        content.ViewNode.TweenPunchScale(new(0.2f, 0.2f, 0), 0.2f);

        // From here on the box no longer counts as a cover.
        if (box.FindPuppet() is { CurrentClip: { } clip } puppet && clip.Length > puppet.Time)
            box.AddDestroyAfterTimeToEntity(clip.Length - puppet.Time);
    }

    /// <summary>
    /// The content is moved out before the box is marked destroyed. If the damage kills the content
    /// too, it first gets a destroy timer of zero.
    /// </summary>
    void Release(GameEntity box, GameEntity? content)
    {
        Game.HoldCrushedCell(box.position.Pos);
        if (content?.IsInPlay() == true)
        {
            if (box.GetDamageType() == DamageType.KillContainerAndContent)
                content.AddDestroyAfterTimeToEntity(0);
            OverlayContainerDamageSystem.MoveLockedToken(box, Game);
        }

        box.isDestroyed = true;
    }
}

public sealed class GiftBoxCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasGiftBoxToken;

    protected override void Execute(GameEntity box)
    {
        foreach (var goal in contexts.game.GoalsOf(Target.GIFT_BOX))
            contexts.game.RaiseAndShow(goal);
    }
}
