/*
 * Builds a store tile as three panels of equal size laid in one box, for the locked, for sale and
 * owned states, with a ribbon and a spinner beside them. Build stores the labels, icons, buttons
 * and panels in the tile's own fields through out arguments, and leaves it to the tile to choose
 * which panel shows. The price row is made first, because the unlocked panel holds it and the
 * colour rules need its labels.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The face shared by the tiles of both premium stores: a panel for each state, a ribbon and a price.</summary>
static class StoreTileLayout
{
    /// <summary>
    /// TileStrip derives its column pitch from this, 176 + 16 + 24 = 216, so a change here also
    /// alters how many columns count as visible.
    /// </summary>
    public const float Width = 176f;
    public const float Height = 188f;

    /// <summary>
    /// The two price groups go back to the caller rather than into the tile, so that it can handle
    /// each currency's icon and amount together.
    /// </summary>
    public static RectNode Build<T>(
        BaseTileMediator<T> tile,
        out RectNode goldGroup,
        out RectNode silverGroup,
        bool pricesOnTop = false,
        IEnumerable<Node>? unlockedExtras = null,
        IEnumerable<Node>? completedExtras = null,
        params IEnumerable<Node> extras
    )
        where T : class
    {
        // Moves the picture away from the price row, which sits at the bottom unless pricesOnTop
        // is set. The lock and the spinner use the same offset to stay centred on the picture.
        var iconAt = pricesOnTop ? -4f : 22f;
        var prices = Kit.Row(
                6f,
                Price(Icons.Gold, out tile.goldPriceTxt).As(out goldGroup),
                Price(Icons.Silver, out tile.silverPriceTxt).As(out silverGroup)
            )
            .Pinned(pricesOnTop ? Alignment.Top : Alignment.Bottom, 0f, pricesOnTop ? -30f : 30f);
        // Only this panel carries the prices; a locked or owned tile shows none.
        var unlocked = Face(
            Skin.Tile,
            [Kit.Icon(null, 118f, out tile.iconImage).At(0f, iconAt), prices, .. unlockedExtras ?? []]
        );
        // Passing completedExtras replaces the tick instead of joining it, so an empty sequence
        // gives an owned panel without a tick; only null brings the default.
        var completed = Face(
            Skin.SelectedTile,
            [
                Kit.Icon(null, 118f, out tile.completedIconImage).At(0f, iconAt),
                .. completedExtras ?? [Kit.Icon(Icons.Tick, 46f).Pinned(Alignment.BottomRight, -30f, 30f)],
            ]
        );
        var locked = Face(
            Skin.LockedTile,
            Kit.Icon(null, 118f, out tile.lockedIconImage).At(0f, iconAt),
            Kit.Icon(Icons.Lock, 58f).At(0f, iconAt)
        );
        // Tints the picture alone, not the lock over it, and has to follow the Kit.Icon call that
        // assigns lockedIconImage.
        tile.lockedIconImage.Color = Color.Hex("8C7B70");
        var ribbon = Kit.Pill(Skin.CoralPill, Kit.Text("PDS_New", TextStyles.Light with { Size = 21f }))
            .Pinned(Alignment.TopLeft, 44f, -14f)
            .Rotated(8f);
        var spinner = Kit.Spinner(56f).At(0f, iconAt);
        // Each label has its own pair of ranges, so one price can turn coral while the other stays
        // ink. The labels must exist by now, since the rules hold references to them.
        tile.difficultyVariations = new()
        {
            ChangeFontColors = true,
            fontColorChangesArray =
            [
                new(
                    tile.goldPriceTxt,
                    new(BaseTileMediator<T>.GoldRange, Palette.Ink),
                    new(BaseTileMediator<T>.GoldOutRange, Palette.Coral)
                ),
                new(
                    tile.silverPriceTxt,
                    new(BaseTileMediator<T>.SilverRange, Palette.Ink),
                    new(BaseTileMediator<T>.SilverOutRange, Palette.Coral)
                ),
            ],
        };
        // The caller's extras come last among the children, after the panels, ribbon and spinner,
        // and belong to the tile in every state.
        return Kit.Box(
                Width,
                Height,
                [
                    Kit.Pressable(locked, out tile.lockedButton)
                        .Named("TileLocked")
                        .Filling()
                        .As(out tile.lockedStatus),
                    Kit.Pressable(unlocked, out tile.unlockedButton)
                        .Named("TileForSale")
                        .Filling()
                        .As(out tile.unlockedStatus),
                    Kit.Pressable(completed, out tile.completedButton)
                        .Named("TileOwned")
                        .Filling()
                        .As(out tile.completedStatus),
                    ribbon.As(out tile.newRibbon),
                    spinner.As(out tile.loadingAnimation),
                    .. extras,
                ]
            )
            .Named("StoreTile")
            .With(tile.difficultyVariations);
    }

    /// <summary>A price small enough for two to stand side by side on a tile.</summary>
    static RectNode Price(Sprite icon, out Label amount) =>
        Kit.Row(2f, Kit.Icon(icon, 30f), Kit.Value(TextStyles.Number with { Size = 22f }, out amount, "0"))
            .Named("Price")
            .Padded(new Padding(6f, 0f, 10f, 0f))
            .Tall(34f)
            .On(Skin.CreamPill);

    /// <summary>
    /// The fixed size makes the panels coincide, so a change of state does not shift the tile's
    /// outline.
    /// </summary>
    static RectNode Face(Skin skin, params IEnumerable<Node> content) => Kit.Box(Width, Height, content).On(skin);
}
