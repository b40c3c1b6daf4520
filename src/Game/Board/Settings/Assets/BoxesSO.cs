/*
 * Holds the pictures of crates and gift boxes as separate configuration keys and gathers them into
 * six maps from colour to picture, one for each kind of box and number of lives. Init must run
 * after the fields are filled and before the maps are read, since until then each map is the
 * shared empty one. The maps keep the pictures that were set at the time of the call, so a later
 * change to a field shows only after another Init.
 */
using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The pictures of crates and gift boxes, by colour and lives left.</summary>
public sealed class BoxesSO : SettingsAsset
{
    /// <summary>
    /// The normal pictures are the colourless ones, which Init files under both TokenColorId.None
    /// and TokenColorId.Any. A picture left out of the configuration stays null, and the map then
    /// holds its colour with a null value instead of lacking the key.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxNormal1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxNormal2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxNormal3Lives;

    /// <summary>
    /// From here on each of the six colours has a set of three. The order of these fields doesn't
    /// matter, but the order of the arguments in Init does.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxBlue1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxBlue2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxBlue3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxGreen1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxGreen2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxGreen3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxPurple1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxPurple2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxPurple3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxYellow1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxYellow2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxYellow3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxRed1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxRed2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxRed3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxOrange1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxOrange2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? boxOrange3Lives;

    /// <summary>
    /// The tints stand apart from the pictures: Init puts none of them in a map, so a reader has to
    /// pick the field for a colour itself.
    /// </summary>
    public Color ColorlessColor;
    public Color PurpleColor;
    public Color YellowColor;
    public Color BlueColor;
    public Color GreenColor;
    public Color RedColor;
    public Color OrangeColor;

    /// <summary>
    /// The gift boxes repeat the crates' scheme of colours and lives, and fill the three GiftBox
    /// maps.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxNormal1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxNormal2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxNormal3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxBlue1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxBlue2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxBlue3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxGreen1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxGreen2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxGreen3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxPurple1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxPurple2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxPurple3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxYellow1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxYellow2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxYellow3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxRed1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxRed2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxRed3Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxOrange1Live;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxOrange2Lives;

    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public Sprite? giftBoxOrange3Lives;

    /// <summary>
    /// Init doesn't use this value, and the maps cover one to three lives whatever it is set to.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public int breakingStageThreshold = 1;

    /// <summary>
    /// For a crate with one life left. Before Init the map is empty, so indexing it throws instead
    /// of giving null. It stays out of the JSON because it is derived from the keys above.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box1LiveMap { get; private set; } = ColorMap.Empty;

    /// <summary>
    /// After Init it has the same keys as the one-life map, since both are built by the same
    /// ColorMap.Of.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box2LivesMap { get; private set; } = ColorMap.Empty;

    /// <summary>
    /// Three lives is the highest count with pictures, so a box with more needs its map chosen by
    /// the caller.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box3LivesMap { get; private set; } = ColorMap.Empty;

    /// <summary>
    /// The gift boxes have maps of their own because the same colour and lives show a different
    /// picture than on a crate.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox1LiveMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox2LivesMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox3LivesMap { get; private set; } = ColorMap.Empty;

    /// <summary>
    /// Replaces all six maps with new dictionaries. It can run again after the fields change, but
    /// code that kept an earlier map goes on reading the old pictures.
    /// </summary>
    public void Init()
    {
        // The colours go by position, as purple, yellow, green, blue, red and orange, which isn't
        // the order of the fields above. All are sprites, so the compiler can't notice a swap:
        // exchanging the first two would show purple crates as yellow and yellow ones as purple.
        Box1LiveMap = ColorMap.Of(
            boxPurple1Live,
            boxYellow1Live,
            boxGreen1Live,
            boxBlue1Live,
            boxRed1Live,
            boxOrange1Live,
            colorless: boxNormal1Live
        );
        // As an example of the colourless case, looking up None or Any here gives boxNormal2Lives.
        Box2LivesMap = ColorMap.Of(
            boxPurple2Lives,
            boxYellow2Lives,
            boxGreen2Lives,
            boxBlue2Lives,
            boxRed2Lives,
            boxOrange2Lives,
            colorless: boxNormal2Lives
        );
        // Without the colorless argument the call would still compile, through the overload with
        // six sprites, and leave None and Any out of the map.
        Box3LivesMap = ColorMap.Of(
            boxPurple3Lives,
            boxYellow3Lives,
            boxGreen3Lives,
            boxBlue3Lives,
            boxRed3Lives,
            boxOrange3Lives,
            colorless: boxNormal3Lives
        );
        // A crate's field passed here by mistake would compile too, and show a crate in place of a
        // gift box.
        GiftBox1LiveMap = ColorMap.Of(
            giftBoxPurple1Live,
            giftBoxYellow1Live,
            giftBoxGreen1Live,
            giftBoxBlue1Live,
            giftBoxRed1Live,
            giftBoxOrange1Live,
            colorless: giftBoxNormal1Live
        );
        GiftBox2LivesMap = ColorMap.Of(
            giftBoxPurple2Lives,
            giftBoxYellow2Lives,
            giftBoxGreen2Lives,
            giftBoxBlue2Lives,
            giftBoxRed2Lives,
            giftBoxOrange2Lives,
            colorless: giftBoxNormal2Lives
        );
        GiftBox3LivesMap = ColorMap.Of(
            giftBoxPurple3Lives,
            giftBoxYellow3Lives,
            giftBoxGreen3Lives,
            giftBoxBlue3Lives,
            giftBoxRed3Lives,
            giftBoxOrange3Lives,
            colorless: giftBoxNormal3Lives
        );
    }
}
