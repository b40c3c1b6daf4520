/*
 * Handles hits on pieces that have a paintable breaker, and the goal count when one is destroyed.
 * Damage and paint splashes both lead to Hit, which colours the flower and sets Lives to 1, or
 * calls Break when Lives is already below its start value. Break only marks the flower destroyed;
 * that mark triggers the collect system, which raises the flower goals.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>A flower takes a colour on its first hit and breaks on its second. A splash of paint is a hit too.</summary>
public sealed class PaintableBreakerDamageSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Damage, GameMatcher.ColorSplasherCoverInPaint)
{
    readonly GameContext game = contexts.game;

    /// <summary>Makes the view bloom in the flower's colour.</summary>
    public static void UpdateView(GameEntity flower)
    {
        var color = flower.tokenColor.Value;
        flower.FindPuppet()?.Play("G_Flower_Color");
        // The clip is already playing here, so a colour that Colors lacks is logged and only
        // leaves the skin and particles unchanged.
        if (!TokenColorIdHelper.Colors.Contains(color))
        {
            HostLog.Error($"Wrong flower color to animate. Color/Value: {color}");
            return;
        }

        // The skin is found by the enum member's name in lower case: Yellow asks for "yellow", so
        // renaming a member changes the skin that is looked up.
        flower.FindPuppet()?.SetSkin(color.ToString().ToLowerInvariant());
        if (flower.hasViewLinkParticleSystem)
            flower.viewLinkParticleSystem.Component.StartColor = TokenColorIdHelper.TokenColorIdToNativeColor(color);
    }

    /// <summary>
    /// Two kinds of entity pass: a damaged flower, and a splash, which is not itself the flower but
    /// only points at a cell.
    /// </summary>
    protected override bool Filter(GameEntity entity) =>
        entity.hasColorSplasherCoverInPaint || (entity.hasPaintableBreaker && entity.hasDamage);

    protected override void Execute(GameEntity entity)
    {
        if (entity.hasColorSplasherCoverInPaint)
        {
            Splash(new(entity.viewPosition.Position), entity.colorSplasherCoverInPaint.PaintColor);
            return;
        }

        switch (entity.GetDamageType())
        {
            case DamageType.Kill or DamageType.KillContainerAndContent:
                Break(entity);
                break;
            case DamageType.Default or DamageType.Forced:
                Hit(entity, TokenColorId.None);
                break;
            // Named and left as it was, as the other obstacles do: a throw here would stop the board's frame.
            case var other:
                HostLog.Error(string.Format("Unsupported damage type of {0}", other));
                break;
        }
        entity.ForgetHit();
    }

    void Splash(IntVector2 cell, TokenColorId paint)
    {
        if (game.GetTokenAt(cell) is not { hasPaintableBreaker: true } flower)
            return;

        // The flower is found now but hit after the delay, and may have been destroyed meanwhile,
        // hence the second check inside.
        game.RunAfter(SettingsService.ColorSplasher.ReplaceTokenDelay, () =>
        {
            if (flower.IsInPlay())
                Hit(flower, paint);
        });
    }

    void Hit(GameEntity flower, TokenColorId paint)
    {
        // The first hit leaves Lives at 1, so with a start value above 1 the second hit breaks the
        // flower, whatever paint it brings.
        if (flower.paintableBreaker.Lives < CollapseConstants.PAINTABLE_BREAKER_START_LIVES)
        {
            Break(flower);
            return;
        }

        // A colour already set is kept. Otherwise paint wins, and None, which plain damage passes,
        // draws a random allowed colour.
        if (flower.tokenColor.Value == TokenColorId.None)
            flower.ReplaceTokenColor(
                paint == TokenColorId.None
                    ? GameExtensions.GetRandomTokenColorFromAllowedColors(game.allowedColors.AllowedColors)
                    : paint
            );
        flower.ReplacePaintableBreaker(1);
        UpdateView(flower);
        if (!flower.hasFlowerFlyFromFlowerPot)
            AudioController.PAINTABLE_BREAKER_PAINT.Play();
    }

    void Break(GameEntity flower)
    {
        game.CreatePaintableBreakerBreakingFX(flower.position.Pos, flower.tokenColor.Value);
        flower.isDestroyed = true;
    }
}

public sealed class PaintableBreakerCollectSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Destroyed)
{
    protected override bool Filter(GameEntity piece) => piece.hasPaintableBreaker && !piece.hasFlowerFlyFromFlowerPot;

    protected override void Execute(GameEntity flower)
    {
        // RaiseGoals returns the number of flower goals, so two goals both advance but one flower
        // flies, and with no such goal nothing flies.
        if (contexts.game.RaiseGoals(Target.FLOWERS) > 0)
            contexts.game.CreateFlyingPaintableBreaker(flower.position.Pos, flower.tokenColor.Value);
    }
}
