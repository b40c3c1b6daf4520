/*
 * Keeps one table row per kind of piece, with its traits, its priority for destructive generators
 * and its goal, and answers questions about a kind from that row. The public methods go through
 * KindOf, which throws for a kind without a row, so a new TokenType needs a row before it is asked
 * about. TokenTargetMap is derived from the same table, so goals are set in one place.
 * CannotBeClearedFromBoard alone uses a list of its own.
 */
using static Copperpot.Game.Board.TokenHelper.Traits;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>What each kind of piece is allowed to do.</summary>
public static partial class TokenHelper
{
    /// <summary>
    /// Marks a kind that generators pass over. It differs from a null priority, which makes the
    /// question itself an error.
    /// </summary>
    const int NoTarget = -1;

    /// <summary>
    /// Must stay above TokenTargetMap, since static fields are initialised in the order they are
    /// written and the map is built from this one.
    /// </summary>
    static readonly Dictionary<TokenType, Kind> Kinds = new()
    {
        [TokenType.None] = new(Damageable, 1, Target.NONE),
        [TokenType.Standard] = new(Falls | Damageable | BoosterTarget, 0, Target.STANDARD),
        [TokenType.Ingredient] = new(Falls, NoTarget, Target.SMALL_SWAN),
        [TokenType.Empty] = new(Damageable, 1, Target.NONE),
        [TokenType.Mug] = new(Falls | Damageable | BoosterTarget, 1, Target.MUG),
        [TokenType.BigIngredient] = new(Falls, NoTarget, Target.BIG_SWAN),
        [TokenType.Strawberry] = new(Falls | Damageable | BoosterTarget, 1, Target.STRAWBERRY),
        [TokenType.BerryBasket] = new(Damageable | BoosterTarget, NoTarget, Target.BERRY_BASKET),
        [TokenType.SpreadingJelly] = new(Damageable | BoosterTarget, 1, Target.JELLY),
        [TokenType.Pinata] = new(Falls | Damageable | BoosterTarget, 1, Target.STONE),
        [TokenType.Box] = new(Damageable | BoosterTarget, 1, Target.BOXES),
        [TokenType.PaintableBreaker] = new(Falls | Damageable | BoosterTarget, 1, Target.FLOWERS),
        [TokenType.CanToss] = new(Damageable | BoosterTarget, NoTarget, Target.CUPCAKE),
        [TokenType.BigPinata] = new(Damageable | BoosterTarget, NoTarget, Target.STONE_STATUE),
        [TokenType.ColoredBottles] = new(Damageable | BoosterTarget, 1, Target.COLOR_CUPCAKES),
        [TokenType.Platter] = new(Falls | Damageable | BoosterTarget, 1, Target.PLATTER),
        [TokenType.Armored] = new(Falls | Damageable | BoosterTarget, 1, Target.ARMORED),
        [TokenType.GiftBox] = new(Falls | Damageable | BoosterTarget, 2, Target.GIFT_BOX),
        [TokenType.SwitchyRocketHorizontal] = new(Falls | Damageable, 1, Target.NONE),
        [TokenType.SwitchyRocketVertical] = new(Falls | Damageable, 1, Target.NONE),
        [TokenType.Candle] = new(Damageable | BoosterTarget, NoTarget, Target.CANDLE),
        [TokenType.SlicerHorizontal] = new(Falls | Damageable, 2, Target.NONE),
        [TokenType.SlicerVertical] = new(Falls | Damageable, 2, Target.NONE),
        [TokenType.Bomb] = new(Falls | Damageable, 2, Target.NONE),
        [TokenType.Rainbow] = new(Falls | Damageable, 2, Target.NONE),
        [TokenType.Key] = new(Falls, NoTarget, Target.KEY),
        [TokenType.MarmaladeJar] = new(Damageable | BoosterTarget, 2, Target.MARMALADE_JAR),
        [TokenType.Wildcard] = new(Falls | Damageable | BoosterTarget, 1, Target.NONE),
        [TokenType.CrossSection] = new(Damageable | BoosterTarget, 2, Target.NONE),
        [TokenType.Dice] = new(Falls | Damageable | BoosterTarget, 2, Target.DICE),
        [TokenType.Mixer] = new(Inert, NoTarget, Target.MIXER),
        [TokenType.Fence] = new(Damageable | BoosterTarget, 2, Target.FENCE),
        [TokenType.KeyLock] = new(Inert, NoTarget, null),
        [TokenType.CrossSectionAffected] = new(Inert, NoTarget, null),
        [TokenType.BigGiftBox] = new(Damageable | BoosterTarget, 2, null),
        [TokenType.BubbleGenerator] = new(Damageable | BoosterTarget, NoTarget, Target.BUBBLE),
        [TokenType.CupGenerator] = new(Damageable | BoosterTarget, NoTarget, null),
        [TokenType.CuckooClock] = new(Damageable | BoosterTarget, NoTarget, Target.CUCKOO_CLOCK),
        [TokenType.Ice] = new(Falls | Damageable | BoosterTarget, 2, Target.ICE),
        [TokenType.Honeycomb] = new(Damageable | BoosterTarget, NoTarget, Target.HONEYCOMB),
        [TokenType.Ivy] = new(Damageable | BoosterTarget, null, Target.IVY),
        [TokenType.FlowerPotBed] = new(Inert, NoTarget, Target.FLOWERS),
        [TokenType.FlowerPotSeeds] = new(Falls, NoTarget, null),
        [TokenType.Chains] = new(Damageable | BoosterTarget, null, Target.CHAINS),
        [TokenType.ColorSplasher] = new(Falls | Damageable | BoosterTarget, 2, Target.COLOR_SPLASHER),
        [TokenType.BrickWall] = new(Damageable | BoosterTarget, 2, Target.BRICKWALL),
        [TokenType.Bowl] = new(Falls | Damageable | BoosterTarget, NoTarget, Target.BOWL),
    };

