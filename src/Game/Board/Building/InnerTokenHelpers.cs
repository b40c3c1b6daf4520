/*
 * Creates the piece that a cell's data describes, chosen by its token type. Both ways in use the
 * switch in TryCreateToken, which gives null for a type without an arm. BoardBuilder calls it
 * directly and carries on after a null, while CreateToken, which serves opened containers, lets
 * empty content pass and throws for a type it can't make. A new type that containers may hold
 * therefore needs an arm in the switch.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

public static class InnerTokenHelpers
{
    /// <summary>Lets out the piece that a container held. Null when it held nothing.</summary>
    public static GameEntity? CreateToken(GameContext gameContext, SquareBlocks tokenData, IntVector2 position)
    {
        var type = tokenData.tokenType;
        // Empty content is a normal case and ends here without a log entry. The switch has no arm
        // for None or Empty, so without this test they would end in the exception below.
        if (type is TokenType.None or TokenType.Empty)
            return null;
        if (TryCreateToken(gameContext, tokenData, position) is { } piece)
            return piece;

        // Changes only the wording of the log, as both outcomes end in the exception. BigPinata is
        // logged as "It is not supported", while Mixer, which has no arm in the switch and isn't
        // listed here, is logged as "Not implemented". A listed type that is given an arm no
        // longer gets this far.
        var neverFits =
            type
            is TokenType.BigIngredient
                or TokenType.CanToss
                or TokenType.BigPinata
                or TokenType.ColoredBottles
                or TokenType.GiftBox
                or TokenType.CrossSection;
        HostLog.Error(
            "Cannot create token of type '" + type + (neverFits ? "'. It is not supported" : "'. Not implemented")
        );
        // The exception carries the type as its actual value but no message of its own, so the
        // explanation stands only in the log entry above.
        throw new ArgumentOutOfRangeException(nameof(tokenData), type, null);
    }

    /// <summary>Null for the kinds that no container can hold.</summary>
    internal static GameEntity? TryCreateToken(GameContext game, SquareBlocks data, IntVector2 at) =>
        data.tokenType switch
        {
            TokenType.Standard => game.CreateToken(at.x, at.y, data.itemColor),
            TokenType.Armored => game.CreateArmoredToken(at.x, at.y, data.itemColor),
            TokenType.Ingredient => game.CreateIngredient(at.x, at.y),
            TokenType.Mug => game.CreateMug(at.x, at.y, data.itemColor),
            TokenType.Strawberry => game.CreateStrawberry(at, data.lives),
            TokenType.BerryBasket => game.CreateBerryBasket(at),
            TokenType.SpreadingJelly => game.CreateSpreadingJelly(
                at,
                visibleAtCreate: true,
                createdFromSpreading: false,
                justCreatedFromInside: true
            ),
            TokenType.Pinata => game.CreateSmallPinata(at),
            TokenType.Box => game.CreateBox(at, data.itemColor, data.lives),
            TokenType.PaintableBreaker => game.CreatePaintableBreaker(
                at,
                CollapseConstants.PAINTABLE_BREAKER_START_LIVES,
                TokenColorId.None
            ),
            TokenType.Platter => game.CreatePlatter(at),
            TokenType.SwitchyRocketHorizontal => game.CreateSwitchyRocket(at, OnGridOrientation.Horizontal),
            TokenType.SwitchyRocketVertical => game.CreateSwitchyRocket(at, OnGridOrientation.Vertical),
            TokenType.Candle => game.CreateCandle(at.x, at.y, data.itemColor, lit: data.lives == 0),
            TokenType.SlicerHorizontal => game.CreateLineKillerPowerup(at, OnGridOrientation.Horizontal),
            TokenType.SlicerVertical => game.CreateLineKillerPowerup(at, OnGridOrientation.Vertical),
            TokenType.Bomb => game.CreateAreaKillerPowerup(at),
            TokenType.Rainbow => game.CreateRainbow(at, data.itemColor, enableOnViewAdded: true),
            TokenType.Key => game.CreateKey(at.x, at.y, data.KeyId),
            TokenType.MarmaladeJar => game.CreateMarmaladeJar(at),
            TokenType.Wildcard => game.CreateWildcard(at, data.itemColor),
            TokenType.Dice => game.CreateDice(at, data.itemColor, data.lives),
            TokenType.BubbleGenerator => game.CreateBubbleGenerator(at),
            TokenType.CupGenerator => game.CreateCupGenerator(at),
            TokenType.Honeycomb => game.CreateHoneycomb(at),
            TokenType.FlowerPotSeeds => game.CreateFlowerPotSeeds(at),
            TokenType.FlowerPotBed => game.CreateFlowerPotBed(at, data.spawnAmount, data.itemColor),
            TokenType.ColorSplasher => game.CreateColorSplasher(at, data.itemColor),
            TokenType.BrickWall => game.CreateBrickWall(at, data.lives),
            TokenType.Bowl => game.CreateBowl(at, data.ColoredBottlesColors),
            _ => null,
        };
}
