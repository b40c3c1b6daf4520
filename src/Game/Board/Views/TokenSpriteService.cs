/*
 * Turns a piece's kind, colour, lives or direction into a sprite, colour or gradient read from the
 * shared TokenSO, BoxesSO and MugsSO assets. The constructor takes these from TokenModel and
 * initialises two of them before any lookup. Most colour lookups go through Pick, whose lists must
 * follow the order purple, yellow, green, blue, red, orange, since the colour's number is the
 * index. Goal icons are loaded by name through Icon instead. Bad input is treated differently from
 * method to method: some throw, some log and return a substitute, and some quietly return null, so
 * check the method before relying on it.
 */
namespace Copperpot.Game.Board;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;

/// <summary>Gives the picture of every piece, on the board and off it.</summary>
public sealed class TokenSpriteService : BaseService
{
    /// <summary>
    /// Fixed at construction: setting another asset on TokenModel later does not reach a service
    /// that already exists.
    /// </summary>
    readonly TokenSO tokenSpriteSO;
    readonly BoxesSO boxesSpritesSO;
    readonly MugsSO mugsSO;

    public TokenSpriteService()
    {
        // TokenModel has to be obtainable from ModelRegistry by the time this service is made.
        var model = ModelRegistry.Get<TokenModel>();
        (tokenSpriteSO, boxesSpritesSO, mugsSO) = (model.TokenSO, model.BoxesSO, model.MugsSO);
        // Done here so that it comes before every instance lookup. The static GetRainbowSprite
        // works on the caller's TokenSO and does not pass through this step. MugsSO is read only
        // for its colours and gets no Init.
        tokenSpriteSO.Init();
        boxesSpritesSO.Init();
    }

    /// <summary>
    /// Gives out the same object the service reads from, so a change made by the caller shows in
    /// later lookups.
    /// </summary>
    public TokenSO GetTokenSO() => tokenSpriteSO;

    /// <summary>A colour past the last one asks for the picture of any colour.</summary>
    public Sprite? GetNormalSprite(TokenColorId colorId) =>
        tokenSpriteSO.NormalSpritesFront.ElementAtOrDefault(
            (int)(colorId is > TokenColorId.Any or < TokenColorId.None ? TokenColorId.Any : colorId)
        ) ?? Missing($"Cannot get a normal token sprite for color '{colorId}'");

    /// <summary>
    /// A collectable piece looks like a plain one; what sets it apart is the stamp from
    /// GetCollectablesTokenStamp.
    /// </summary>
    public Sprite? GetCollectableSprite(TokenColorId colorId) => GetNormalSprite(colorId);

    /// <summary>
    /// Tries the live event's stamp first, then the normal one, then the first normal stamp. With
    /// an event that collects red, a red piece gets the event stamp and a blue one its normal
    /// stamp.
    /// </summary>
    public Sprite? GetCollectablesTokenStamp(TokenColorId colorId)
    {
        if (colorId == TokenColorId.None)
            return null;

        // An event counts only if it has a non-empty id, its data is found and its target is this
        // colour; otherwise the normal stamp is used. Once it counts, the event map has the last
        // word: a colour missing from it gives null and the normal stamp is not tried.
        var events = Contexts.sharedInstance.LiveEvents;
        if (
            events.GetActiveEventForType(LiveEventData.EventType.COLLECT_ITEM) is { Length: > 0 } id
            && events.GetLiveEventData(id)?.collectionEventTarget.colorTarget == colorId
        )
            return tokenSpriteSO.CollectionEventStampsMap.GetValueOrDefault(colorId);
        // Null comes back both for a number outside the list and for an empty slot, so either case
        // goes on to the logged fallback.
        if (tokenSpriteSO.NormalStamps.ElementAtOrDefault((int)colorId) is { } stamp)
            return stamp;

        HostLog.Error(
            "TokenSpriteService::GetCollectablesTokenStamp: Coudnt return sprite by given index! Returning first stamp"
        );
        // Needs at least one stamp in the list, as index 0 is read without a check.
        return tokenSpriteSO.NormalStamps[0];
    }

