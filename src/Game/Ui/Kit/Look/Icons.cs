/*
 * Looks up the pictures in the icons folder of the UI art, by way of Skin.Art, and publishes a few
 * of them for use inside text. The public properties are read by code that builds nodes, while the
 * private ones are tied by AssetAt to paths in the label's inline sprite folder. The event coin in
 * a text comes from BoardAssets when that has one, and otherwise is the same EventCoin as here.
 * CoinPile forces its size into 1 to 5 before making the name, so 0 gives "coins-1" and 9 gives
 * "coins-5".
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

/// <summary>Small pictures in full colour.</summary>
public static class Icons
{
    public static Sprite Arrow => Load("arrow");
    public static Sprite Brush => Load("brush");
    public static Sprite Calendar => Load("calendar");
    public static Sprite Chat => Load("chat");
    public static Sprite Chest => Load("chest");
    public static Sprite ChestGold => Load("chest-gold");
    public static Sprite ChestGoldOpen => Load("chest-gold-open");
    public static Sprite ChestOpen => Load("chest-open");
    public static Sprite ChestSilver => Load("chest-silver");
    public static Sprite ChestSilverOpen => Load("chest-silver-open");
    public static Sprite Clock => Load("clock");
    public static Sprite Club => Load("club");
    public static Sprite Coin => Load("coin");
    public static Sprite EventCoin => Load("event-coin");
    public static Sprite Gift => Load("gift");
    public static Sprite Gold => Load("gold");
    public static Sprite Hand => Load("hand");
    public static Sprite Heart => Load("heart");
    public static Sprite HeartBroken => Load("heart-broken");
    public static Sprite HeartInfinite => Load("heart-infinite");
    public static Sprite Lock => Load("lock");
    public static Sprite Mail => Load("mail");
    public static Sprite MedalBronze => Load("medal-bronze");
    public static Sprite MedalGold => Load("medal-gold");
    public static Sprite MedalSilver => Load("medal-silver");
    public static Sprite Moves => Load("moves");
    public static Sprite Person => Load("person");
    public static Sprite Plus => Load("plus");
    public static Sprite Prestige => Load("prestige");
    public static Sprite Shop => Load("shop");
    public static Sprite Silver => Load("silver");
    public static Sprite Star => Load("star");
    public static Sprite Tasks => Load("tasks");
    public static Sprite Tick => Load("tick");
    public static Sprite Trophy => Load("trophy");
    public static Sprite Video => Load("video");
    public static Sprite Warning => Load("warning");
    public static Sprite WifiOff => Load("wifi-off");

    /// <summary>
    /// The end of this path is the name that a text refers to: BuyHeartsPopup writes a sprite tag
    /// naming inline_coin before its price, so the two must change together.
    /// </summary>
    [AssetAt(Label.InlineSpriteFolder + "inline_coin")]
    static Sprite InlineCoin => Coin;

    /// <summary>An event that brings its own coin shows that one.</summary>
    [AssetAt(Label.InlineSpriteFolder + "TLCCoin")]
    static Sprite InlineEventCoin => BoardAssets.Sprites.TimeLimitedCurrency ?? EventCoin;

    /// <summary>
    /// Forwards to the public property, so a picture changed there changes within texts too.
    /// </summary>
    [AssetAt(Label.InlineSpriteFolder + "inline_star")]
    static Sprite InlineStar => Star;

    [AssetAt(Label.InlineSpriteFolder + "inline_heart")]
    static Sprite InlineHeart => Heart;

    /// <summary>From 1, a few coins, to 5, a potful.</summary>
    public static Sprite CoinPile(int size) => Load($"coins-{Math.Clamp(size, 1, 5)}");

    static Sprite Load(string name) => Skin.Art("icons/" + name);
}
