/*
 * Creates the obstacles that stand on the grid. Most single-cell creators go through
 * CreateObstacle, which makes the base token and gives it a view, and then add the component or
 * flag that their systems look for. Big pieces go through CreateBigToken, which makes one owner
 * with the view and the kind's data, plus a part for each cell that points back to the owner by
 * id. Callers get the owner and not the parts. Flower pot beds and seeds also look for each other
 * as they are created.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static partial class GameExtensions
{
    const int StrawberryLives = 2;
    const int BigPinataLives = 3;

    /// <summary>
    /// A count of 0 asks for the default, so 0 gives 2 lives while 1 stays 1.
    /// </summary>
    public static GameEntity CreateStrawberry(this GameContext context, IntVector2 position, int lives) =>
        context
            .CreateObstacle(TokenType.Strawberry, position)
            .With(e => e.AddStrawberry(lives == 0 ? StrawberryLives : lives));

    public static GameEntity CreatePlatter(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.Platter, position).With(e => e.AddPlatter(false, -1));

    /// <summary>The bowl takes the first colour out of the list and keeps the list for the rest.</summary>
    public static GameEntity CreateBowl(this GameContext context, IntVector2 position, List<TokenColorId> colors)
    {
        // Needs at least one colour, as the indexer throws on an empty list. The caller's own list
        // is shortened: Red, Blue, Green makes a red bowl and leaves Blue, Green. Pass a list that
        // nothing else relies on.
        var bowl = context.CreateObstacle(TokenType.Bowl, position).Colored(colors[0]);
        colors.RemoveAt(0);
        bowl.AddBowl(colors);
        bowl.isAnimateOnLanding = true;
        return bowl;
    }

    public static GameEntity CreateBerryBasket(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.BerryBasket, position).With(e => e.isBerryBasket = true);

    public static GameEntity CreateBubbleGenerator(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.BubbleGenerator, position).With(e => e.isBubbleGenerator = true);

    public static GameEntity CreateCupGenerator(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.CupGenerator, position).With(e => e.isCupGenerator = true);

    public static GameEntity CreateHoneycomb(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.Honeycomb, position).With(e => e.isHoneycomb = true);

    public static GameEntity CreateColorSplasher(
        this GameContext context,
        IntVector2 position,
        TokenColorId splashColorId
    ) =>
        context
            .CreateObstacle(TokenType.ColorSplasher, position)
            .Colored(splashColorId)
            .With(e => e.isColorSplasher = true);

    public static GameEntity CreateCuckooClock(
        this GameContext context,
        IntVector2 position,
        int stage,
        Direction direction
    ) => context.CreateObstacle(TokenType.CuckooClock, position).With(e => e.AddCuckooClock(stage, direction));

    public static GameEntity CreateSmallPinata(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.Pinata, position).Bouncy().With(e => e.isPinataSmall = true);

    public static GameEntity CreateSpreadingJelly(
        this GameContext context,
        IntVector2 position,
        bool visibleAtCreate,
        bool createdFromSpreading,
        bool justCreatedFromInside
    )
    {
        var jelly = context.CreateObstacle(TokenType.SpreadingJelly, position);
        jelly.isJustCreatedFromInside = justCreatedFromInside;
        // Stamps the jelly with the current move count, so the moves counter has to be set up
        // before any jelly is created.
        jelly.AddSpreadingJelly(visibleAtCreate, createdFromSpreading, context.movesCounter.Moves);
        return jelly;
    }

    public static GameEntity CreateMarmaladeJar(this GameContext context, IntVector2 position) =>
        context.CreateObstacle(TokenType.MarmaladeJar, position).With(e => e.isMarmaladeJar = true);

    /// <summary>
    /// Both flags are set on purpose. As a coloured standard token a wildcard also charges mixers
    /// when hit, and the wildcard flag brings it into the systems that lock and recolour it.
    /// </summary>
    public static GameEntity CreateWildcard(this GameContext context, IntVector2 position, TokenColorId color) =>
        context
            .CreateObstacle(TokenType.Wildcard, position)
            .Colored(color)
            .With(e => e.isStandardToken = e.isWildcard = true);

    /// <summary>
    /// The colour chooses the view, as in "Mechanics/DiceRed"; the pips are kept only in the
    /// component.
    /// </summary>
    public static GameEntity CreateDice(this GameContext context, IntVector2 position, TokenColorId color, int pips) =>
        context.CreateObstacle(TokenType.Dice, position, $"Dice{color}").Colored(color).With(e => e.AddDice(pips));

    public static GameEntity CreatePaintableBreaker(
        this GameContext context,
        IntVector2 position,
        int lives,
        TokenColorId colorId
    ) =>
        context
            .CreateObstacle(TokenType.PaintableBreaker, position)
            .Colored(colorId)
            .Bouncy()
            .With(e => e.AddPaintableBreaker(lives));

    public static GameEntity CreateBrickWall(this GameContext context, IntVector2 position, int lives) =>
        context.CreateObstacle(TokenType.BrickWall, position).With(e => e.AddBrickWall(lives));

    public static GameEntity CreateBox(
        this GameContext context,
        IntVector2 position,
        TokenColorId tokenColor,
        int lives
    )
    {
        // Checked before anything is created, so a refused colour leaves no half-made box on the
        // board. The bounds compare the enum's numeric values, so reordering TokenColorId changes
        // which colours pass.
        if (tokenColor is < TokenColorId.None or > TokenColorId.Orange)
            throw new ArgumentOutOfRangeException(nameof(tokenColor), tokenColor, null);
        var box = context.CreateObstacle(TokenType.Box, position, $"Boxes/Box{tokenColor}").Colored(tokenColor);
        box.isJustCreated = true;
        box.AddBoxToken(lives);
        return box;
    }

    /// <summary>
    /// The view comes through Pooled and not Shown, which is why this skips CreateObstacle and
    /// spells out the whole path.
    /// </summary>
    public static GameEntity CreateMug(this GameContext context, int column, int row, TokenColorId colorId) =>
        context
            .CreateBaseToken(TokenType.Mug, new(column, row))
            .Pooled($"Mechanics/Mug{colorId}")
            .Colored(colorId)
            .Bouncy()
            .With(e => e.isMug = true);

    public static GameEntity CreateCandle(
        this GameContext context,
        int column,
        int row,
        TokenColorId colorId,
        bool lit
    ) =>
        context
            .CreateObstacle(TokenType.Candle, new(column, row), $"Candle{colorId}")
            .Colored(colorId)
            .With(e => e.AddCandle(lit));

    /// <summary>
    /// The colour is stored in the mixer's component and not as a token colour. The token count
    /// becomes TokensRequired, which the gathering system counts down; it must be above 0, since a
    /// mixer at 0 is never chosen for charging.
    /// </summary>
    public static GameEntity CreateMixer(
        this GameContext context,
        int column,
        int row,
        TokenColorId colorId,
        int tokenCount,
        Direction direction
    )
    {
        var mixer = context.CreateObstacle(TokenType.Mixer, new(column, row), $"Mixer/Mixer{colorId}");
        mixer.isPredefinedToken = true;
        mixer.AddMixer(colorId, tokenCount, direction);
        return mixer;
    }

    /// <summary>
    /// The id serves twice: it picks the view and is stored on the key. CreateLock uses its own id
    /// in the same way.
    /// </summary>
    public static GameEntity CreateKey(this GameContext context, int column, int row, int keyId) =>
        context.CreateObstacle(TokenType.Key, new(column, row), $"Key{keyId}").With(e => e.AddKey(keyId));

    /// <summary>
    /// The piece itself is always of type CrossSection; the type passed in is only stored in its
    /// component.
    /// </summary>
    public static GameEntity CreateCrossSection(this GameContext context, IntVector2 position, TokenType tokenType) =>
        context.CreateObstacle(TokenType.CrossSection, position).With(e => e.AddCrossSection(tokenType));

    public static GameEntity CreateFlowerPotBed(
        this GameContext context,
        IntVector2 position,
        int spawnAmount,
        TokenColorId spawnColor
    )
    {
        var bed = context.CreateObstacle(TokenType.FlowerPotBed, position);
        bed.AddFlowerPotBed(spawnAmount, spawnColor);
        // A seed directly above goes into the bed at once. CreateFlowerPotSeeds makes the same
        // check downwards, so the pair meets whichever is created first. The bed's component is
        // added before this, so the bed is complete when the seed is sent.
        if (context.GetTokenAt(position + IntVector2.Up) is { isFlowerPotSeed: true } seed)
            SendSeedIntoBed(seed, bed);
        return bed;
    }

    public static GameEntity CreateFlowerPotSeeds(this GameContext context, IntVector2 position)
    {
        var seed = context.CreateObstacle(TokenType.FlowerPotSeeds, position);
        seed.isFlowerPotSeed = true;
        // The mirror of the check in CreateFlowerPotBed, for a seed created after its bed. The
        // flag is set first because that method recognises a seed by it.
        if (context.GetTokenAt(position + IntVector2.Down) is { hasFlowerPotBed: true } bed)
            SendSeedIntoBed(seed, bed);
        return seed;
    }

    public static GameEntity CreateBigIngredient(this GameContext context, IReadOnlyList<IntVector2> positions) =>
        context.CreateBigToken(TokenType.BigIngredient, positions, "BigIngredient");

    public static GameEntity CreateCanToss(this GameContext context, IReadOnlyList<IntVector2> positions, int lives) =>
        context.CreateBigToken(TokenType.CanToss, positions, "CanToss", e => e.AddCanToss(lives));

    public static GameEntity CreateBigPinata(this GameContext context, IReadOnlyList<IntVector2> positions)
    {
        return context.CreateBigToken(TokenType.BigPinata, positions, "BigPinata", pinata =>
        {
            pinata.AddPinataBig(BigPinataLives);
            // Starts with an empty list so that the component is present from the beginning.
            pinata.AddDamageSources([]);
        });
    }

    /// <summary>
    /// The view is called "ColorBottles", unlike the token type, so the name cannot be derived from
    /// the type.
    /// </summary>
    public static GameEntity CreateColoredBottles(
        this GameContext context,
        IReadOnlyList<IntVector2> positions,
        List<TokenColorId> colorIds
    ) => context.CreateBigToken(TokenType.ColoredBottles, positions, "ColorBottles", e => e.AddColorBottles(colorIds));

    public static GameEntity CreateBigGiftBox(
        this GameContext context,
        IReadOnlyList<IntVector2> positions,
        TokenColorId tokenColor,
        int lives,
        SquareBlocks[] insideTokensData
    ) =>
        context.CreateBigToken(TokenType.GiftBox, positions, $"BigGiftBox{tokenColor}", e =>
            e.Colored(tokenColor).AddBigGiftBoxToken(lives, insideTokensData)
        );

    /// <summary>
    /// Without a view name the type's own name is used: Strawberry gives "Mechanics/Strawberry",
    /// while a key with id 3 passes "Key3" and gets "Mechanics/Key3". Renaming a TokenType
    /// therefore changes the path looked up.
    /// </summary>
    static GameEntity CreateObstacle(
        this GameContext context,
        TokenType type,
        IntVector2 position,
        string? view = null
    ) => context.CreateBaseToken(type, position).Shown($"Mechanics/{view ?? type.ToString()}");

    /// <summary>Returns the owner, which carries the view. Each cell gets a token of its own that names it.</summary>
    static GameEntity CreateBigToken(
        this GameContext context,
        TokenType tokenType,
        IReadOnlyList<IntVector2> positions,
        string view,
        Action<GameEntity>? addKind = null
    )
    {
        var parentToken = context.CreateBaseBigToken(tokenType, positions);
        // The kind's data goes on before the view and the parts, so the owner is fully described
        // by the time either is made.
        addKind?.Invoke(parentToken);
        parentToken.Shown($"Mechanics/{view}");
        context.GenerateBigTokenFormation(parentToken, positions);
        return parentToken;
    }

    /// <summary>The owner of a big piece, seen at the middle of its cells. It stands on no cell itself.</summary>
    public static GameEntity CreateBaseBigToken(
        this GameContext context,
        TokenType tokenType,
        IReadOnlyList<IntVector2> positions
    )
    {
        var middle = GetMiddleOfFourPoints(positions);
        var parentToken = context.CreateEntity();
        parentToken.isBigToken = true;
        parentToken.AddTokenType(tokenType);
        // The owner gets a view position in place of a board position. PlaceOfView falls back on
        // it while the owner has no view.
        parentToken.AddViewPosition(middle);
        parentToken.AddGridViewPosition(new IntVector2(middle));
        return parentToken;
    }

    /// <summary>The parts of a big piece, one on each of its cells, which share one token id.</summary>
    public static GameEntity[] GenerateBigTokenFormation(
        this GameContext context,
        GameEntity parentToken,
        IReadOnlyList<IntVector2> positions
    )
    {
        var parts = new GameEntity[CollapseConstants.NUMBER_OF_TOKENS_IN_BIG_TOKEN];
        for (var i = 0; i < parts.Length; i++)
        {
            // Only the first part asks for a unique id. The list must hold at least as many cells
            // as the constant says; further cells get no part, though they still shift the middle.
            parts[i] = context.CreateBaseToken(parentToken.tokenType.TokenType, positions[i], uniqueId: i == 0);
            // The link from part to owner, needed because a part holds none of the kind's data
            // itself.
            parts[i].AddOwnerId(parentToken.id.Id);
        }
        return parts;
    }

    /// <summary>
    /// The sum is cast before the division, which keeps halves: (2, 3), (3, 3), (2, 4) and (3, 4)
    /// add up to (10, 14) and give (2.5, 3.5). It works for any number of cells but throws on an
    /// empty list.
    /// </summary>
    public static Vector2 GetMiddleOfFourPoints(IReadOnlyList<IntVector2> cells) =>
        (Vector2)cells.Aggregate((sum, cell) => sum + cell) / cells.Count;
}