    /// <summary>
    /// Read straight from the map, as are the next two stamps, so the colour must be one of its
    /// keys. There is no log and no substitute picture.
    /// </summary>
    public Sprite? GetLineKillerStamp(TokenColorId colorId) => tokenSpriteSO.LineKillerStampsMap[colorId];

    public Sprite? GetAreaKillerStamp(TokenColorId colorId) => tokenSpriteSO.AreaKillerStampsMap[colorId];

    public Sprite? GetRainbowStamp(TokenColorId colorId) => tokenSpriteSO.RainbowStampsMap[colorId];

    /// <summary>
    /// None is logged and gives null, while Any or any other value beyond the six colours throws in
    /// Pick.
    /// </summary>
    public Sprite? GetArmoredSprite(TokenColorId colorId) =>
        colorId == TokenColorId.None
            ? Missing($"Cannot get a armored token sprite for color '{colorId}'")
            : Pick(
                colorId,
                [
                    tokenSpriteSO.ArmoredPurpleSprite,
                    tokenSpriteSO.ArmoredYellowSprite,
                    tokenSpriteSO.ArmoredGreenSprite,
                    tokenSpriteSO.ArmoredBlueSprite,
                    tokenSpriteSO.ArmoredRedSprite,
                    tokenSpriteSO.ArmoredOrangeSprite,
                ]
            );

