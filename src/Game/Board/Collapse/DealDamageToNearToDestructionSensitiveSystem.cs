namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Hits the obstacles beside a match or a rainbow's kill, each once however many tokens touch it.</summary>
public sealed class DealDamageToNearToDestructionSensitiveSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AllOf(GameMatcher.Damage, GameMatcher.ViewLink))
{
    static readonly IntVector2[] Sides = [IntVector2.Left, IntVector2.Right, IntVector2.Down, IntVector2.Up];

    static readonly Matcher<GameEntity> HurtByAnyColor = GameMatcher.AnyOf(
        GameMatcher.Strawberry,
        GameMatcher.ColorSplasher,
        GameMatcher.Platter,
        GameMatcher.BerryBasket,
        GameMatcher.BubbleGenerator,
        GameMatcher.Honeycomb,
        GameMatcher.SpreadingJelly,
        GameMatcher.MarmaladeJar,
        GameMatcher.Fence,
        GameMatcher.CupGenerator,
        GameMatcher.CuckooClock,
        GameMatcher.Ice,
        GameMatcher.Ivy
    );

    readonly GameContext game = contexts.game;
    int damageSourceId = -100;

    protected override bool Filter(GameEntity source) => source.hasTokenColor && IsSource(source);

    protected override void Execute(List<GameEntity> sources)
    {
        foreach (var (neighbour, colors) in FindEntitiesAtAndAroundPositionsDict(game, sources))
        {
            if (!neighbour.isInteractive && !game.isInIngameTutorial)
                continue;
            TakeOnColor(neighbour, colors);
            if (IsHurt(neighbour, colors))
                neighbour.AddDamageToToken(DamageSourceType.AdjacentMatch, damageSourceId);
        }
        damageSourceId--;
    }

    static bool Accepts(GameEntity piece, List<TokenColorId> colors) =>
        piece.tokenColor.Value == TokenColorId.None || colors.Contains(piece.tokenColor.Value);

    /// <summary>
    /// Every piece beside a collapsing or rainbow-killed entity of the list, with the colours that reached it, in the
    /// order they were reached.
    /// </summary>
    public static OrderedDictionary<GameEntity, List<TokenColorId>> FindEntitiesAtAndAroundPositionsDict(
        GameContext gameContext,
        List<GameEntity> entities
    )
    {
        OrderedDictionary<GameEntity, List<TokenColorId>> reached = [];
        foreach (var source in entities.Where(IsSource))
        {
            var color = source.hasTokenColor ? source.tokenColor.Value : TokenColorId.None;
            foreach (var side in Sides)
                FillDictionaryWithEntitiesAtPosition(
                    gameContext.GetEntitiesWithPosition(source.position.Pos + side),
                    reached,
                    color
                );
        }
        return reached;
    }

    /// <summary>Notes the colour on each piece of a cell; the collapse records standing there are no pieces.</summary>
    public static void FillDictionaryWithEntitiesAtPosition(
        IEnumerable<GameEntity> entitiesAtPosition,
        OrderedDictionary<GameEntity, List<TokenColorId>> dict,
        TokenColorId tokenColor
    )
    {
        foreach (var entity in entitiesAtPosition.Where(entity => !entity.hasCollapse))
        {
            if (!dict.TryGetValue(entity, out var colors))
                dict[entity] = colors = [];
            if (!colors.Contains(tokenColor))
                colors.Add(tokenColor);
        }
    }

    /// <summary>A blast or a booster hits what it hits; only a match or a rainbow's kill reaches the pieces beside it.</summary>
    static bool IsSource(GameEntity entity) => !entity.hasRainbow && (entity.hasCollapsing || entity.isKilledByRainbow);

    GameEntity? OwnerOf(GameEntity part) => part.hasOwnerId ? game.GetEntityWithId(part.ownerId.Id) : null;

    /// <summary>An unpainted flower takes the colour of the match, and bottles note which of theirs it was.</summary>
    void TakeOnColor(GameEntity piece, List<TokenColorId> colors)
    {
        if (piece is { hasPaintableBreaker: true, hasObstructed: false, tokenColor.Value: TokenColorId.None })
            piece.ReplaceTokenColor(colors[0]);
        else if (!piece.hasColorBottlesDamageSources && BottleColorAmong(OwnerOf(piece), colors) is { } color)
            piece.AddColorBottlesDamageSources(color);
    }

    static TokenColorId? BottleColorAmong(GameEntity? owner, List<TokenColorId> colors) =>
        owner is { hasColorBottles: true }
        && colors.FindIndex(owner.colorBottles.ColorIds.Contains) is >= 0 and var index
            ? colors[index]
            : null;

    bool IsHurt(GameEntity piece, List<TokenColorId> colors) =>
        piece switch
        {
            { hasBoxToken: true } => !piece.isInBreakingProcess && Accepts(piece, colors),
            { isMug: true } => !piece.isBreakMug && Accepts(piece, colors),
            { hasGiftBoxToken: true } or { hasCandle: true } or { hasPaintableBreaker: true } => Accepts(piece, colors),
            { hasBrickWall: true } => piece.brickWall.Lives == 1,
            { hasBowl: true } => colors.Contains(piece.tokenColor.Value),
            _ when OwnerOf(piece) is { } owner => owner.hasCanToss
                || (owner.hasBigGiftBoxToken && Accepts(owner, colors))
                || BottleColorAmong(owner, colors) is not null,
            _ => HurtByAnyColor.Matches(piece),
        };
}
