/*
 * Reacts to a tap on a power-up by gathering the power-ups that go off with it. A lone one takes
 * ordinary damage, and its own damage system does the rest. Enough of them together fly to the
 * tapped cell, and GetPowerupType and RecipeOf decide what is built there when the combine time
 * ends. The gathered pieces are destroyed on a timer of the same length. Challenges are counted
 * for each piece at the tap, and for the combination when it is built.
 */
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
        bool Has(int component, int amount) => ListHasAmountOfComponents(component, powerups, amount);

        // Tests run from strongest to weakest, and pieces outside the deciding pair are ignored: a
        // rainbow, an area killer and two lines give BombRainbow. The switching rocket must be
        // tested before the line killer, because it has both components and would otherwise pass
        // as a plain line.
        var type = Has(GameComponentsLookup.Rainbow, 1)
            ? Has(GameComponentsLookup.Rainbow, 2)
                ? PowerupType.DoubleRainbow
                : Has(GameComponentsLookup.AreaKiller, 1)
                    ? PowerupType.BombRainbow
                    : Has(GameComponentsLookup.SwitchyRocket, 1)
                        ? PowerupType.SwitchyRainbow
                        : Has(GameComponentsLookup.LineKiller, 1)
                            ? PowerupType.SlicerRainbow
                            : PowerupType.None
            : Has(GameComponentsLookup.AreaKiller, 1)
                ? Has(GameComponentsLookup.AreaKiller, 2)
                    ? PowerupType.DoubleBomb
                    : Has(GameComponentsLookup.SwitchyRocket, 1)
                        ? PowerupType.SwitchyBomb
                        : Has(GameComponentsLookup.LineKiller, 1)
                            ? PowerupType.SlicerBomb
                            : PowerupType.None
                : Has(GameComponentsLookup.SwitchyRocket, 2)
                    ? PowerupType.DoubleSwitchy
                    : Has(GameComponentsLookup.SwitchyRocket, 1)
                        ? PowerupType.SwitchySlicer
                        : Has(GameComponentsLookup.LineKiller, 2)
                            ? PowerupType.DoubleSlicer
                            : PowerupType.None;
        if (type != PowerupType.None)
            return type;

        HostLog.Error("Powerups combination has only one token!");
        return PowerupType.DoubleSlicer;
    }

    /// <summary>A switching rocket also carries a line killer, so it counts as one.</summary>
    public static bool ListHasAmountOfComponents(int componentIndex, List<GameEntity> powerups, int amount) =>
        powerups.Count(powerup => powerup.Has(componentIndex)) >= amount;

    /// <summary>The colour of the first rainbow gathered; purple when there is none.</summary>
    public static TokenColorId GetRainbowColorFromPowerups(List<GameEntity> powerups) =>
        powerups.Find(powerup => powerup.hasRainbow)?.rainbow.ColorToRemove ?? default;

    /// <summary>
    /// Turns away taps on pieces that are still falling, obstructed, destroyed or not interactive,
    /// and on a rainbow that has already been triggered.
    /// </summary>
    protected override bool Filter(GameEntity piece) =>
        piece is { isPowerup: true, isInteractive: true, isDestroyed: false, hasObstructed: false }
        && !(piece.hasFalling || piece.hasFallingIteration || piece.hasTriggeredRainbow);

    protected override void Execute(GameEntity tapped)
    {
        // The same threshold is used by IsCombining, so both sides agree on whether a piece fires
        // alone or melts.
        var powerups = CollapseMatchLogic.FindPowerupsToCollapse(tapped);
        var combining = powerups.Count >= CollapseConstants.AMOUNT_OF_TOKENS_FOR_COMBINED_POWERUP;
        if (combining)
            StartCombining(powerups, tapped.position.Pos);

        foreach (var powerup in powerups)
        {
            BasicPowerUpTypes(powerup);
            // This flag also makes SwitchyRocketOrientationSystem leave a switching rocket as it
            // points for the coming turn.
            powerup.isToBeDamaged = true;
            // Stores the size of the group, which IsCombining reads later to keep a line power-up
            // from sweeping by itself.
            powerup.ReplaceCollapsing(powerups.Count);
        }

        // The pieces stay in play until their flight has ended. A lone power-up has no flight to
        // wait for and is damaged at once.
        if (combining)
            game.RunAfter(SettingsService.TokenOptions.BombCombineDuration, () =>
                powerups.ForEach(Hits.DestroyIfInPlay)
            );
        else
            tapped.AddDamageToToken(DamageSourceType.Match, IngameConstants.DEFAULT_DAMAGE_SOURCE_ID);
    }

    /// <summary>Each power-up set off counts once toward the challenges of its own kind, also inside a combination.</summary>
    public void BasicPowerUpTypes(GameEntity powerup)
    {
        // The checks do not exclude each other. A switching rocket is counted here too, through
        // its line killer.
        if (powerup.hasLineKiller)
            CountChallenge(DailyChallengeType.RocketPowerUps);
        if (powerup.isAreaKiller)
            CountChallenge(DailyChallengeType.BarrelPowerUps);
        if (powerup.hasRainbow)
            CountChallenge(DailyChallengeType.RainbowTokenPowerUps);
    }

    /// <summary>Fuses the sound at once and builds the combination once the pieces have flown together.</summary>
    public void CreateCombinedPowerupAfterDelay(PowerupType type, IntVector2 cell, TokenColorId color)
    {
        AudioController.POWERUP_COMBINE.Play();
        // Type, cell and colour are settled at the tap, so the timer does not depend on the
        // gathered pieces.
        game.RunAfter(SettingsService.TokenOptions.BombCombineDuration, () => CreateCombinedPowerup(type, cell, color));
    }

    /// <summary>A type that is no combination builds nothing.</summary>
    public GameEntity? CreateCombinedPowerup(PowerupType type, IntVector2 cell, TokenColorId color)
    {
        if (RecipeOf(type, color) is not { } combination)
            return null;
        CountChallenge(combination.Challenge);
        return combination.Create(cell);
    }

    /// <summary>
    /// The colour only matters to the Create functions of the mixed rainbow recipes, so a default
    /// will do here. Recipes without a sound stay silent.
    /// </summary>
    public void PlayStartCombiningSound(PowerupType type) => RecipeOf(type, default)?.Sound?.Play();

    void CountChallenge(DailyChallengeType? challenge)
    {
        // Recipes without a challenge, such as those with switching rockets, pass null and count
        // nothing.
        if (challenge is { } type)
            contexts.PlayReports.Count(type, 1);
    }

    void StartCombining(List<GameEntity> powerups, IntVector2 cell)
    {
        var duration = SettingsService.TokenOptions.BombCombineDuration;
        var type = GetPowerupType(powerups);
        // Only a rainbow mixed with another kind passes a colour on; the recipe for two rainbows
        // takes none.
        var color = type is PowerupType.SwitchyRainbow or PowerupType.SlicerRainbow or PowerupType.BombRainbow
            ? GetRainbowColorFromPowerups(powerups)
            : default;

        CreateCombinedPowerupAfterDelay(type, cell, color);
        // Lasts beyond the combine time by the extension, as the combination is only built when
        // that time is up.
        game.CreateFallingHolder(duration + CollapseConstants.FALLING_DELAY_EXTENTION);
        foreach (var powerup in powerups)
        {
            powerup.isCreatingBigPowerup = true;
            // Moves the view alone; the piece's position on the board is not changed here. A piece
            // without a view is just marked.
            if (powerup.hasViewLink)
                powerup.ViewNode.TweenMove(new(cell.x, cell.y, 0), duration);
        }

        PlayStartCombiningSound(type);
    }

    /// <summary>
    /// Maps each combination to how it is built, heard and counted. A new kind needs a branch in
    /// GetPowerupType and an arm here: without the arm nothing is built, yet the gathered pieces
    /// are still destroyed.
    /// </summary>
    Recipe? RecipeOf(PowerupType type, TokenColorId color) =>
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
            _ => null,
        };

    /// <summary>
    /// Sound is used when the pieces start to fly, Create and Challenge when they have arrived. A
    /// null sound or challenge means there is none.
    /// </summary>
    sealed record Recipe(
        Func<IntVector2, GameEntity> Create,
        AudioController.SfxData? Sound = null,
        DailyChallengeType? Challenge = null
    );
}
