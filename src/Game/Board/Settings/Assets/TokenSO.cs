/*
 * Holds the sprites and colours for drawing board pieces, as public fields filled from the
 * configuration under their own names. Four families, the line killer, area killer, rainbow and
 * collection stamps, are also offered as maps keyed by TokenColorId. Init gathers the fields of
 * those families into the maps, so it must run after the fields are filled and before a map is
 * read; until then the maps are ColorMap.Empty. Other colour variants are plain fields that a
 * reader picks by name. A sprite that the configuration leaves out stays null.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The pictures of tokens, power-ups and obstacles. An array is indexed by colour, or by key less one.</summary>
public sealed class TokenSO : SettingsAsset
{
    /// <summary>
    /// Starts empty rather than null, so a loop over it simply runs zero times before the
    /// configuration is read, but even index 0 throws then. Elements may be null too, so a reader
    /// has to check both the length and the element.
    /// </summary>
    public Sprite?[] NormalSpritesFront = [];
    public Sprite?[] NormalStamps = [];

    /// <summary>
    /// A rename in this group must be made in the configuration as well, or the value no longer
    /// reaches the field. Init reads these fields by colour, so a further colour would need a field
    /// here and a place in the ColorMap.Of call.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampBlue;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampGreen;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampPurple;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampYellow;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampRed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? lineKillerStampOrange;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampBlue;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampGreen;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampPurple;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampYellow;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampRed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? areaKillerStampOrange;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampBlue;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampGreen;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampPurple;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampYellow;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampRed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? rainbowStampOrange;

    /// <summary>
    /// These six feed CollectionEventStampsMap, although the field names lack the words Event and
    /// Stamp, so a search for the map's name does not lead here.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionBlue;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionGreen;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionPurple;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionYellow;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionRed;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? collectionOrange;

    public Sprite? IngredientSprite;
    public Sprite? BigIngredientSprite;
    public Sprite? CanToss;
    public Sprite? CuckooClock;
    public Sprite? Mixer;

    /// <summary>
    /// No map covers this group, so the caller must choose the field for a colour itself. The order
    /// of colours differs between groups, so nothing may rest on the order of declaration.
    /// </summary>
    public Sprite? ColorSplasherBlue;
    public Sprite? ColorSplasherGreen;
    public Sprite? ColorSplasherOrange;
    public Sprite? ColorSplasherPurple;
    public Sprite? ColorSplasherRed;
    public Sprite? ColorSplasherYellow;

    /// <summary>
    /// The picture without a colour is no automatic fallback: when a coloured field is null,
    /// nothing in this class puts this one in its place.
    /// </summary>
    public Sprite? MugSprite;
    public Sprite? MugBlueSprite;
    public Sprite? MugGreenSprite;
    public Sprite? MugYellowSprite;
    public Sprite? MugPurpleSprite;
    public Sprite? MugRedSprite;
    public Sprite? MugOrangeSprite;

    /// <summary>
    /// White and the six colours each have a plain and an On field, fourteen in all, so a further
    /// variant needs both.
    /// </summary>
    public Sprite? CandleWhiteSprite;
    public Sprite? CandleOnWhiteSprite;
    public Sprite? CandleBlueSprite;
    public Sprite? CandleOnBlueSprite;
    public Sprite? CandleGreenSprite;
    public Sprite? CandleOnGreenSprite;
    public Sprite? CandleYellowSprite;
    public Sprite? CandleOnYellowSprite;
    public Sprite? CandlePurpleSprite;
    public Sprite? CandleOnPurpleSprite;
    public Sprite? CandleRedSprite;
    public Sprite? CandleOnRedSprite;
    public Sprite? CandleOrangeSprite;
    public Sprite? CandleOnOrangeSprite;

    /// <summary>
    /// Key 1 is at index 0 and key 8 would be at index 7. Passing the key number itself picks the
    /// next key's picture, and throws for the last one.
    /// </summary>
    public Sprite?[] KeySprites = [];
    public Sprite? BubbleSprite;
    public Sprite? VerticalSlicer;
    public Sprite? HorizontalSlicer;
    public Sprite? Bomb;

    /// <summary>
    /// Separate from the rainbowStamp fields: RainbowStampsMap is not built from these, so a
    /// picture set here does not appear in it.
    /// </summary>
    public Sprite? RainbowBlue;
    public Sprite? RainbowGreen;
    public Sprite? RainbowRed;
    public Sprite? RainbowYellow;
    public Sprite? RainbowPurple;
    public Sprite? RainbowOrange;
    public Sprite? RainbowAny;

    public Sprite? VerticalSwitchyRocket;
    public Sprite? HorizontalSwitchyRocket;

    /// <summary>
    /// Not nullable, unlike the sprites, so a colour missing from the configuration leaves the
    /// type's default instead of a null that a reader could test for.
    /// </summary>
    public Color PurpleTokenColor;
    public Color YellowTokenColor;
    public Color BlueTokenColor;
    public Color GreenTokenColor;
    public Color RedTokenColor;
    public Color OrangeTokenColor;

    public Sprite? ArmoredBlueSprite;
    public Sprite? ArmoredGreenSprite;
    public Sprite? ArmoredYellowSprite;
    public Sprite? ArmoredPurpleSprite;
    public Sprite? ArmoredRedSprite;
    public Sprite? ArmoredOrangeSprite;

    public Sprite? WildcardBlueSprite;
    public Sprite? WildcardGreenSprite;
    public Sprite? WildcardYellowSprite;
    public Sprite? WildcardPurpleSprite;
    public Sprite? WildcardRedSprite;
    public Sprite? WildcardOrangeSprite;

    public Sprite? StrawberryState1;
    public Sprite? StrawberryState2;
    public Sprite? Berry;
    public Sprite? Pinata;

    /// <summary>
    /// The third name ends in Final, so a name put together from the prefix and a number finds
    /// states 1 and 2 but not 3.
    /// </summary>
    public Sprite? BigPinataState1;
    public Sprite? BigPinataState2;
    public Sprite? BigPinataState3Final;

    public Sprite? SpreadingJelly;
    public Sprite? MarmaladeJar;
    public Sprite? Platter;

    public Sprite? BubbleGenerator;
    public Sprite? CupGenerator;
    public Sprite? Honeycomb;
    public Sprite? FlowerPotBed;
    public Sprite? FlowerPotSeeds;

    public Sprite? BrickWall1;
    public Sprite? BrickWall2;

    public Sprite? PaintableBreaker;
    public Sprite? PaintableBreakerPurple;
    public Sprite? PaintableBreakerYellow;
    public Sprite? PaintableBreakerBlue;
    public Sprite? PaintableBreakerGreen;
    public Sprite? PaintableBreakerRed;
    public Sprite? PaintableBreakerOrange;
    public Sprite? PaintableBreakerRainbow;

    /// <summary>
    /// The green field has no Token in its name, so a name built from the pattern of the other five
    /// colours would miss it.
    /// </summary>
    public Sprite? PurpleTokenFlyViewSprite;
    public Sprite? YellowTokenFlyViewSprite;
    public Sprite? BlueTokenFlyViewSprite;
    public Sprite? GreenFlyViewSprite;
    public Sprite? RedTokenFlyViewSprite;
    public Sprite? OrangeTokenFlyViewSprite;

    public Sprite? StrawberryFlyViewSprite;
    public Sprite? BeeFlyViewSprite;

    /// <summary>
    /// Five colours have a field and orange has none, so code that walks all six colours must
    /// decide for itself what to do there.
    /// </summary>
    public Sprite? ColorBottlePurple;
    public Sprite? ColorBottleYellow;
    public Sprite? ColorBottleBlue;
    public Sprite? ColorBottleGreen;
    public Sprite? ColorBottleRed;

    public Sprite? DicePurple;
    public Sprite? DiceGreen;
    public Sprite? DiceOrange;
    public Sprite? DiceRed;
    public Sprite? DiceBlue;
    public Sprite? DiceYellow;

    public Sprite? DicePips1;
    public Sprite? DicePips2;
    public Sprite? DicePips3;
    public Sprite? DicePips4;
    public Sprite? DicePips5;
    public Sprite? DicePips6;

    public Sprite? CuckooClockRightStage1;
    public Sprite? CuckooClockRightStage2;
    public Sprite? CuckooClockRightStage3;
    public Sprite? CuckooClockLeftStage1;
    public Sprite? CuckooClockLeftStage2;
    public Sprite? CuckooClockLeftStage3;

    /// <summary>
    /// The front has a field for up to three lives, the back for up to two, so a count of 3 has no
    /// back picture to pick.
    /// </summary>
    public Sprite? IceFront1Live;
    public Sprite? IceFront2Lives;
    public Sprite? IceFront3Lives;
    public Sprite? IceBack1Live;
    public Sprite? IceBack2Lives;

    /// <summary>
    /// Nothing here keeps the five bowl arrays at one length, so an index that is valid in one must
    /// still be checked against the others.
    /// </summary>
    public Sprite?[] TopBowlSprites = [];
    public Sprite?[] MidFrontBowlSprites = [];
    public Sprite?[] MidBackBowlSprites = [];
    public Sprite?[] BottomFrontBowlSprites = [];
    public Sprite?[] BottomBackBowlSprites = [];

    /// <summary>
    /// Derived from the fields above, so it is kept out of the JSON; the private setter leaves Init
    /// as the one place that fills it.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> LineKillerStampsMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> AreaKillerStampsMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> RainbowStampsMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> CollectionEventStampsMap { get; private set; } = ColorMap.Empty;

    /// <summary>
    /// Nothing in this class calls Init, so whoever prepares the asset must see that it runs. The
    /// maps take the sprites that the fields hold at that moment: a field assigned later does not
    /// change its map until Init runs again.
    /// </summary>
    public void Init()
    {
        // The arguments are matched by position, in the order purple, yellow, green, blue, red,
        // orange, which is not the order of the fields. As all six have one type, a swap compiles
        // and shows the wrong colour.
        LineKillerStampsMap = ColorMap.Of(
            lineKillerStampPurple,
            lineKillerStampYellow,
            lineKillerStampGreen,
            lineKillerStampBlue,
            lineKillerStampRed,
            lineKillerStampOrange
        );
        AreaKillerStampsMap = ColorMap.Of(
            areaKillerStampPurple,
            areaKillerStampYellow,
            areaKillerStampGreen,
            areaKillerStampBlue,
            areaKillerStampRed,
            areaKillerStampOrange
        );
        RainbowStampsMap = ColorMap.Of(
            rainbowStampPurple,
            rainbowStampYellow,
            rainbowStampGreen,
            rainbowStampBlue,
            rainbowStampRed,
            rainbowStampOrange
        );
        CollectionEventStampsMap = ColorMap.Of(
            collectionPurple,
            collectionYellow,
            collectionGreen,
            collectionBlue,
            collectionRed,
            collectionOrange
        );
    }
}
