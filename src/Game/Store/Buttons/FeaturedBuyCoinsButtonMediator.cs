using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>A pack of several rewards: one view for each, made from the first as needed.</summary>
public class FeaturedBuyCoinsButtonMediator : BuyCoinsButtonMediator
{
    public const string TemplatePath = "store/tiles/featured";
    public const string DefaultTitleKey = "StoreTile_Bundle";

    public readonly List<RewardItem> RewardViews = new(7);

    RectNode picture = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public LocalizableText title = null!;

    [TemplateAt(TemplatePath)]
    static Template<FeaturedBuyCoinsButtonMediator> Layout { get; } =
        new(pack =>
        {
            var rewards = StoreLayouts.RewardGrid(out var container).With(StoreLayouts.RewardChip.Create().Node);
            pack.RewardContainer = container;
            var face = Kit.Column(
                    6f,
                    Kit.Text(DefaultTitleKey, TextStyles.Outlined(30f, Tone.Danger), out pack.title)
                        .AtMost(StoreLayouts.TitleWidth),
                    // Low enough that the name keeps clear of the card's top rim above three rows of rewards.
                    Kit.Box(
                        130f,
                        84f,
                        new RectNode("Picture")
                            .Stretch()
                            .With(
                                Kit.Glow(130f, 84f),
                                Kit.Icon(Icons.Chest, 84f, out pack.icon).With(new IconShinyEffect())
                            )
                            .As(out pack.picture)
                    ),
                    rewards.Tall(138f),
                    StoreLayouts.PriceButton(out pack.button, out pack.PriceText)
                )
                .At(0f, 0f);
            // Below the pack's name, beside its picture, so that a long name stays readable; placed by its right end,
            // so that a flag of any length ends on the rim.
            var badge = StoreLayouts.SaleBadge(out pack.BadgeText).Pinned(Alignment.TopRight, -14f, -80f).Inactive();
            badge.Pivot = new(1f, 0.5f);
            pack.SaleBadge = badge;
            return StoreLayouts.Tile(296f, StoreLayouts.TileHeight, face).With(badge).With(pack);
        });

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        // Packs side by side are told apart by their own names; one without a name is a bundle.
        title.SetKey(item.saleTextKey.Length > 0 ? item.saleTextKey : DefaultTitleKey);
        CoinsText?.Node.SetActive(item.item.rewards.Count > 0);
        ShowRewards(item);
        SetSaleBadge(item);
        StoreLayouts.MakeRoomForBadge(picture, item.saleBadgeEnabled);
        SetPriceText(item.item.sku);
        if (item.assetName.Length > 0)
            SetIcon(item.assetName);
        ServiceRegistry.Get<CRMService>().SawPanelSale(item.item.sku);
    }

    public override void Translate()
    {
        base.Translate();
        if (storeItem is not null)
            ShowRewards(storeItem);
    }

    void ShowRewards(BriskStoreItem item)
    {
        var rewards = item.item.rewards;
        // The template's own view is the first; more are copied from it as a product needs them.
        if (RewardViews.Count == 0)
            RewardViews.AddRange(
                RewardContainer!.Children.Select(child => child.Get<RewardItem>()).OfType<RewardItem>()
            );
        for (var i = 0; i < rewards.Count; i++)
        {
            var reward = RewardTypeHelper.GetRewardDataFromString(rewards[i].key).WithQuantity(rewards[i].quantity);
            if (i >= RewardViews.Count)
                RewardViews.Add(StoreLayouts.RewardChip.Create(RewardContainer!));
            RewardViews[i].SetReward(reward.RewardType, reward.Amount, reward.OptionalRewardId);
            RewardViews[i].Node.SetActive(true);
        }
    }

    public void TearDown() => RewardViews.ForEach(view => view.Node.SetActive(false));
}
