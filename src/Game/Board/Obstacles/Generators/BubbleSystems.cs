/*
 * Runs bubble generators and the popping of bubbles. A hit plays the generator's clip and, after
 * BlowTime, creates an entity whose flight component starts the bubble's journey. Separately, a
 * destroyed token lowers the Lives of the bubble in its cell, and that change triggers
 * BubbleCollectSystem, which raises the goals for each bubble at zero.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public sealed class BubbleGeneratorDamageSystem(Contexts contexts) : DamageSystem(contexts)
{
    const float BlowTime = 0.55f;

    protected override bool Takes(GameEntity piece) => piece.isBubbleGenerator && !GameData.LevelWon;

    protected override void Execute(GameEntity generator)
    {
        generator.ForgetHit();
        PlayAnimation(generator);
    }

    /// <summary>The blower puffs, and its bubble leaves a little after the puff has begun.</summary>
    public void PlayAnimation(GameEntity generator)
    {
        generator.PlayClipInPlaceOfSprite("Fly");
        // Read before the delay, so the callback needs only the cell and works even if the
        // generator is gone by then.
        var cell = generator.position.Pos;
        Game.RunAfter(BlowTime, () => CreateFlyingBubble(cell));
    }

    /// <summary>The flight chooses the bubble's cell when it leaves.</summary>
    public void CreateFlyingBubble(GameEntity generator) => CreateFlyingBubble(generator.position.Pos);

    void CreateFlyingBubble(IntVector2 cell)
    {
        var bubble = Game.CreateEntity();
        bubble.AddAsset(BoardResources.TokenSprite.Path);
        bubble.isVisualEffect = true;
        bubble.AddBubbleFlyFromGeneratorAnimation(cell);
    }
}

/// <summary>Pops the bubble over a token or power-up that is destroyed.</summary>
public sealed class ActionOnBubbleSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    /// <summary>
    /// A piece that goes because of a booster replacement, a reshuffle or a switch leaves its
    /// bubble unpopped.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        (piece.isStandardToken || piece.isPowerup)
        && piece is { isReplacedByBooster: false, isReshuffled: false, isToSwitchWithOtherToken: false };

    protected override void Execute(List<GameEntity> pieces)
    {
        var popped = false;
        foreach (var piece in pieces)
        {
            // Lives above 0 is required, so when two pieces of one batch share a cell, the first
            // takes Lives from 1 to 0 and the second skips the bubble.
            if (contexts.game.GetBubbleAtPosition(piece.position.Pos) is not { bubble.Lives: > 0 } bubble)
                continue;

            // Replacing the component, rather than writing to Lives, is what wakes the systems
            // that watch Bubble.
            bubble.ReplaceBubble(bubble.bubble.Lives - 1);
            popped = true;
        }

        if (popped)
            AudioController.ON_BUBBLE_DESTROYED.Play();
    }
}

public sealed class BubbleCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Bubble)
{
    readonly GameContext game = contexts.game;

    protected override bool Filter(GameEntity entity) => entity.hasBubble;

    protected override void Execute(List<GameEntity> bubbles)
    {
        // Newly created bubbles trigger this system as well; their Lives are above 0, so they drop
        // out here.
        var popped = bubbles.FindAll(bubble => bubble.bubble.Lives <= 0);
        foreach (var cell in popped.Select(bubble => bubble.position.Pos))
        {
            if (game.RaiseGoals(Target.BUBBLE) > 0)
                game.CreateFlyingBubble(cell);
            game.CreateBubbleDestroyEffect(cell);
        }

        // One event covers the batch: three bubbles popped together are announced once, with 3.
        GoalProgress.Announce(Target.BUBBLE, popped.Count);
    }
}
