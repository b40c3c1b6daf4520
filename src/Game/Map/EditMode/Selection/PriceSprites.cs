namespace Copperpot.Game.Map;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The picture sets that the selection's price labels draw their currencies from.</summary>
public static class PriceSprites
{
    /// <summary>Coins and the premium currencies.</summary>
    public const string AllPath = "art/inline-sets/prices";

    /// <summary>The coin of the event that offers a decoration for its own currency.</summary>
    public const string EventCoinPath = "art/inline-sets/event-coin";

    [AssetTable]
    static IEnumerable<AssetEntry> Sets =>
        [
            new(AllPath, () => Shared("inline_coin", "UI_Coin_PdsBig", "UI_Coin_PdsSmall")),
            new(EventCoinPath, () =>
                new InlineSpriteSet(
                    new Dictionary<string, Func<Sprite?>>
                    {
                        ["TLCCoin"] = () => BoardAssets.Sprites.TimeLimitedCurrency ?? Icons.EventCoin,
                    }
                )
            ),
        ];

    static InlineSpriteSet Shared(params string[] names) =>
        new(
            names.ToDictionary(
                name => name,
                name => (Func<Sprite?>)(() => Content.Load<Sprite>(Label.InlineSpriteFolder + name))
            )
        );
}
