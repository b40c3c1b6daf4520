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

    protected override bool Filter(GameEntity source) =>
        source.hasTokenColor && !source.hasRainbow && (source.hasCollapsing || source.isKilledByRainbow);

    protected override void Execute(List<GameEntity> sources)
    {
        foreach (var (neighbour, colors) in FindNeighbours(sources))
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

    OrderedDictionary<GameEntity, List<TokenColorId>> FindNeighbours(List<GameEntity> sources)
    {
        OrderedDictionary<GameEntity, List<TokenColorId>> reached = [];
        foreach (var source in sources)
        {
            foreach (
                var neighbour in Sides.SelectMany(side => game.GetEntitiesWithPosition(source.position.Pos + side))
            )
            {
                reached.TryAdd(neighbour, []);
                reached[neighbour].Add(source.tokenColor.Value);
            }
        }
        return reached;
    }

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