    /// <summary>
    /// The list holds the six colours only, so both None and Any throw.
    /// </summary>
    public Sprite? GetColorSplasherSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokenSpriteSO.ColorSplasherPurple,
                tokenSpriteSO.ColorSplasherYellow,
                tokenSpriteSO.ColorSplasherGreen,
                tokenSpriteSO.ColorSplasherBlue,
                tokenSpriteSO.ColorSplasherRed,
                tokenSpriteSO.ColorSplasherOrange,
            ]
        );

    /// <summary>
    /// None gives the uncoloured mug. Any has no entry among the six and throws.
    /// </summary>
    public Sprite? GetMugSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokenSpriteSO.MugSprite,
            [
                tokenSpriteSO.MugPurpleSprite,
                tokenSpriteSO.MugYellowSprite,
                tokenSpriteSO.MugGreenSprite,
                tokenSpriteSO.MugBlueSprite,
                tokenSpriteSO.MugRedSprite,
                tokenSpriteSO.MugOrangeSprite,
            ]
        );

    /// <summary>
    /// The same colour rules hold for both states: None gives the white candle, the six colours
    /// their own, and Any throws.
    /// </summary>
    public Sprite? GetCandleSprite(TokenColorId colorId, bool lit) =>
        lit ? GetLitCandleSprite(colorId) : GetUnlitCandleSprite(colorId);

    /// <summary>
    /// Keep this list in step with the unlit one below, so that lighting a candle does not change
    /// its colour.
    /// </summary>
    public Sprite? GetLitCandleSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokenSpriteSO.CandleOnWhiteSprite,
            [
                tokenSpriteSO.CandleOnPurpleSprite,
                tokenSpriteSO.CandleOnYellowSprite,
                tokenSpriteSO.CandleOnGreenSprite,
                tokenSpriteSO.CandleOnBlueSprite,
                tokenSpriteSO.CandleOnRedSprite,
                tokenSpriteSO.CandleOnOrangeSprite,
            ]
        );

    public Sprite? GetUnlitCandleSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokenSpriteSO.CandleWhiteSprite,
            [
                tokenSpriteSO.CandlePurpleSprite,
                tokenSpriteSO.CandleYellowSprite,
                tokenSpriteSO.CandleGreenSprite,
                tokenSpriteSO.CandleBlueSprite,
                tokenSpriteSO.CandleRedSprite,
                tokenSpriteSO.CandleOrangeSprite,
            ]
        );

    /// <summary>
    /// Only the body of the die; the dots on it come separately from GetDicePips.
    /// </summary>
    public Sprite? GetDiceBackgroundSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokenSpriteSO.DicePurple,
                tokenSpriteSO.DiceYellow,
                tokenSpriteSO.DiceGreen,
                tokenSpriteSO.DiceBlue,
                tokenSpriteSO.DiceRed,
                tokenSpriteSO.DiceOrange,
            ]
        );

    /// <summary>
    /// The wildcard is pictured in one of the six colours; None and Any throw.
    /// </summary>
    public Sprite? GetWildcardSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokenSpriteSO.WildcardPurpleSprite,
                tokenSpriteSO.WildcardYellowSprite,
                tokenSpriteSO.WildcardGreenSprite,
                tokenSpriteSO.WildcardBlueSprite,
                tokenSpriteSO.WildcardRedSprite,
                tokenSpriteSO.WildcardOrangeSprite,
            ]
        );

    public Sprite? GetRainbowSprite(TokenColorId colorId) => GetRainbowSprite(tokenSpriteSO, colorId);

    /// <summary>
    /// Static so that code holding a TokenSO can ask without an instance of this service. The
    /// seventh entry makes Any valid here, unlike in the lists of six.
    /// </summary>
    public static Sprite? GetRainbowSprite(TokenSO tokens, TokenColorId colorId)
    {
        // The log does not end the call: for None the error is written first and then Pick throws.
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

    /// <summary>
    /// Covers the whole range from None to Any: None gives the uncoloured picture and Any, in the
    /// seventh place, the rainbow one.
    /// </summary>
    public Sprite? GetPaintableBreakerSprite(TokenColorId colorId) =>
        Pick(
            colorId,
            tokenSpriteSO.PaintableBreaker,
            [
                tokenSpriteSO.PaintableBreakerPurple,
                tokenSpriteSO.PaintableBreakerYellow,
                tokenSpriteSO.PaintableBreakerGreen,
                tokenSpriteSO.PaintableBreakerBlue,
                tokenSpriteSO.PaintableBreakerRed,
                tokenSpriteSO.PaintableBreakerOrange,
                tokenSpriteSO.PaintableBreakerRainbow,
            ]
        );

    /// <summary>There is no orange bottle.</summary>
    public Sprite? GetColoredBottle(TokenColorId colorId) =>
        Pick(
            colorId,
            [
                tokenSpriteSO.ColorBottlePurple,
                tokenSpriteSO.ColorBottleYellow,
                tokenSpriteSO.ColorBottleGreen,
                tokenSpriteSO.ColorBottleBlue,
                tokenSpriteSO.ColorBottleRed,
            ]
        );

    /// <summary>
    /// Pick chooses the name and Icon then loads it, so only the icon for the requested colour is
    /// loaded. None and Any throw before anything is loaded.
    /// </summary>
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

    /// <summary>
    /// The lives choose the map and the colour the entry: red with 2 lives reads Box2LivesMap[Red].
    /// Other counts give null without a log and without looking at the colour, but for 1 to 3 the
    /// colour must be in the map.
    /// </summary>
    public Sprite? GetBoxSprite(TokenColorId colorId, int lives) =>
        lives switch
        {
            1 => boxesSpritesSO.Box1LiveMap[colorId],
            2 => boxesSpritesSO.Box2LivesMap[colorId],
            3 => boxesSpritesSO.Box3LivesMap[colorId],
            _ => null,
        };

    /// <summary>
    /// Follows the rules of GetBoxSprite, with the gift box maps.
    /// </summary>
    public Sprite? GetGiftBoxSprite(TokenColorId colorId, int lives) =>
        lives switch
        {
            1 => boxesSpritesSO.GiftBox1LiveMap[colorId],
            2 => boxesSpritesSO.GiftBox2LivesMap[colorId],
            3 => boxesSpritesSO.GiftBox3LivesMap[colorId],
            _ => null,
        };

    /// <summary>
    /// Stages count up as lives run down: 3 lives is stage 1, 2 lives stage 2 and 1 life stage 3.
    /// </summary>
    public Sprite? GetCuckooClock(int lives, Direction direction)
    {
        // Only reports. A clock with 5 or -1 lives is logged and still gets a stage 3 picture from
        // the last arm.
        if (lives is < 0 or > 3)
            HostLog.Error($"CuckooClock lives is out of range, {lives}");
        // Every direction other than Right gets the left-facing picture.
        var right = direction == Direction.Right;
        // Zero needs its own arm, because the last one takes whatever is left and would show a
        // finished clock at stage 3.
        return lives switch
        {
            0 => null,
            3 => right ? tokenSpriteSO.CuckooClockRightStage1 : tokenSpriteSO.CuckooClockLeftStage1,
            2 => right ? tokenSpriteSO.CuckooClockRightStage2 : tokenSpriteSO.CuckooClockLeftStage2,
            _ => right ? tokenSpriteSO.CuckooClockRightStage3 : tokenSpriteSO.CuckooClockLeftStage3,
        };
    }

    /// <summary>
    /// Stricter than the lookups by lives: 0 or 7 pips throws instead of giving null.
    /// </summary>
    public Sprite? GetDicePips(int pips) =>
        pips switch
        {
            1 => tokenSpriteSO.DicePips1,
            2 => tokenSpriteSO.DicePips2,
            3 => tokenSpriteSO.DicePips3,
            4 => tokenSpriteSO.DicePips4,
            5 => tokenSpriteSO.DicePips5,
            6 => tokenSpriteSO.DicePips6,
            _ => throw new ArgumentOutOfRangeException(nameof(pips), pips, null),
        };

    /// <summary>
    /// Key ids start at 1 and the list at 0, so key 1 reads slot 0. An id of 0, or one past the
    /// last key, throws.
    /// </summary>
    public Sprite? GetKeySprite(int keyId) => tokenSpriteSO.KeySprites[keyId - 1];

    /// <summary>
    /// The front has a picture for each of 3, 2 and 1 lives, the back only for 2 and 1. Requests
    /// outside that are logged and answered with a substitute, so ice never throws here.
    /// </summary>
    public Sprite? GetIceSprite(int lives, bool frontSide)
    {
        switch (lives, frontSide)
        {
            case (3, true):
                return tokenSpriteSO.IceFront3Lives;
            case (3, false):
                HostLog.Error(
                    "Backside sprite for ice with 3 lives shouldn't be requested. Returning sprite for 2 lives."
                );
                // From behind, ice with 3 lives therefore looks the same as ice with 2.
                return tokenSpriteSO.IceBack2Lives;
            case (2, _):
                return frontSide ? tokenSpriteSO.IceFront2Lives : tokenSpriteSO.IceBack2Lives;
            case (1, _):
                return frontSide ? tokenSpriteSO.IceFront1Live : tokenSpriteSO.IceBack1Live;
            default:
                // Zero lives lands here too and shows whole ice, so a caller that wants melted ice
                // to vanish has to hide it itself.
                HostLog.Error(
                    "Requested sprite for ice for not supported amount of lives. Returning sprite for front side with 3 lives"
                );
                return tokenSpriteSO.IceFront3Lives;
        }
    }

    /// <summary>One life left is the chocolate-covered strawberry.</summary>
    public Sprite? GetStrawberrySprite(int lives) =>
        lives == 1 ? tokenSpriteSO.StrawberryState2 : tokenSpriteSO.StrawberryState1;

    /// <summary>
    /// Walls have at most two lives; any other count gives null without a log.
    /// </summary>
    public Sprite? GetBrickWallSprite(int lives) =>
        lives switch
        {
            1 => tokenSpriteSO.BrickWall1,
            2 => tokenSpriteSO.BrickWall2,
            _ => null,
        };

    /// <summary>
    /// Ordered from the first state to the final one, in a new array for each call.
    /// GetAllSpritesForToken passes the array on as it is.
    /// </summary>
    public Sprite?[] GetBigPinataSprites() =>
        [tokenSpriteSO.BigPinataState1, tokenSpriteSO.BigPinataState2, tokenSpriteSO.BigPinataState3Final];

    /// <summary>Position 0 is the top layer, 1 the middle and 2 the bottom; the lower two have a front and a back.</summary>
    public Sprite?[] GetBowlSpritesForPosition(TokenColorId colorId, int position)
    {
        // The colour serves as a list index below, and None has no slot there, so it is turned
        // away with a log and an empty array.
        if (colorId == TokenColorId.None)
        {
            HostLog.Error(
                $"Called GetBowlSpriteForPosition with invalid arguments position:{position} colorId:{colorId}"
            );
            return [];
        }

        // Indexed without a bounds check, so a colour past the end of a list throws.
        // SetBowlSprites reads the same lists leniently and gets null instead.
        var i = (int)colorId;
        // Where a layer has two sprites the front comes first. A position outside 0 to 2 gives an
        // empty array with no log, so callers should check the length before indexing.
        return position switch
        {
            0 => [tokenSpriteSO.TopBowlSprites[i]],
            1 => [tokenSpriteSO.MidFrontBowlSprites[i], tokenSpriteSO.MidBackBowlSprites[i]],
            2 => [tokenSpriteSO.BottomFrontBowlSprites[i], tokenSpriteSO.BottomBackBowlSprites[i]],
            _ => [],
        };
    }

    /// <summary>
    /// From here to GetFlowerPotSeedsSprite each getter returns one field as it stands; an unset
    /// field comes back as null with no log.
    /// </summary>
    public Sprite? GetIngredientSprite() => tokenSpriteSO.IngredientSprite;

    public Sprite? GetBerryBasketSprite() => tokenSpriteSO.Berry;

    public Sprite? GetPinataSprite() => tokenSpriteSO.Pinata;

    public Sprite? GetSpreadingJellySprite() => tokenSpriteSO.SpreadingJelly;

    /// <summary>
    /// The same picture that GetPaintableBreakerSprite gives for None.
    /// </summary>
    public Sprite? GetNonColorPaintableBreaker() => tokenSpriteSO.PaintableBreaker;

    public Sprite? GetPlatterSprite() => tokenSpriteSO.Platter;

    public Sprite? GetSwitchyRocketHorizontalSprite() => tokenSpriteSO.HorizontalSwitchyRocket;

    public Sprite? GetSwitchyRocketVerticalSprite() => tokenSpriteSO.VerticalSwitchyRocket;

    public Sprite? GetSlicerHorizontalSprite() => tokenSpriteSO.HorizontalSlicer;

    public Sprite? GetSlicerVerticalSprite() => tokenSpriteSO.VerticalSlicer;

    public Sprite? GetBombSprite() => tokenSpriteSO.Bomb;

    public Sprite? GetMarmaladeJarSprite() => tokenSpriteSO.MarmaladeJar;

    public Sprite? GetMixerSprite() => tokenSpriteSO.Mixer;

    public Sprite? GetBubbleGeneratorSprite() => tokenSpriteSO.BubbleGenerator;

    public Sprite? GetCupGeneratorSprite() => tokenSpriteSO.CupGenerator;

    public Sprite? GetHoneycombSprite() => tokenSpriteSO.Honeycomb;

    /// <summary>
    /// Independent of lives and direction, unlike GetCuckooClock; it is also the picture that flies
    /// to the goal.
    /// </summary>
    public Sprite? GetCuckooClockSprite() => tokenSpriteSO.CuckooClock;

    public Sprite? GetFlowerPotBedSprite() => tokenSpriteSO.FlowerPotBed;

    public Sprite? GetFlowerPotSeedsSprite() => tokenSpriteSO.FlowerPotSeeds;

    /// <summary>A layer without a colour shows nothing.</summary>
    public void SetBowlSprites(
        TokenColorId topColor,
        TokenColorId midColor,
        TokenColorId bottomColor,
        List<SpriteRenderer> spriteRenderers
    )
    {
        // The renderers must come in this order: top, middle front, middle back, bottom front,
        // bottom back. A list shorter than five throws part way, after the earlier renderers have
        // changed. Null is assigned like any other result, so a layer that has lost its colour
        // also loses its old sprite.
        spriteRenderers[0].Sprite = tokenSpriteSO.TopBowlSprites.ElementAtOrDefault((int)topColor);
        spriteRenderers[1].Sprite = tokenSpriteSO.MidFrontBowlSprites.ElementAtOrDefault((int)midColor);
        spriteRenderers[2].Sprite = tokenSpriteSO.MidBackBowlSprites.ElementAtOrDefault((int)midColor);
        spriteRenderers[3].Sprite = tokenSpriteSO.BottomFrontBowlSprites.ElementAtOrDefault((int)bottomColor);
        spriteRenderers[4].Sprite = tokenSpriteSO.BottomBackBowlSprites.ElementAtOrDefault((int)bottomColor);
    }

    /// <summary>
    /// The colour matters in full only for STANDARD, where None and Any throw. A target without an
    /// arm is logged and then gets the plain piece of that colour, since Missing returns null and
    /// the ?? moves on.
    /// </summary>
    public Sprite? GetGoalSprite(Target target, TokenColorId colorId)
    {
        // Boxes, mugs and candles have just two icons each: None gives the white or grey one, and
        // any real colour, red as much as blue, the shared rainbow one.
        var plain = colorId == TokenColorId.None;
        return target switch
        {
            Target.STANDARD => GetUiTokenSpriteByColor(colorId),
            Target.SMALL_SWAN => Icon("orderPepperShaker"),
            Target.BOXES => Icon(plain ? "orderBoxWhite" : "orderBoxRainbow"),
            Target.MUG => Icon(plain ? "orderMugGrey" : "orderMugRainbow"),
            Target.BUBBLE => Icon("iconBubble"),
            Target.BIG_SWAN => Icon("orderPeppercorn2X2"),
            Target.STRAWBERRY => tokenSpriteSO.StrawberryState2,
            Target.BERRY_BASKET => Icon("orderBerryBasket"),
            Target.JELLY => tokenSpriteSO.SpreadingJelly,
            Target.STONE => tokenSpriteSO.Pinata,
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

    /// <summary>
    /// Has arms for fewer targets than GetGoalSprite and throws for the rest, BOXES and GIFT_BOX
    /// among them, so a new target that flies needs an arm here as well. A flying mug ignores its
    /// colour, while candles, flowers and bottles keep theirs. The colour rules of the methods
    /// called apply too: an orange COLOR_CUPCAKES throws, as there is no such bottle.
    /// </summary>
    public Sprite? GetFlyingViewSprite(Target target, TokenColorId colorId) =>
        target switch
        {
            Target.STANDARD => Pick(
                colorId,
                [
                    tokenSpriteSO.PurpleTokenFlyViewSprite,
                    tokenSpriteSO.YellowTokenFlyViewSprite,
                    tokenSpriteSO.GreenFlyViewSprite,
                    tokenSpriteSO.BlueTokenFlyViewSprite,
                    tokenSpriteSO.RedTokenFlyViewSprite,
                    tokenSpriteSO.OrangeTokenFlyViewSprite,
                ]
            ),
            Target.SMALL_SWAN => tokenSpriteSO.IngredientSprite,
            Target.MUG => tokenSpriteSO.MugSprite,
            Target.BUBBLE => tokenSpriteSO.BubbleSprite,
            Target.BIG_SWAN => tokenSpriteSO.BigIngredientSprite,
            Target.STRAWBERRY => tokenSpriteSO.StrawberryFlyViewSprite,
            Target.BERRY_BASKET => Icon("orderBerryBasket"),
            Target.STONE => tokenSpriteSO.Pinata,
            Target.FLOWERS => GetPaintableBreakerSprite(colorId),
            Target.CUPCAKE => tokenSpriteSO.CanToss,
            Target.STONE_STATUE => tokenSpriteSO.BigPinataState3Final,
            Target.PLATTER => tokenSpriteSO.Platter,
            Target.COLOR_CUPCAKES => GetColoredBottle(colorId),
            Target.CANDLE => GetCandleSprite(colorId, lit: true),
            Target.MARMALADE_JAR => tokenSpriteSO.MarmaladeJar,
            Target.CUCKOO_CLOCK => tokenSpriteSO.CuckooClock,
            Target.HONEYCOMB => tokenSpriteSO.BeeFlyViewSprite,
            _ => throw new ArgumentOutOfRangeException(nameof(target), target, null),
        };

    /// <summary>The pictures that introduce a kind of piece.</summary>
    public Sprite?[] GetAllSpritesForToken(TokenType tokenType) =>
        tokenType switch
        {
            TokenType.Ingredient => [tokenSpriteSO.IngredientSprite],
            TokenType.Mug => [tokenSpriteSO.MugSprite],
            TokenType.BigIngredient => [tokenSpriteSO.BigIngredientSprite],
            TokenType.BerryBasket => [tokenSpriteSO.Berry],
            TokenType.SpreadingJelly => [tokenSpriteSO.SpreadingJelly],
            TokenType.Pinata => [tokenSpriteSO.Pinata],
            TokenType.PaintableBreaker => [tokenSpriteSO.PaintableBreaker],
            TokenType.CanToss => [tokenSpriteSO.CanToss],
            TokenType.Platter => [tokenSpriteSO.Platter],
            TokenType.SwitchyRocketHorizontal => [tokenSpriteSO.HorizontalSwitchyRocket],
            TokenType.SwitchyRocketVertical => [tokenSpriteSO.VerticalSwitchyRocket],
            TokenType.SlicerHorizontal => [tokenSpriteSO.HorizontalSlicer],
            TokenType.SlicerVertical => [tokenSpriteSO.VerticalSlicer],
            TokenType.Bomb => [tokenSpriteSO.Bomb],
            TokenType.MarmaladeJar => [tokenSpriteSO.MarmaladeJar],
            TokenType.Mixer => [tokenSpriteSO.Mixer],
            TokenType.BubbleGenerator => [tokenSpriteSO.BubbleGenerator],
            TokenType.CupGenerator => [tokenSpriteSO.CupGenerator],
            TokenType.Honeycomb => [tokenSpriteSO.Honeycomb],
            TokenType.Strawberry => [tokenSpriteSO.StrawberryState1, tokenSpriteSO.StrawberryState2],
            TokenType.Candle => [tokenSpriteSO.CandleWhiteSprite, tokenSpriteSO.CandleOnWhiteSprite],
            TokenType.Box =>
            [
                boxesSpritesSO.boxNormal1Live,
                boxesSpritesSO.boxNormal2Lives,
                boxesSpritesSO.boxNormal3Lives,
            ],
            TokenType.GiftBox =>
            [
                boxesSpritesSO.giftBoxNormal1Live,
                boxesSpritesSO.giftBoxNormal2Lives,
                boxesSpritesSO.giftBoxNormal3Lives,
            ],
            TokenType.BigPinata => GetBigPinataSprites(),
            TokenType.CuckooClock =>
            [
                tokenSpriteSO.CuckooClockLeftStage3,
                tokenSpriteSO.CuckooClockLeftStage2,
                tokenSpriteSO.CuckooClockLeftStage1,
            ],
            TokenType.Ice => [tokenSpriteSO.IceFront1Live, tokenSpriteSO.IceFront2Lives, tokenSpriteSO.IceFront3Lives],
            TokenType.Key => tokenSpriteSO.KeySprites,
            TokenType.Armored => [GetArmoredSprite(TokenColorId.Red)],
            TokenType.ColoredBottles => [GetColoredBottle(TokenColorId.Red)],
            TokenType.Rainbow => [GetRainbowSprite(TokenColorId.Red)],
            TokenType.Wildcard => [GetWildcardSprite(TokenColorId.Red)],
            TokenType.Dice => [GetDiceBackgroundSprite(TokenColorId.Red)],
            TokenType.FlowerPotBed => [tokenSpriteSO.FlowerPotBed, tokenSpriteSO.FlowerPotSeeds],
            _ => [Missing($"Sprites not found for token type: {tokenType}")],
        };

    /// <summary>
    /// The flat colour behind the gradients of GetBoxesColorGradientsMap, with the same values for
    /// the six colours and for None. Any throws.
    /// </summary>
    public Color GetBoxColor(TokenColorId colorId) =>
        Pick(
            colorId,
            boxesSpritesSO.ColorlessColor,
            [
                boxesSpritesSO.PurpleColor,
                boxesSpritesSO.YellowColor,
                boxesSpritesSO.GreenColor,
                boxesSpritesSO.BlueColor,
                boxesSpritesSO.RedColor,
                boxesSpritesSO.OrangeColor,
            ]
        );

    /// <summary>
    /// Has no entry for None, unlike the mug and box maps below, so look a colourless piece up with
    /// care. Each call builds a new dictionary.
    /// </summary>
    public Dictionary<TokenColorId, Gradient> GetTokenColorGradientsMap() =>
        Gradients(
            tokenSpriteSO.PurpleTokenColor,
            tokenSpriteSO.YellowTokenColor,
            tokenSpriteSO.GreenTokenColor,
            tokenSpriteSO.BlueTokenColor,
            tokenSpriteSO.RedTokenColor,
            tokenSpriteSO.OrangeTokenColor
        );

    /// <summary>
    /// The only place where the mug asset is read. The result has the six colours plus None.
    /// </summary>
    public Dictionary<TokenColorId, Gradient> GetMugsColorGradientsMap() =>
        GradientsWithColorless(
            [
                mugsSO.PurpleColor,
                mugsSO.YellowColor,
                mugsSO.GreenColor,
                mugsSO.BlueColor,
                mugsSO.RedColor,
                mugsSO.OrangeColor,
            ],
            mugsSO.ColorlessColor
        );

    /// <summary>
    /// Gives the box colours as gradients, with None included; the arguments keep the order that
    /// Gradients pairs by.
    /// </summary>
    public Dictionary<TokenColorId, Gradient> GetBoxesColorGradientsMap() =>
        GradientsWithColorless(
            [
                boxesSpritesSO.PurpleColor,
                boxesSpritesSO.YellowColor,
                boxesSpritesSO.GreenColor,
                boxesSpritesSO.BlueColor,
                boxesSpritesSO.RedColor,
                boxesSpritesSO.OrangeColor,
            ],
            boxesSpritesSO.ColorlessColor
        );

    /// <summary>The six colours' gradients in their order, and one that fades out for a piece with no colour.</summary>
    static Dictionary<TokenColorId, Gradient> GradientsWithColorless(Color[] colors, Color colorless) =>
        new(Gradients(colors)) { [TokenColorId.None] = FadingOut(colorless) };

    /// <summary>The colour held fully opaque for the first 70 %, then faded out; the colour's own alpha is not read.</summary>
    public static Gradient FadingOut(Color color)
    {
        // A colour with alpha 0.5 therefore starts at 1, not at 0.5. The last stop keeps the
        // colour and drops only its alpha, so the fade does not drift towards another hue.
        var opaque = color.WithAlpha(1);
        return new(
            new GradientStop(0, opaque),
            new GradientStop(0.7f, opaque),
            new GradientStop(1, color.WithAlpha(0))
        );
    }

    /// <summary>
    /// Pairs by position, so the arguments must follow the order of TokenColorIdHelper.Colors. Zip
    /// stops at the shorter side: with five arguments the last colour would have no key, and
    /// nothing would report it.
    /// </summary>
    static Dictionary<TokenColorId, Gradient> Gradients(params Color[] colors) =>
        TokenColorIdHelper.Colors.Zip(colors.Select(FadingOut)).ToDictionary();

    /// <summary>
    /// The cast to uint lets one comparison reject both ends: -1 becomes 4294967295 and fails like
    /// a number that is too large. Red is the fifth entry, index 4, so it needs a list of at least
    /// five.
    /// </summary>
    static T Pick<T>(TokenColorId colorId, ReadOnlySpan<T> byColor) =>
        (uint)colorId < byColor.Length
            ? byColor[(int)colorId]
            : throw new ArgumentOutOfRangeException(nameof(colorId), colorId, null);

    /// <summary>
    /// None is answered before the list is touched, because it has no slot there and would throw.
    /// Every other colour follows the rules of the overload above.
    /// </summary>
    static T Pick<T>(TokenColorId colorId, T colorless, ReadOnlySpan<T> byColor) =>
        colorId == TokenColorId.None ? colorless : Pick(colorId, byColor);

    /// <summary>
    /// The names come from the GoalIcons table in PieceTemplates. Nothing is kept here, so each
    /// call asks Content again.
    /// </summary>
    static Sprite? Icon(string name) => Content.Load<Sprite>($"Sprites/GoalIcons/{name}");

    /// <summary>
    /// Returns null in every case, typed as a sprite, so that logging fits inside an expression: as
    /// a switch arm, or on either side of ??.
    /// </summary>
    static Sprite? Missing(string message)
    {
        HostLog.Error(message);
        return null;
    }
}
