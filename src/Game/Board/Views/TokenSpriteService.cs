namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>Gives the picture of every piece, on the board and off it.</summary>
public sealed class TokenSpriteService : BaseService
{
    readonly TokenSO tokens;
    readonly BoxesSO boxes;
    readonly MugsSO mugs;

    public TokenSpriteService()
    {
        var model = ModelRegistry.Get<TokenModel>();
        (tokens, boxes, mugs) = (model.TokenSO, model.BoxesSO, model.MugsSO);
        tokens.Init();
        boxes.Init();
    }

    public TokenSO GetTokenSO() => tokens;

    /// <summary>A colour past the last one asks for the picture of any colour.</summary>
    public Sprite? GetNormalSprite(TokenColorId colorId) =>
        tokens.NormalSpritesFront.ElementAtOrDefault((int)(colorId > TokenColorId.Any ? TokenColorId.Any : colorId))
        ?? Missing($"Cannot get a normal token sprite for color '{colorId}'");

    public Sprite? GetCollectableSprite(TokenColorId colorId) => GetNormalSprite(colorId);

    public Sprite? GetCollectablesTokenStamp(TokenColorId colorId)
    {
        if (colorId == TokenColorId.None)
            return null;

        var events = Contexts.sharedInstance.LiveEvents;
        if (
            events.GetActiveEventForType(LiveEventData.EventType.COLLECT_ITEM) is { Length: > 0 } id
            && events.GetLiveEventData(id)?.collectionEventTarget.colorTarget == colorId
        )
            return tokens.CollectionEventStampsMap.GetValueOrDefault(colorId);
        if (tokens.NormalStamps.ElementAtOrDefault((int)colorId) is { } stamp)
            return stamp;

        HostLog.Error(
            "TokenSpriteService::GetCollectablesTokenStamp: Coudnt return sprite by given index! Returning first stamp"
        );
        return tokens.NormalStamps[0];
    }

    public Sprite? GetLineKillerStamp(TokenColorId colorId) => tokens.LineKillerStampsMap[colorId];

    public Sprite? GetAreaKillerStamp(TokenColorId colorId) => tokens.AreaKillerStampsMap[colorId];

    public Sprite? GetRainbowStamp(TokenColorId colorId) => tokens.RainbowStampsMap[colorId];

    public Sprite? GetArmoredSprite(TokenColorId colorId) =>
        colorId == TokenColorId.None
            ? Missing($"Cannot get a armored token sprite for color '{colorId}'")
            : Pick(
                colorId,
                [
                    tokens.ArmoredPurpleSprite,
                    tokens.ArmoredYellowSprite,
                    tokens.ArmoredGreenSprite,
                    tokens.ArmoredBlueSprite,
                    tokens.ArmoredRedSprite,
                    tokens.ArmoredOrangeSprite,
                ]
            );

