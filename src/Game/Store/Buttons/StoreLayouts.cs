namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Ui;

/// <summary>The parts that the store's tiles share: their frames, price buttons, reward chips and badges.</summary>
public static class StoreLayouts
{
    public const float TileHeight = 392f;
    public const float SmallTileHeight = 188f;

    /// <summary>The widest a tile's name runs: inside the card's rim, with room to spare on either side.</summary>
    public const float TitleWidth = 232f;

    /// <summary>A tile's frame: a copper-rimmed card that pops in with its neighbours, and now and then gleams.</summary>
    public static RectNode Tile(float width, float height, params IEnumerable<Node> content) =>
        Kit.Box(width, height, content)
            .Named("StoreTile")
            .On(Skin.Panel)
            .Solid()
            .With(new StorePackAnimation())
            .With(
                new RectNode("Shine").Stretch().With(new ShineBand { CornerRadius = 16f }).With(new PanelShinyEffect())
            );

    /// <summary>A green button with a money price on it, and a shine that its tile starts.</summary>
    public static RectNode PriceButton(out UIButton button, out Label price, ButtonSize size = ButtonSize.Medium)
    {
        var root = Kit.Button(Tone.Go, size, out button, Kit.Value(Kit.ButtonStyle(Tone.Go, size), out price, "$9.99"))
            .Named("BuyPrice");
        var face = root.Children.OfType<RectNode>().First();
        face.With(
            new RectNode("Shine")
                .Filling(new Padding(6f, 6f, 6f, 10f))
                .With(new ShineBand { CornerRadius = (float)size * 0.3f })
                .With(new ButtonShinyEffect { waitForTrigger = true })
        );
        return root;
    }

    /// <summary>One reward, as a picture and its amount on a cream pill.</summary>
    public static Template<RewardItem> RewardChip { get; } =
        new(item =>
        {
            item.displayType = RewardItem.DisplayType.IconSeparate;
            return Kit.Pill(
                    Skin.CreamPill,
                    Kit.Icon(null, 40f, out item.rewardImage),
                    Kit.Value(TextStyles.Number with { Size = 23f }, out item.rewardText, "x3")
                )
                .Named("Reward")
                .AtLeast(116f)
                .Tall(42f);
        });

    /// <summary>The coins of a pack, which stand out among its rewards.</summary>
    public static Template<RewardItem> CoinsChip { get; } =
        new(item =>
        {
            item.displayType = RewardItem.DisplayType.IconSeparate;
            return Kit.Pill(
                    Skin.TealPill,
                    Kit.Icon(Icons.Coin, 40f, out item.rewardImage),
                    Kit.Value(TextStyles.Light with { Size = 23f }, out item.rewardText, "1000")
                )
                .Named("Reward")
                .AtLeast(116f)
                .Tall(42f);
        });

    /// <summary>Rewards two to a row.</summary>
    public static RectNode RewardGrid(out RectNode container) =>
        container = new RectNode("Rewards")
            .With(
                new GridLayout
                {
                    Columns = 2,
                    CellSize = new(124f, 42f),
                    Spacing = new(8f, 6f),
                }
            )
            .With(new SizeFitter());

    /// <summary>A coral corner flag, as "Best value".</summary>
    public static RectNode SaleBadge(out Label text) =>
        Kit.Pill(Skin.CoralPill, Kit.Value(TextStyles.Light with { Size = 21f }, out text, "Best value"))
            .Named("SaleBadge")
            .Rotated(8f);

    /// <summary>The width that a corner flag as long as "150% more" takes from the right of a tile's picture.</summary>
    public const float BadgeRoom = 60f;

    /// <summary>
    /// A tile's picture, which fills its place, stands left of a corner flag that the tile shows, so that the flag lies
    /// beside it and not over it.
    /// </summary>
    public static void MakeRoomForBadge(RectNode picture, bool badge) =>
        picture.Stretch(new Padding(0f, 0f, badge ? BadgeRoom : 0f, 0f));

    /// <summary>A former price, struck through.</summary>
    public static RectNode StruckPrice(out Label text) =>
        Kit.Value(TextStyles.Caption with { Size = 22f }, out text, "$19.99")
            .Named("OldPrice")
            .With(Kit.Box(70f, 3f).On(Skin.Capsule, Palette.Coral).Rotated(-10f));
}
