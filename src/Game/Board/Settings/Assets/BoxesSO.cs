using Newtonsoft.Json;

namespace Copperpot.Game.Board;

using Copperpot.Game.Shared;

/// <summary>The pictures of crates and gift boxes, by colour and lives left.</summary>
public sealed class BoxesSO : SettingsAsset
{
    public Sprite? boxNormal1Live;
    public Sprite? boxNormal2Lives;
    public Sprite? boxNormal3Lives;

    public Sprite? boxBlue1Live;
    public Sprite? boxBlue2Lives;
    public Sprite? boxBlue3Lives;
    public Sprite? boxGreen1Live;
    public Sprite? boxGreen2Lives;
    public Sprite? boxGreen3Lives;
    public Sprite? boxPurple1Live;
    public Sprite? boxPurple2Lives;
    public Sprite? boxPurple3Lives;
    public Sprite? boxYellow1Live;
    public Sprite? boxYellow2Lives;
    public Sprite? boxYellow3Lives;
    public Sprite? boxRed1Live;
    public Sprite? boxRed2Lives;
    public Sprite? boxRed3Lives;
    public Sprite? boxOrange1Live;
    public Sprite? boxOrange2Lives;
    public Sprite? boxOrange3Lives;

    public Color ColorlessColor;
    public Color PurpleColor;
    public Color YellowColor;
    public Color BlueColor;
    public Color GreenColor;
    public Color RedColor;
    public Color OrangeColor;

    public Sprite? giftBoxNormal1Live;
    public Sprite? giftBoxNormal2Lives;
    public Sprite? giftBoxNormal3Lives;
    public Sprite? giftBoxBlue1Live;
    public Sprite? giftBoxBlue2Lives;
    public Sprite? giftBoxBlue3Lives;
    public Sprite? giftBoxGreen1Live;
    public Sprite? giftBoxGreen2Lives;
    public Sprite? giftBoxGreen3Lives;
    public Sprite? giftBoxPurple1Live;
    public Sprite? giftBoxPurple2Lives;
    public Sprite? giftBoxPurple3Lives;
    public Sprite? giftBoxYellow1Live;
    public Sprite? giftBoxYellow2Lives;
    public Sprite? giftBoxYellow3Lives;
    public Sprite? giftBoxRed1Live;
    public Sprite? giftBoxRed2Lives;
    public Sprite? giftBoxRed3Lives;
    public Sprite? giftBoxOrange1Live;
    public Sprite? giftBoxOrange2Lives;
    public Sprite? giftBoxOrange3Lives;

    public int breakingStageThreshold = 1;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box1LiveMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box2LivesMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> Box3LivesMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox1LiveMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox2LivesMap { get; private set; } = ColorMap.Empty;

    [JsonIgnore]
    public IReadOnlyDictionary<TokenColorId, Sprite?> GiftBox3LivesMap { get; private set; } = ColorMap.Empty;

    public void Init()
    {
        Box1LiveMap = ColorMap.Of(
            boxPurple1Live,
            boxYellow1Live,
            boxGreen1Live,
            boxBlue1Live,
            boxRed1Live,
            boxOrange1Live,
            colorless: boxNormal1Live
        );
        Box2LivesMap = ColorMap.Of(
            boxPurple2Lives,
            boxYellow2Lives,
            boxGreen2Lives,
            boxBlue2Lives,
            boxRed2Lives,
            boxOrange2Lives,
            colorless: boxNormal2Lives
        );
        Box3LivesMap = ColorMap.Of(
            boxPurple3Lives,
            boxYellow3Lives,
            boxGreen3Lives,
            boxBlue3Lives,
            boxRed3Lives,
            boxOrange3Lives,
            colorless: boxNormal3Lives
        );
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
