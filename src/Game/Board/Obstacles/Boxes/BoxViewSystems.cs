namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public sealed class SetBoxViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.BoxToken)
{
    protected override void Execute(GameEntity box)
    {
        if (!box.isInBreakingProcess)
            box.spriteRenderersArray.Component.ShowOnly(box.boxToken.Lives - 1);
    }
}

public sealed class BoxBreakEffectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage)
{
    const int FinalStage = 3;

    protected override bool Filter(GameEntity e) => e is { hasBoxToken: true, hasViewLinkAnimator: true };

    protected override void Execute(GameEntity box)
    {
        var animator = box.viewLinkAnimator.Component;
        animator.Enabled = true;
        switch (box.boxToken.Lives)
        {
            case 2:
                animator.SetTrigger("Break2Lives");
                break;
            case 1:
                animator.SetTrigger("Break1Live");
                break;
            case 0:
                box.spriteRenderersArray.Component.DisableRenderers();
                contexts.game.CreateBoxBreakEffect(box.position.Pos, box.tokenColor.Value, FinalStage);
                break;
        }
    }
}

public sealed class SetupBoxDestroyEffectSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.BoxBreakFx)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity effect)
    {
        effect.particleSystemsArray.Component.PlayIn(sprites.GetBoxColor(effect.boxBreakFx.ColorId));
        effect.Pictures[0].Sprite = sprites.GetBoxSprite(effect.boxBreakFx.ColorId, 1);
        if (effect.hasViewLinkSortingGroup)
            effect.viewLinkSortingGroup.Component.SortingOrder = SortingOrderHelper.GetSortingOrderForVisualEffects();
    }
}

public sealed class SetGiftBoxViewSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.GiftBoxToken)
{
    readonly GameContext game = contexts.game;

    public static string GetSkinName(TokenColorId tokenColorId) =>
        tokenColorId switch
        {
            TokenColorId.Purple => "violet",
            TokenColorId.Any or TokenColorId.None => "neutral",
            _ when Enum.IsDefined(tokenColorId) => tokenColorId.ToString().ToLowerInvariant(),
            _ => throw new ArgumentOutOfRangeException(nameof(tokenColorId), tokenColorId, null),
        };

    /// <summary>The animation of a box with so many lives left; none for a count it has no stage for.</summary>
    public static string GetAnimationTriggerName(int lives) =>
        lives switch
        {
            0 => "Stage3",
            1 => "Stage2Idle",
            2 => "Stage1Idle",
            3 => "Stage0Idle",
            _ => "",
        };

    protected override void Execute(GameEntity box)
    {
        if (box.isDestroyed || box.hasDestroyAfterTime || box.giftBoxToken.Lives < 1)
            return;
        box.skeletonAnimation.Component.SetSkin(
            GetSkinName(box.giftBoxToken.InsideTokenData.GiftBoxAdditionData.ColorId)
        );
        if (box.hasViewLinkAnimator)
            box.viewLinkAnimator.Component.SetTrigger(GetAnimationTriggerName(box.giftBoxToken.Lives));
        if (game.GetTokenAt(box.position.Pos) is { hasViewLink: true } content)
            content.ViewNode.SetActive(false);
    }
}

public sealed class SetBigGiftBoxViewSystem(Contexts contexts) : ViewStateSystem(contexts, GameMatcher.BigGiftBoxToken)
{
    readonly TokenSpriteService sprites = ServiceRegistry.Get<TokenSpriteService>();

    protected override void Execute(GameEntity box) =>
        box.Pictures[0].Sprite = sprites.GetGiftBoxSprite(box.tokenColor.Value, box.bigGiftBoxToken.Lives);
}

public sealed class BrickWallStartViewSystem(Contexts contexts) : ViewSetupSystem(contexts, GameMatcher.BrickWall)
{
    protected override void Execute(GameEntity wall) =>
        wall.viewLinkBrickWallView.Component.SetStartView(wall.brickWall.Lives);
}