    /// <summary>
    /// Rows with a null goal are left out, so KeyLock has no key here, while Bomb is present with
    /// Target.NONE. Code that reads the map must allow for a missing key.
    /// </summary>
    public static readonly IReadOnlyDictionary<TokenType, Target> TokenTargetMap = Kinds
        .Where(kind => kind.Value.Goal is not null)
        .ToDictionary(kind => kind.Key, kind => kind.Value.Goal!.Value);

    /// <summary>
    /// Each trait is its own bit, so they combine: Falls | Damageable is 3, and all three together
    /// are 7. A further trait would need the next free bit, 8. Inert is no bit at all, so
    /// HasFlag(Inert) is true for every kind and cannot be used to test for it.
    /// </summary>
    [Flags]
    internal enum Traits
    {
        Inert = 0,
        Falls = 1,
        Damageable = 2,
        BoosterTarget = 4,
    }

    /// <summary>
    /// Standard has 7, which contains bit 1, so it falls; Box has 6 and stays where it is.
    /// </summary>
    public static bool IsGravityEffected(TokenType tokenType) => KindOf(tokenType).Traits.HasFlag(Falls);

    public static bool IsDamageable(TokenType tokenType) => KindOf(tokenType).Traits.HasFlag(Damageable);

    /// <summary>
    /// Narrower than IsDamageable: Bomb has Falls | Damageable, 3, which lacks bit 4, so it can be
    /// damaged but is no target for these boosters.
    /// </summary>
    public static bool IsDamageableByIngameBoosters(TokenType tokenType) =>
        KindOf(tokenType).Traits.HasFlag(BoosterTarget);

    /// <summary>The kinds that stay on the board whatever hits them: they give out pieces, never leave.</summary>
    public static bool CannotBeClearedFromBoard(TokenType tokenType) =>
        tokenType is TokenType.BerryBasket or TokenType.BubbleGenerator or TokenType.CupGenerator;

    /// <summary>
    /// Standard gives priority 0 and true, Ingredient gives -1 and false, and Ivy or Chains throw
    /// because their priority is null. The priority means something only when the result is true.
    /// </summary>
    public static bool IsTargetableByDestructiveGenerator(TokenType tokenType, out int priority)
    {
        priority = KindOf(tokenType).GeneratorPriority ?? throw Invalid(tokenType);
        return priority != NoTarget;
    }

    /// <summary>
    /// A missing row comes back as null, as Kind is a reference type, and is turned into an
    /// exception rather than into default traits.
    /// </summary>
    static Kind KindOf(TokenType tokenType) => Kinds.GetValueOrDefault(tokenType) ?? throw Invalid(tokenType);

    /// <summary>
    /// Builds the exception without throwing it, so callers can write it after ?? throw; it serves
    /// both a missing row and a null priority.
    /// </summary>
    static ArgumentOutOfRangeException Invalid(TokenType tokenType) => new(nameof(tokenType), tokenType, null);

    /// <param name="GeneratorPriority">Null for the layers that must never be asked.</param>
    sealed record Kind(Traits Traits, int? GeneratorPriority, Target? Goal);
}
