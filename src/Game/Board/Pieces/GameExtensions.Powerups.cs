/*
 * Builds the power-up entities of the board and swaps a token for one. The factories start from
 * one of two private bases: a single power-up gets a token type and a short wait before it can be
 * tapped, a combination gets neither. On top of that come the flag or component that marks the
 * kind and, for those that have one, the view asset. PlacePowerUp shrinks the chosen token first
 * and creates the power-up in the callback that runs once the shrink time is over, while the
 * player's stock is charged at once.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public static partial class GameExtensions
{
    const float NewPowerupTapDelay = 0.5f;

    /// <summary>
    /// Takes one draw from Rng.Rules for the direction; a caller that already knows the direction
    /// uses the overload below and leaves the generator untouched.
    /// </summary>
    public static GameEntity CreateLineKillerPowerup(this GameContext context, IntVector2 position) =>
        context.CreateLineKillerPowerup(position, RandomOrientation());

    public static GameEntity CreateLineKillerPowerup(
        this GameContext context,
        IntVector2 position,
        OnGridOrientation orientation
    )
    {
        // The token type and the line killer component both come from the same orientation and
        // have to agree: Horizontal gives SlicerHorizontal here and AddLineKiller(Horizontal)
        // below.
        var type = orientation == OnGridOrientation.Horizontal ? TokenType.SlicerHorizontal : TokenType.SlicerVertical;
        return context
            .CreateSinglePowerup(type, position)
            .Pooled("PowerUps/LineKiller")
            .Bouncy()
            .With(e => e.AddLineKiller(orientation));
    }

    public static GameEntity CreateSwitchyRocket(this GameContext context, IntVector2 position) =>
        context.CreateSwitchyRocket(position, RandomOrientation());

    public static GameEntity CreateSwitchyRocket(
        this GameContext context,
        IntVector2 position,
        OnGridOrientation orientation
    )
    {
        var type =
            orientation == OnGridOrientation.Horizontal
                ? TokenType.SwitchyRocketHorizontal
                : TokenType.SwitchyRocketVertical;
        // Goes through Shown and not Pooled, so unlike the plain line killer this entity is not
        // marked poolable here.
        var rocket = context.CreateSinglePowerup(type, position).Shown("PowerUps/SwitchyRocket").Bouncy();
        rocket.isPredefinedToken = true;
        rocket.isSwitchyRocket = true;
        // The rocket carries the same component as a plain line killer, so whatever matches on
        // that component matches both; isSwitchyRocket tells them apart.
        rocket.AddLineKiller(orientation);
        return rocket;
    }

    public static GameEntity CreateAreaKillerPowerup(this GameContext context, IntVector2 position) =>
        context
            .CreateSinglePowerup(TokenType.Bomb, position)
            .Pooled("PowerUps/AreaKiller")
            .Bouncy()
            .With(e => e.isAreaKiller = true);

    public static GameEntity CreateRainbow(
        this GameContext context,
        IntVector2 position,
        TokenColorId tokenColor,
        bool enableOnViewAdded
    )
    {
        // Any is settled before the entity is built, because one concrete colour must go into both
        // the asset name and the rainbow component. Other values pass through unchanged.
        var color = tokenColor == TokenColorId.Any ? Rng.Rules.Pick(TokenColorIdHelper.Colors) : tokenColor;
        var rainbow = context.CreateSinglePowerup(TokenType.Rainbow, position).Shown($"PowerUps/Rainbow{color}");
        rainbow.AddRainbow(color);
        // Only the landing half of what Bouncy sets: a rainbow does not get isScalableOnFalling.
        rainbow.isAnimateOnLanding = true;
        rainbow.isEnableOnViewAdded = enableOnViewAdded;
        return rainbow;
    }

    public static GameEntity CreateDoubleLineKillerPowerup(this GameContext context, IntVector2 position) =>
        context.CreateCombination(position).Pooled("PowerUps/DoubleLineKiller").With(e => e.isDoubleLineKiller = true);

    /// <summary>
    /// Keeps the asset and the isDoubleLineKiller flag of the entity it builds on; the added flag
    /// only narrows the kind. A change to the double line killer therefore reaches this one and the
    /// mixed one below.
    /// </summary>
    public static GameEntity CreateDoubleSwitchyRocketPowerup(this GameContext context, IntVector2 position) =>
        context.CreateDoubleLineKillerPowerup(position).With(e => e.isDoubleSwitchyRocket = true);

    public static GameEntity CreateMixSwitchyRocketLineKillerPowerup(this GameContext context, IntVector2 position) =>
        context.CreateDoubleLineKillerPowerup(position).With(e => e.isMixSwitchyRocket = true);

    public static GameEntity CreateMultipleLinesKillerPowerup(this GameContext context, IntVector2 position) =>
        context
            .CreateCombination(position)
            .Pooled("PowerUps/MultipleLinesKiller")
            .With(e => e.isMultipleLineKiller = true);

    /// <summary>
    /// The chained assignment sets both flags, so this entity counts as a multiple line killer and
    /// as a switchy rocket mix.
    /// </summary>
    public static GameEntity CreateMultipleSwitchyRocketPowerup(this GameContext context, IntVector2 position) =>
        context
            .CreateCombination(position)
            .Pooled("PowerUps/MultipleSwitchyRocket")
            .With(e => e.isMultipleLineKiller = e.isMixSwitchyRocket = true);

    /// <summary>
    /// Sets the pool flag by hand, since Pooled would also demand an asset name and this
    /// combination is given none.
    /// </summary>
    public static GameEntity CreateBigAreaKillerPowerup(this GameContext context, IntVector2 position) =>
        context.CreateCombination(position).With(e => e.isBigAreaKiller = e.isPoolable = true);

    public static GameEntity CreateDoubleRainbowPowerup(this GameContext context, IntVector2 position) =>
        context.CreateCombination(position).Pooled("PowerUps/DoubleRainbow").With(e => e.isDoubleRainbow = true);

    public static GameEntity CreateMixRainbowLineKillerPowerup(
        this GameContext context,
        IntVector2 position,
        TokenColorId color
    ) => context.CreateCombination(position).With(e => e.AddMixRainbowLineKiller(color));

    /// <summary>
    /// Is a rainbow and line killer mix with one more flag, so it also carries the
    /// MixRainbowLineKiller component with the colour.
    /// </summary>
    public static GameEntity CreateMixRainbowSwitchyRocketPowerup(
        this GameContext context,
        IntVector2 position,
        TokenColorId color
    ) => context.CreateMixRainbowLineKillerPowerup(position, color).With(e => e.isMixSwitchyRocket = true);

    public static GameEntity CreateMixRainbowAreaKillerPowerup(
        this GameContext context,
        IntVector2 position,
        TokenColorId color
    )
    {
        // Borrows the single rainbow's asset. The colour goes into the name as given; Any is not
        // resolved here as it is in CreateRainbow.
        var mix = context.CreateCombination(position).Shown($"PowerUps/Rainbow{color}");
        mix.AddMixRainbowAreaKiller(color);
        mix.isEnableOnViewAdded = true;
        return mix;
    }

    /// <summary>Shrinks the token away and puts a power-up in its place.</summary>
    /// <param name="addPowerUpsUsed">Whether the power-up comes out of the player's stock.</param>
    public static void PlacePowerUp(
        this GameContext context,
        PowerupType powerUpType,
        GameEntity? tokenToReplace,
        bool addPowerUpsUsed
    )
    {
        if (tokenToReplace is not { } token)
        {
            HostLog.Error("Couldn't find any token to change it to a power-up!");
            return;
        }

        // Read now, because the callback runs only after the shrink time, when the token may
        // already be gone. The power-up lands on this remembered cell.
        var (cell, color) = (token.position.Pos, token.tokenColor.Value);
        token.ShrinkForReplacement(() =>
        {
            // The token may have been destroyed by something else during the shrink. It is then
            // not damaged again, but the power-up still takes the cell.
            if (token is { IsAlive: true, isDestroyed: false })
                token.AddDamageToToken(
                    DamageType.KillContainerAndContent,
                    DamageSourceType.GridMechanic,
                    IngameConstants.DEFAULT_DAMAGE_SOURCE_ID
                );
            // Only these three kinds can be placed on the board this way; null stands for the rest
            // and leads to the log entry below.
            var powerup = powerUpType switch
            {
                PowerupType.Slicer => context.CreateLineKillerPowerup(cell),
                PowerupType.Bomb => context.CreateAreaKillerPowerup(cell),
                PowerupType.Rainbow => context.CreateRainbow(
                    cell,
                    addPowerUpsUsed ? context.OrColorOnBoard(color) : color,
                    false
                ),
                _ => null,
            };
            if (powerup is null)
                HostLog.Error($"Can't place power-up! PowerupType not recognized: {powerUpType}");
            else
                powerup.isBooster = true;
        });
        // A kind chosen while its unlimited ran may be placed after the time ran out, with no unit owned: it is not
        // taken on credit, or the next unit bought would vanish into the debt.
        if (
            addPowerUpsUsed
            && !GameData.IsUnlimitedBoosterAvailable(powerUpType)
            && BoosterService.Instance.GetQuantity(powerUpType) > 0
        )
            BoosterService.Instance.AddQuantity(powerUpType, -1);
        // Starts together with the shrink, so the sound is heard before the power-up exists.
        AudioController.MOVE_TO_POWERUP_START.Play();
    }

    /// <summary>
    /// Freezes the token against moves and taps, then calls onGone after the configured time. The
    /// callback gets no word on the token's fate, so it has to check for itself whether the token
    /// is still alive.
    /// </summary>
    internal static void ShrinkForReplacement(this GameEntity token, Action onGone)
    {
        token.isMovable = false;
        token.isInteractive = false;
        token.isReplacedByBooster = true;
        // One duration serves both the tween and the timer, so onGone comes as the scale reaches
        // zero. A token without a view waits just as long.
        var duration = SettingsService.PowerupsSettings.TokenReplacedByBoosterDisappearDuration;
        if (token.hasViewLink)
            token.ViewNode.TweenScale(0f, duration);
        // On the board's own timer, because a landing or the view pool may kill the view's tweens.
        Contexts.sharedInstance.game.RunAfter(duration, onGone);
    }

    /// <summary>A rainbow that the player paid for must have something to clear.</summary>
    static TokenColorId OrColorOnBoard(this GameContext context, TokenColorId color)
    {
        // Distinct lists a colour once however many tokens wear it: twelve tokens of one colour
        // and one of another make a list of two.
        List<TokenColorId> colors =
        [
            .. context
                .GetGroup(GameMatcher.StandardToken)
                .Where(IsUsable)
                .Select(token => token.tokenColor.Value)
                .Distinct(),
        ];
        // The wanted colour stays if it is on the board, or if no usable standard token is there
        // to offer another; otherwise one of the listed colours replaces it.
        return colors.Count == 0 || colors.Contains(color) ? color : Rng.Rules.Pick(colors);
    }

    static OnGridOrientation RandomOrientation() =>
        Rng.Rules.Next(2) == 0 ? OnGridOrientation.Horizontal : OnGridOrientation.Vertical;

    /// <summary>
    /// TokenType.None makes CreatePiece leave out the token type component, so a combination is
    /// known only by its own flag or component. It stays interactive from creation, as no tap delay
    /// is started.
    /// </summary>
    static GameEntity CreateCombination(this GameContext context, IntVector2 position) =>
        context.CreateBaseToken(TokenType.None, position).With(e => e.isPowerup = true);

    static GameEntity CreateSinglePowerup(this GameContext context, TokenType type, IntVector2 position)
    {
        var powerup = context.CreateBaseToken(type, position);
        powerup.isPowerup = true;
        // Has to follow CreateBaseToken, which switches isInteractive on; the delay switches it
        // off again until its time is over.
        context.MakeInteractableAfterDelay(powerup);
        return powerup;
    }

    /// <summary>Holds a new power-up back from taps, so the tap that made it cannot also fire it.</summary>
    public static void MakeInteractableAfterDelay(this GameContext context, GameEntity powerup)
    {
        powerup.isInteractive = false;
        context.RunAfter(NewPowerupTapDelay, () =>
        {
            // The power-up can be gone before the delay ends, and a dead entity must not be
            // written to.
            if (powerup.IsAlive)
                powerup.isInteractive = true;
        });
    }
}
