using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The base of the coin packs: a coin count, a sale badge and an icon.</summary>
public abstract class BuyCoinsButtonMediator : BuyButtonMediator
{
    public Label? CoinsText;
    public Node? SaleBadge;
    public Label? BadgeText;
    public RectNode? RewardContainer;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image? icon;

    protected static int FirstRewardQuantity(BriskStoreItem item) => item.item.rewards.FirstOrDefault()?.quantity ?? 0;

    /// <summary>How this pack writes its coins.</summary>
    protected virtual string CoinsLabel(int quantity) => Texts.Amount(quantity);

    public void SetSaleBadge(BriskStoreItem item)
    {
        SaleBadge?.SetActive(item.saleBadgeEnabled);
        if (BadgeText is not null && item.salesBadgeText.Length > 0)
            BadgeText.Text = Texts.Get(item.salesBadgeText);
    }

    /// <summary>Writes the pack's badge and amounts again, for a tile that the store keeps over a change of language.</summary>
    public virtual void Translate()
    {
        if (storeItem is null)
            return;
        SetSaleBadge(storeItem);
        CoinsText?.Text = CoinsLabel(FirstRewardQuantity(storeItem));
    }

    public void SetIcon(string? id)
    {
        if (id is null)
            HostLog.Error("Setting Icon of id null");
        else if (icon is null)
            HostLog.Error("trying to set icon " + id + "but icon icon placement not set");
        else if (ServiceRegistry.Get<StoreIconService>().GetStoreIcon(id) is { } sprite)
            icon.Sprite = sprite;
    }

    public void StartShine(float delay) => button.Node.GetInChildren<ButtonShinyEffect>(true)?.TriggerShine(delay);

    /// <summary>A pack's face: its badge, its picture and its coins over a price.</summary>
    protected static RectNode Pack(
        BuyCoinsButtonMediator pack,
        float width,
        float height,
        float iconSize,
        float coinsSize
    )
    {
        var picture = Kit.Icon(Icons.CoinPile(3), iconSize, out var image).With(new IconShinyEffect());
        var face = Kit.Column(
                4f,
                Kit.Box(iconSize, iconSize, Kit.Glow(iconSize * 1.2f), picture),
                Kit.Value(TextStyles.Outlined(coinsSize, Tone.Gold), out Label coins, "1,000"),
                StoreLayouts.PriceButton(out pack.button, out var price, ButtonSize.Small)
            )
            .At(0f, 0f);
        // Placed by its right end, so that a flag of any length ends on the rim and not past the tile, where the view's
        // edge would cut it when the next tab's first tile is scrolled to the start.
        var badge = StoreLayouts.SaleBadge(out var badgeText).Pinned(Alignment.TopRight, -14f, -26f).Inactive();
        badge.Pivot = new(1f, 0.5f);
        (pack.icon, pack.CoinsText, pack.PriceText, pack.BadgeText, pack.SaleBadge) = (
            image,
            coins,
            price,
            badgeText,
            badge
        );
        return StoreLayouts.Tile(width, height, face).With(badge).With(pack);
    }
}

/// <summary>A pack that takes a whole column: the configured price, and the coins as a plain number.</summary>
public class BigBuyCoinsButtonMediator : BuyCoinsButtonMediator
{
    public const string TemplatePath = "store/tiles/coins-big";

    [TemplateAt(TemplatePath)]
    static Template<BigBuyCoinsButtonMediator> Layout { get; } =
        new(pack => Pack(pack, 210f, StoreLayouts.TileHeight, 150f, 40f));

    protected override string CoinsLabel(int quantity) => StringHelper.Plain(quantity);

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        PriceText?.Text = item.costText;
        CoinsText?.Text = CoinsLabel(FirstRewardQuantity(item));
        SetSaleBadge(item);
        if (item.assetName.Length > 0)
            SetIcon(item.assetName);
    }
}

/// <summary>A pack that takes half a column, paired with another.</summary>
public class SmallBuyCoinsButtonMediator : BuyCoinsButtonMediator
{
    public const string TemplatePath = "store/tiles/coins-small";

    public override bool IsLarge => false;

    [TemplateAt(TemplatePath)]
    static Template<SmallBuyCoinsButtonMediator> Layout { get; } =
        new(pack => Pack(pack, 210f, StoreLayouts.SmallTileHeight, 56f, 28f));

    // The groups' leading marks stand for digits a small pack never has, and would push its figure off centre.
    protected override string CoinsLabel(int quantity) => StringHelper.GetFormattedValue(quantity).TrimStart('\u00A0');

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        CoinsText?.Text = CoinsLabel(FirstRewardQuantity(item));
        SetSaleBadge(item);
        SetPriceText(item.item.sku);
        SetIcon(item.assetName);
    }
}