    public Sprite? GetColorSplasherSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokens.ColorSplasherPurple,
                tokens.ColorSplasherYellow,
                tokens.ColorSplasherGreen,
                tokens.ColorSplasherBlue,
                tokens.ColorSplasherRed,
                tokens.ColorSplasherOrange,
            ]
        );

    public Sprite? GetMugSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokens.MugSprite,
            [
                tokens.MugPurpleSprite,
                tokens.MugYellowSprite,
                tokens.MugGreenSprite,
                tokens.MugBlueSprite,
                tokens.MugRedSprite,
                tokens.MugOrangeSprite,
            ]
        );

    public Sprite? GetCandleSprite(TokenColorId colorId, bool lit) =>
        lit ? GetLitCandleSprite(colorId) : GetUnlitCandleSprite(colorId);

    public Sprite? GetLitCandleSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokens.CandleOnWhiteSprite,
            [
                tokens.CandleOnPurpleSprite,
                tokens.CandleOnYellowSprite,
                tokens.CandleOnGreenSprite,
                tokens.CandleOnBlueSprite,
                tokens.CandleOnRedSprite,
                tokens.CandleOnOrangeSprite,
            ]
        );

    public Sprite? GetUnlitCandleSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokens.CandleWhiteSprite,
            [
                tokens.CandlePurpleSprite,
                tokens.CandleYellowSprite,
                tokens.CandleGreenSprite,
                tokens.CandleBlueSprite,
                tokens.CandleRedSprite,
                tokens.CandleOrangeSprite,
            ]
        );

    public Sprite? GetDiceBackgroundSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [tokens.DicePurple, tokens.DiceYellow, tokens.DiceGreen, tokens.DiceBlue, tokens.DiceRed, tokens.DiceOrange]
        );

    public Sprite? GetWildcardSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokens.WildcardPurpleSprite,
                tokens.WildcardYellowSprite,
                tokens.WildcardGreenSprite,
                tokens.WildcardBlueSprite,
                tokens.WildcardRedSprite,
                tokens.WildcardOrangeSprite,
            ]
        );

    public Sprite? GetRainbowSprite(TokenColorId colorId) => GetRainbowSprite(tokens, colorId);

    public static Sprite? GetRainbowSprite(TokenSO tokens, TokenColorId colorId)
    {
        if (colorId is < TokenColorId.Purple or > TokenColorId.Any)
            HostLog.Error($"Cannot get a rainbow token sprite for color '{colorId}'");
        return Pick(
            colorId,
            [
                tokens.RainbowPurple,
                tokens.RainbowYellow,
                tokens.RainbowGreen,
                tokens.RainbowBlue,
                tokens.RainbowRed,
                tokens.RainbowOrange,
                tokens.RainbowAny,
            ]
        );
    }

    public Sprite? GetPaintableBreakerSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokens.PaintableBreaker,
            [
                tokens.PaintableBreakerPurple,
                tokens.PaintableBreakerYellow,
                tokens.PaintableBreakerGreen,
                tokens.PaintableBreakerBlue,
                tokens.PaintableBreakerRed,
                tokens.PaintableBreakerOrange,
                tokens.PaintableBreakerRainbow,
            ]
        );

    /// <summary>There is no orange bottle.</summary>
    public Sprite? GetColoredBottle(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokens.ColorBottlePurple,
                tokens.ColorBottleYellow,
                tokens.ColorBottleGreen,
                tokens.ColorBottleBlue,
                tokens.ColorBottleRed,
            ]
        );

    public Sprite? GetUiTokenSpriteByColor(TokenColorId colorId) =>
        Icon(
            Pick<string>(
                colorId,
                [
                    "orderPurpleGrapes",
                    "orderYellowLemon",
                    "orderGreenBroccoli",
                    "orderBlueFish",
                    "orderRedPepper",
                    "orderOrangeCarrot",
                ]
            )
        );

    public Sprite? GetBoxSprite(TokenColorId colorId, int lives) =>
        lives switch
        {
            1 => boxes.Box1LiveMap[colorId],
            2 => boxes.Box2LivesMap[colorId],
            3 => boxes.Box3LivesMap[colorId],
            _ => null,
        };

    public Sprite? GetGiftBoxSprite(TokenColorId colorId, int lives) =>
        lives switch
        {
            1 => boxes.GiftBox1LiveMap[colorId],
            2 => boxes.GiftBox2LivesMap[colorId],
            3 => boxes.GiftBox3LivesMap[colorId],
            _ => null,
        };

    public Sprite? GetCuckooClock(int lives, Direction direction)
    {
        if (lives is < 0 or > 3)
            HostLog.Error($"CuckooClock lives is out of range, {lives}");
        var right = direction == Direction.Right;
        return lives switch
        {
            0 => null,
            3 => right ? tokens.CuckooClockRightStage1 : tokens.CuckooClockLeftStage1,
            2 => right ? tokens.CuckooClockRightStage2 : tokens.CuckooClockLeftStage2,
            _ => right ? tokens.CuckooClockRightStage3 : tokens.CuckooClockLeftStage3,
        };
    }

    public Sprite? GetDicePips(int pips) =>
        pips switch
        {
            1 => tokens.DicePips1,
            2 => tokens.DicePips2,
            3 => tokens.DicePips3,
            4 => tokens.DicePips4,
            5 => tokens.DicePips5,
            6 => tokens.DicePips6,
            _ => throw new ArgumentOutOfRangeException(nameof(pips), pips, null),
        };

    public Sprite? GetKeySprite(int keyId) => tokens.KeySprites[keyId - 1];

    public Sprite? GetIceSprite(int lives, bool frontSide)
    {
        switch (lives, frontSide)
        {
            case (3, true):
                return tokens.IceFront3Lives;
            case (3, false):
                HostLog.Error(
                    "Backside sprite for ice with 3 lives shouldn't be requested. Returning sprite for 2 lives."
                );
                return tokens.IceBack2Lives;
            case (2, _):
                return frontSide ? tokens.IceFront2Lives : tokens.IceBack2Lives;
            case (1, _):
                return frontSide ? tokens.IceFront1Live : tokens.IceBack1Live;
            default:
                HostLog.Error(
                    "Requested sprite for ice for not supported amount of lives. Returning sprite for front side with 3 lives"
                );
                return tokens.IceFront3Lives;
        }
    }

    /// <summary>One life left is the chocolate-covered strawberry.</summary>
    public Sprite? GetStrawberrySprite(int lives) => lives == 1 ? tokens.StrawberryState2 : tokens.StrawberryState1;

    public Sprite? GetBrickWallSprite(int lives) =>
        lives switch
        {
            1 => tokens.BrickWall1,
            2 => tokens.BrickWall2,
            _ => null,
        };

    public Sprite?[] GetBigPinataSprites() =>
        [tokens.BigPinataState1, tokens.BigPinataState2, tokens.BigPinataState3Final];

    /// <summary>Position 0 is the top layer, 1 the middle and 2 the bottom; the lower two have a front and a back.</summary>
    public Sprite?[] GetBowlSpritesForPosition(TokenColorId colorId, int position)
    {
        if (colorId == TokenColorId.None)
        {
            HostLog.Error(
                $"Called GetBowlSpriteForPosition with invalid arguments position:{position} colorId:{colorId}"
            );
            return [];
        }

        var i = (int)colorId;
        return position switch
        {
            0 => [tokens.TopBowlSprites[i]],
            1 => [tokens.MidFrontBowlSprites[i], tokens.MidBackBowlSprites[i]],
            2 => [tokens.BottomFrontBowlSprites[i], tokens.BottomBackBowlSprites[i]],
            _ => [],
        };
    }

    public Sprite? GetIngredientSprite() => tokens.IngredientSprite;

    public Sprite? GetBerryBasketSprite() => tokens.Berry;

    public Sprite? GetPinataSprite() => tokens.Pinata;

    public Sprite? GetSpreadingJellySprite() => tokens.SpreadingJelly;

    public Sprite? GetNonColorPaintableBreaker() => tokens.PaintableBreaker;

    public Sprite? GetPlatterSprite() => tokens.Platter;

    public Sprite? GetSwitchyRocketHorizontalSprite() => tokens.HorizontalSwitchyRocket;

    public Sprite? GetSwitchyRocketVerticalSprite() => tokens.VerticalSwitchyRocket;

    public Sprite? GetSlicerHorizontalSprite() => tokens.HorizontalSlicer;

    public Sprite? GetSlicerVerticalSprite() => tokens.VerticalSlicer;

    public Sprite? GetBombSprite() => tokens.Bomb;

    public Sprite? GetMarmaladeJarSprite() => tokens.MarmaladeJar;

    public Sprite? GetMixerSprite() => tokens.Mixer;

    public Sprite? GetBubbleGeneratorSprite() => tokens.BubbleGenerator;

    public Sprite? GetCupGeneratorSprite() => tokens.CupGenerator;

    public Sprite? GetHoneycombSprite() => tokens.Honeycomb;

    public Sprite? GetCuckooClockSprite() => tokens.CuckooClock;

    public Sprite? GetFlowerPotBedSprite() => tokens.FlowerPotBed;

    public Sprite? GetFlowerPotSeedsSprite() => tokens.FlowerPotSeeds;

    /// <summary>A layer without a colour shows nothing.</summary>
    public void SetBowlSprites(
        TokenColorId topColor,
        TokenColorId midColor,
        TokenColorId bottomColor,
        List<SpriteRenderer> spriteRenderers
    )
    {
        spriteRenderers[0].Sprite = tokens.TopBowlSprites.ElementAtOrDefault((int)topColor);
        spriteRenderers[1].Sprite = tokens.MidFrontBowlSprites.ElementAtOrDefault((int)midColor);
        spriteRenderers[2].Sprite = tokens.MidBackBowlSprites.ElementAtOrDefault((int)midColor);
        spriteRenderers[3].Sprite = tokens.BottomFrontBowlSprites.ElementAtOrDefault((int)bottomColor);
        spriteRenderers[4].Sprite = tokens.BottomBackBowlSprites.ElementAtOrDefault((int)bottomColor);
    }

    public Sprite? GetGoalSprite(Target target, TokenColorId colorId)
    {
        var plain = colorId == TokenColorId.None;
        return target switch
        {
            Target.STANDARD => GetUiTokenSpriteByColor(colorId),
            Target.SMALL_SWAN => Icon("orderPepperShaker"),
            Target.BOXES => Icon(plain ? "orderBoxWhite" : "orderBoxRainbow"),
            Target.MUG => Icon(plain ? "orderMugGrey" : "orderMugRainbow"),
            Target.BUBBLE => Icon("iconBubble"),
            Target.BIG_SWAN => Icon("orderPeppercorn2X2"),
            Target.STRAWBERRY => tokens.StrawberryState2,
            Target.BERRY_BASKET => Icon("orderBerryBasket"),
            Target.JELLY => tokens.SpreadingJelly,
            Target.STONE => tokens.Pinata,
            Target.FLOWERS => Icon("orderPaintableBreaker"),
            Target.CUPCAKE => Icon("orderCanToss"),
            Target.STONE_STATUE => Icon("orderBigPinata"),
            Target.PLATTER => Icon("orderPlatter"),
            Target.COLOR_CUPCAKES => Icon("orderColoredBottles"),
            Target.GIFT_BOX => Icon("orderGiftBox"),
            Target.BIG_GIFT_BOX => Icon("orderBigGiftBox"),
            Target.CANDLE => Icon(plain ? "orderCandleWhite" : "orderCandleRainbow"),
            Target.FENCE => Icon("orderFence"),
            Target.KEY => Icon("orderKey"),
            Target.MARMALADE_JAR => Icon("orderMarmaladeJar"),
            Target.DICE => Icon("G_Dice_GoalIcon"),
            Target.CUCKOO_CLOCK => Icon("orderCuckooClock"),
            Target.MIXER => Icon("orderMixerRainbow"),
            Target.ICE => Icon("orderIce"),
            Target.HONEYCOMB => Icon("orderBee"),
            Target.IVY => Icon("orderIvy"),
            Target.CHAINS => Icon("orderChains"),
            Target.COLOR_SPLASHER => Icon("orderColorSplasher"),
            Target.BRICKWALL => Icon("orderBrickWall"),
            Target.BOWL => Icon("bowl"),
            _ => Missing("TokenSpriteService::GetGoalSprite: Coudn't find requested sprite! Returning default")
                ?? GetNormalSprite(colorId),
        };
    }

    public Sprite? GetFlyingViewSprite(Target target, TokenColorId colorId) =>
        target switch
        {
            Target.STANDARD => Pick(
                colorId,
                [
                    tokens.PurpleTokenFlyViewSprite,
                    tokens.YellowTokenFlyViewSprite,
                    tokens.GreenFlyViewSprite,
                    tokens.BlueTokenFlyViewSprite,
                    tokens.RedTokenFlyViewSprite,
                    tokens.OrangeTokenFlyViewSprite,
                ]
            ),
            Target.SMALL_SWAN => tokens.IngredientSprite,
            Target.MUG => tokens.MugSprite,
            Target.BUBBLE => tokens.BubbleSprite,
            Target.BIG_SWAN => tokens.BigIngredientSprite,
            Target.STRAWBERRY => tokens.StrawberryFlyViewSprite,
            Target.BERRY_BASKET => Icon("orderBerryBasket"),
            Target.STONE => tokens.Pinata,
            Target.FLOWERS => GetPaintableBreakerSprite(colorId),
            Target.CUPCAKE => tokens.CanToss,
            Target.STONE_STATUE => tokens.BigPinataState3Final,
            Target.PLATTER => tokens.Platter,
            Target.COLOR_CUPCAKES => GetColoredBottle(colorId),
            Target.CANDLE => GetCandleSprite(colorId, lit: true),
            Target.MARMALADE_JAR => tokens.MarmaladeJar,
            Target.CUCKOO_CLOCK => tokens.CuckooClock,
            Target.HONEYCOMB => tokens.BeeFlyViewSprite,
            _ => throw new ArgumentOutOfRangeException(nameof(target), target, null),
        };

    /// <summary>The pictures that introduce a kind of piece.</summary>
    public Sprite?[] GetAllSpritesForToken(TokenType tokenType) =>
        tokenType switch
        {
            TokenType.Ingredient => [tokens.IngredientSprite],
            TokenType.Mug => [tokens.MugSprite],
            TokenType.BigIngredient => [tokens.BigIngredientSprite],
            TokenType.BerryBasket => [tokens.Berry],
            TokenType.SpreadingJelly => [tokens.SpreadingJelly],
            TokenType.Pinata => [tokens.Pinata],
            TokenType.PaintableBreaker => [tokens.PaintableBreaker],
            TokenType.CanToss => [tokens.CanToss],
            TokenType.Platter => [tokens.Platter],
            TokenType.SwitchyRocketHorizontal => [tokens.HorizontalSwitchyRocket],
            TokenType.SwitchyRocketVertical => [tokens.VerticalSwitchyRocket],
            TokenType.SlicerHorizontal => [tokens.HorizontalSlicer],
            TokenType.SlicerVertical => [tokens.VerticalSlicer],
            TokenType.Bomb => [tokens.Bomb],
            TokenType.MarmaladeJar => [tokens.MarmaladeJar],
            TokenType.Mixer => [tokens.Mixer],
            TokenType.BubbleGenerator => [tokens.BubbleGenerator],
            TokenType.CupGenerator => [tokens.CupGenerator],
            TokenType.Honeycomb => [tokens.Honeycomb],
            TokenType.Strawberry => [tokens.StrawberryState1, tokens.StrawberryState2],
            TokenType.Candle => [tokens.CandleWhiteSprite, tokens.CandleOnWhiteSprite],
            TokenType.Box => [boxes.boxNormal1Live, boxes.boxNormal2Lives, boxes.boxNormal3Lives],
            TokenType.GiftBox => [boxes.giftBoxNormal1Live, boxes.giftBoxNormal2Lives, boxes.giftBoxNormal3Lives],
            TokenType.BigPinata => GetBigPinataSprites(),
            TokenType.CuckooClock =>
            [
                tokens.CuckooClockLeftStage3,
                tokens.CuckooClockLeftStage2,
                tokens.CuckooClockLeftStage1,
            ],
            TokenType.Ice => [tokens.IceFront1Live, tokens.IceFront2Lives, tokens.IceFront3Lives],
            TokenType.Key => tokens.KeySprites,
            TokenType.Armored => [GetArmoredSprite(TokenColorId.Red)],
            TokenType.ColoredBottles => [GetColoredBottle(TokenColorId.Red)],
            TokenType.Rainbow => [GetRainbowSprite(TokenColorId.Red)],
            TokenType.Wildcard => [GetWildcardSprite(TokenColorId.Red)],
            TokenType.Dice => [GetDiceBackgroundSprite(TokenColorId.Red)],
            TokenType.FlowerPotBed => [tokens.FlowerPotBed, tokens.FlowerPotSeeds],
            _ => [Missing($"Sprites not found for token type: {tokenType}")],
        };

    public Color GetBoxColor(TokenColorId colorId) =>
        Pick(
            colorId,
            boxes.ColorlessColor,
            [boxes.PurpleColor, boxes.YellowColor, boxes.GreenColor, boxes.BlueColor, boxes.RedColor, boxes.OrangeColor]
        );

    public Dictionary<TokenColorId, Gradient> GetTokenColorGradientsMap() =>
        Gradients(
            tokens.PurpleTokenColor,
            tokens.YellowTokenColor,
            tokens.GreenTokenColor,
            tokens.BlueTokenColor,
            tokens.RedTokenColor,
            tokens.OrangeTokenColor
        );

    public Dictionary<TokenColorId, Gradient> GetMugsColorGradientsMap() =>
        GradientsWithColorless(
            [mugs.PurpleColor, mugs.YellowColor, mugs.GreenColor, mugs.BlueColor, mugs.RedColor, mugs.OrangeColor],
            mugs.ColorlessColor
        );

    public Dictionary<TokenColorId, Gradient> GetBoxesColorGradientsMap() =>
        GradientsWithColorless(
            [
                boxes.PurpleColor,
                boxes.YellowColor,
                boxes.GreenColor,
                boxes.BlueColor,
                boxes.RedColor,
                boxes.OrangeColor,
            ],
            boxes.ColorlessColor
        );

    /// <summary>The six colours' gradients in their order, and one that fades out for a piece with no colour.</summary>
    static Dictionary<TokenColorId, Gradient> GradientsWithColorless(Color[] colors, Color colorless) =>
        new(Gradients(colors)) { [TokenColorId.None] = FadingOut(colorless) };

    /// <summary>The colour held fully opaque for the first 70 %, then faded out; the colour's own alpha is not read.</summary>
    public static Gradient FadingOut(Color color)
    {
        var opaque = color.WithAlpha(1);
        return new(
            new GradientStop(0, opaque),
            new GradientStop(0.7f, opaque),
            new GradientStop(1, color.WithAlpha(0))
        );
    }

    static Dictionary<TokenColorId, Gradient> Gradients(params Color[] colors) =>
        TokenColorIdHelper.Colors.Zip(colors.Select(FadingOut)).ToDictionary();

    static T Pick<T>(TokenColorId colorId, ReadOnlySpan<T> byColor) =>
        (uint)colorId < byColor.Length
            ? byColor[(int)colorId]
            : throw new ArgumentOutOfRangeException(nameof(colorId), colorId, null);

    static T Pick<T>(TokenColorId colorId, T colorless, ReadOnlySpan<T> byColor) =>
        colorId == TokenColorId.None ? colorless : Pick(colorId, byColor);

    static Sprite? Icon(string name) => Content.Load<Sprite>($"Sprites/GoalIcons/{name}");

    static Sprite? Missing(string message)
    {
        HostLog.Error(message);
        return null;
    }
}
