/*
 * Holds the node templates that are found by path: a holder for two small tiles, the pictures and
 * the coral badge. Each is built when a template is created, not when it is declared. The pair's
 * gap is what two small tiles leave of a large one, 392 - 2 * 188 = 16, so a change to either
 * height in StoreLayouts moves it.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The store's holders, pictures and badges, which its configuration names by path.</summary>
static class StoreTemplates
{
    public const string PairPath = "store/tiles/pair";

    /// <summary>Two small tiles, one over the other, in the space of one large one.</summary>
    [TemplateAt(PairPath)]
    static Template Pair { get; } =
        new(() => Kit.Column(StoreLayouts.TileHeight - 2f * StoreLayouts.SmallTileHeight, []).Named("Pair"));

    [TemplateAt("store/pictures/coins")]
    static Template CoinsPicture { get; } = Picture(() => Icons.CoinPile(5));

    [TemplateAt("store/pictures/chest")]
    static Template ChestPicture { get; } = Picture(() => Icons.ChestGoldOpen);

    [TemplateAt("store/pictures/gift")]
    static Template GiftPicture { get; } = Picture(() => Icons.Gift);

    [TemplateAt("store/pictures/noads")]
    static Template NoAdsPicture { get; } =
        new(() =>
            Kit.Box(
                    200f,
                    112f,
                    Kit.Rays(180f),
                    Kit.Icon(Icons.Video, 96f),
                    Kit.Box(104f, 12f).On(Skin.Capsule, Palette.Coral).Rotated(-35f),
                    Kit.Sparkles(200f, 100f)
                )
                .Named("NoAds")
        );

    [TemplateAt("store/badges/coral")]
    static Template CoralBadge { get; } =
        new(() =>
        {
            // The label goes into a StoreItemBadge component, which RichBuyButtonMediator looks
            // for to write the item's own text.
            var badge = StoreLayouts.SaleBadge(out var text);
            return badge.With(new StoreItemBadge { badgeText = text });
        });

    /// <summary>
    /// Takes a function so that the sprite is fetched when a picture is built, not while the static
    /// properties are being set.
    /// </summary>
    static Template Picture(Func<Sprite> sprite) =>
        new(() => Kit.Box(200f, 112f, Kit.Rays(180f), Kit.Icon(sprite(), 104f).Breathing(), Kit.Sparkles(200f, 100f)));
}
