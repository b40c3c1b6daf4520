namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>Hits the obstacles beside a match or a rainbow's kill, each once however many tokens touch it.</summary>
public sealed class DealDamageToNearToDestructionSensitiveSystem(Contexts contexts)
    : ReactiveSystem<GameEntity>(contexts.game, GameMatcher.AllOf(GameMatcher.Damage, GameMatcher.ViewLink))
{
    static readonly IntVector2[] Sides = [IntVector2.Left, IntVector2.Right, IntVector2.Down, IntVector2.Up];
    static readonly IntVector2[] BigTokenOffsets = [IntVector2.Right, IntVector2.Up, IntVector2.Left, IntVector2.Down];

    readonly GameContext game = contexts.game;
    int damageSourceId = -100;

    protected override bool Filter(GameEntity entity) => entity.hasTokenColor || entity.hasRainbow;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var (entity, colors) in FindEntitiesAtAndAroundPositionsDict(game, entities))
        {
            if (!entity.isInteractive && !game.isInIngameTutorial)
                continue;
            // Every rule is asked; they hit with the run's one source id, so a piece takes one hit however many apply.
            HandleBox(entity, colors);
            HandleGiftBox(entity, colors);
            HandleBigGiftBox(entity, colors, entities);
            HandleMug(entity, colors);
            HandleCandle(entity, colors);
            HandleStrawberry(entity);
            HandleColorSplasher(entity);
            HandlePlatter(entity);
            HandleBerryBasket(entity);
            HandleBubbleGenerator(entity);
            HandleHoneycomb(entity);
            HandleSpreadingJelly(entity);
            HandleMarmaladeJar(entity);
            HandlePaintableBreakers(entity, colors);
            HandleFence(entity);
            HandleCanToss(entity, entities);
            HandleColorBottles(entity, colors);
            HandleCupGenerator(entity);
            HandleCuckooClock(entity);
            HandleIce(entity);
            HandleIvy(entity);
            HandleBrickWall(entity);
            HandleBowl(entity, colors);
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

    void Hit(GameEntity entity) => entity.AddDamageToToken(DamageSourceType.AdjacentMatch, damageSourceId);

    void HitIf(GameEntity entity, bool applies)
    {
        if (applies)
            Hit(entity);
    }

    void HandleBox(GameEntity entity, List<TokenColorId> colors) =>
        HitIf(entity, entity.hasBoxToken && !entity.isInBreakingProcess && Accepts(entity, colors));

    void HandleGiftBox(GameEntity entity, List<TokenColorId> colors) =>
        HitIf(entity, entity.hasGiftBoxToken && Accepts(entity, colors));

    /// <summary>A big gift box is hit through the part that a match of its colour touched.</summary>
    void HandleBigGiftBox(GameEntity entity, List<TokenColorId> colors, List<GameEntity> damagedEntities)
    {
        if (OwnerOf(entity) is not { hasBigGiftBoxToken: true } owner)
            return;
        var ownColor = owner.tokenColor.Value;
        foreach (var _ in colors.Where(color => ownColor == TokenColorId.None || color == ownColor))
        {
            foreach (var offset in BigTokenOffsets)
            {
                if (TryDamageBigToken(entity, damagedEntities, offset))
                    break;
            }
        }
    }

    void HandleMug(GameEntity entity, List<TokenColorId> colors) =>
        HitIf(entity, entity.isMug && !entity.isBreakMug && Accepts(entity, colors));

    void HandleCandle(GameEntity entity, List<TokenColorId> colors) =>
        HitIf(entity, entity.hasCandle && Accepts(entity, colors));

    void HandleStrawberry(GameEntity entity) => HitIf(entity, entity.hasStrawberry);

    void HandleColorSplasher(GameEntity entity) => HitIf(entity, entity.isColorSplasher);

    void HandlePlatter(GameEntity entity) => HitIf(entity, entity.hasPlatter);

    void HandleBerryBasket(GameEntity entity) => HitIf(entity, entity.isBerryBasket);

    void HandleBubbleGenerator(GameEntity entity) => HitIf(entity, entity.isBubbleGenerator);

    void HandleHoneycomb(GameEntity entity) => HitIf(entity, entity.isHoneycomb);

    void HandleSpreadingJelly(GameEntity entity) => HitIf(entity, entity.hasSpreadingJelly);

    void HandleMarmaladeJar(GameEntity entity) => HitIf(entity, entity.isMarmaladeJar);

    /// <summary>An unpainted flower takes the first colour that reached it, unless something holds it.</summary>
    void HandlePaintableBreakers(GameEntity entity, List<TokenColorId> colors)
    {
        if (!entity.hasPaintableBreaker || !Accepts(entity, colors))
            return;
        if (entity.tokenColor.Value == TokenColorId.None && !entity.hasObstructed)
            entity.ReplaceTokenColor(colors[0]);
        Hit(entity);
    }

    void HandleFence(GameEntity entity) => HitIf(entity, entity.hasFence);

    void HandleCanToss(GameEntity entity, List<GameEntity> damagedEntities)
    {
        if (OwnerOf(entity) is not { hasCanToss: true })
            return;
        foreach (var offset in BigTokenOffsets)
            TryDamageBigToken(entity, damagedEntities, offset);
    }

    /// <summary>Bottles note the first of their colours that reached them.</summary>
    void HandleColorBottles(GameEntity entity, List<TokenColorId> colors)
    {
        if (OwnerOf(entity) is not { hasColorBottles: true } owner)
            return;
        foreach (var color in colors.Where(owner.colorBottles.ColorIds.Contains))
        {
            if (!entity.hasColorBottlesDamageSources)
                entity.AddColorBottlesDamageSources(color);
            Hit(entity);
        }
    }

    void HandleCupGenerator(GameEntity entity) => HitIf(entity, entity.isCupGenerator);

    void HandleCuckooClock(GameEntity entity) => HitIf(entity, entity.hasCuckooClock);

    void HandleIce(GameEntity entity) => HitIf(entity, entity.hasIce);

    void HandleIvy(GameEntity entity) => HitIf(entity, entity.hasIvy);

    /// <summary>A wall with more than one life shrugs off a neighbouring match.</summary>
    void HandleBrickWall(GameEntity entity) => HitIf(entity, entity is { hasBrickWall: true, brickWall.Lives: 1 });

    void HandleBowl(GameEntity entity, List<TokenColorId> colors) =>
        HitIf(entity, entity.hasBowl && colors.Contains(entity.tokenColor.Value));

    /// <summary>Hits a part of a big piece when one of the run's damaged entities stands at the offset from it.</summary>
    public bool TryDamageBigToken(GameEntity token, List<GameEntity> damagedEntities, IntVector2 offset)
    {
        if (!game.GetEntitiesWithPosition(token.position.Pos + offset).Any(damagedEntities.Contains))
            return false;
        Hit(token);
        return true;
    }
}
