namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>Sets off a tapped power-up, or melts it with those it touches into a combination.</summary>
public sealed class PowerupUseSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.Tapped)
{
    readonly GameContext game = contexts.game;

    /// <summary>
    /// The strongest pair among two or more power-ups decides. A set that names no pair, such as a rainbow beside a
    /// piece of no basic kind, is reported and makes two lines.
    /// </summary>
    public static PowerupType GetPowerupType(List<GameEntity> powerups)
    {
        var type = (
            Rainbows: powerups.Count(powerup => powerup.hasRainbow),
            Bombs: powerups.Count(powerup => powerup.isAreaKiller),
            Switchies: powerups.Count(powerup => powerup.isSwitchyRocket),
            Lines: powerups.Count(powerup => powerup.hasLineKiller)
        ) switch
        {
            { Rainbows: > 1 } => PowerupType.DoubleRainbow,
            { Rainbows: 1, Bombs: > 0 } => PowerupType.BombRainbow,
            { Rainbows: 1, Switchies: > 0 } => PowerupType.SwitchyRainbow,
            { Rainbows: 1, Lines: > 0 } => PowerupType.SlicerRainbow,
            { Rainbows: 1 } => PowerupType.None,
            { Bombs: > 1 } => PowerupType.DoubleBomb,
            { Bombs: 1, Switchies: > 0 } => PowerupType.SwitchyBomb,
            { Bombs: 1, Lines: > 0 } => PowerupType.SlicerBomb,
            { Bombs: 1 } => PowerupType.None,
            { Switchies: > 1 } => PowerupType.DoubleSwitchy,
            { Switchies: 1 } => PowerupType.SwitchySlicer,
            { Lines: > 1 } => PowerupType.DoubleSlicer,
            _ => PowerupType.None,
        };
        if (type != PowerupType.None)
            return type;

        HostLog.Error("Powerups combination has only one token!");
        return PowerupType.DoubleSlicer;
    }

    protected override bool Filter(GameEntity piece) =>
        piece is { isPowerup: true, isInteractive: true, isDestroyed: false, hasObstructed: false }
        && !(piece.hasFalling || piece.hasFallingIteration || piece.hasTriggeredRainbow);

    protected override void Execute(GameEntity tapped)
    {
        var powerups = CollapseMatchLogic.FindPowerupsToCollapse(tapped);
        foreach (var powerup in powerups)
        {
            CountChallenge(
                powerup switch
                {
                    { hasLineKiller: true } => DailyChallengeType.RocketPowerUps,
                    { isAreaKiller: true } => DailyChallengeType.BarrelPowerUps,
                    { hasRainbow: true } => DailyChallengeType.RainbowTokenPowerUps,
                    _ => null,
                }
            );
            powerup.isToBeDamaged = true;
            powerup.ReplaceCollapsing(powerups.Count);
        }

        if (tapped.IsCombining())
            Combine(powerups, tapped.position.Pos);
        else
            tapped.AddDamageToToken(DamageSourceType.Match, IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
    }

    void CountChallenge(DailyChallengeType? challenge)
    {
        if (challenge is { } type)
            contexts.PlayReports.Count(type, 1);
    }

    void Combine(List<GameEntity> powerups, IntVector2 cell)
    {
        var duration = SettingsService.TokenOptions.BombCombineDuration;
        var color = powerups.Find(powerup => powerup.hasRainbow)?.rainbow.ColorToRemove ?? default;
        var combination = RecipeOf(GetPowerupType(powerups), color);

        AudioController.POWERUP_COMBINE.Play();
        combination.Sound?.Play();
        game.CreateFallingHolder(duration + CollapseConstants.FALLING_DELAY_EXTENTION);
        foreach (var powerup in powerups)
        {
            powerup.isCreatingBigPowerup = true;
            if (powerup.hasViewLink)
                powerup.ViewNode.TweenMove(new(cell.x, cell.y, 0), duration);
        }

        game.RunAfter(duration, () =>
        {
            CountChallenge(combination.Challenge);
            combination.Create(cell);
            powerups.ForEach(Hits.DestroyIfInPlay);
        });
    }

    Recipe RecipeOf(PowerupType type, TokenColorId color) =>
        type switch
        {
            PowerupType.DoubleSlicer => new(
                game.CreateDoubleLineKillerPowerup,
                AudioController.DOUBLE_LINE_KILLER_ACTIVATED,
                DailyChallengeType.DoubleRocketPowerUps
            ),
            PowerupType.DoubleSwitchy => new(
                game.CreateDoubleSwitchyRocketPowerup,
                AudioController.DOUBLE_LINE_KILLER_ACTIVATED
            ),
            PowerupType.SwitchySlicer => new(
                game.CreateMixSwitchyRocketLineKillerPowerup,
                AudioController.DOUBLE_LINE_KILLER_ACTIVATED
            ),
            PowerupType.SlicerBomb => new(
                game.CreateMultipleLinesKillerPowerup,
                AudioController.MULTIPLE_LINE_KILLER_ACTIVATED,
                DailyChallengeType.RocketBombPowerUps
            ),
            PowerupType.SwitchyBomb => new(
                game.CreateMultipleSwitchyRocketPowerup,
                AudioController.MULTIPLE_LINE_KILLER_ACTIVATED
            ),
            PowerupType.DoubleBomb => new(
                game.CreateBigAreaKillerPowerup,
                AudioController.TWO_AREA_KILLERS_FUSE,
                DailyChallengeType.DoubleBombPowerUps
            ),
            PowerupType.DoubleRainbow => new(
                game.CreateDoubleRainbowPowerup,
                Challenge: DailyChallengeType.DoubleRainbowCombos
            ),
            PowerupType.SlicerRainbow => new(
                cell => game.CreateMixRainbowLineKillerPowerup(cell, color),
                Challenge: DailyChallengeType.RainbowRocketPowerUps
            ),
            PowerupType.SwitchyRainbow => new(cell => game.CreateMixRainbowSwitchyRocketPowerup(cell, color)),
            PowerupType.BombRainbow => new(
                cell => game.CreateMixRainbowAreaKillerPowerup(cell, color),
                Challenge: DailyChallengeType.RainbowBombPowerUps
            ),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

    sealed record Recipe(
        Func<IntVector2, GameEntity> Create,
        AudioController.SfxData? Sound = null,
        DailyChallengeType? Challenge = null
    );
}
