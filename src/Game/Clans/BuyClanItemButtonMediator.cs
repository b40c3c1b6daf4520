/*
 * Builds and fills the card of one club shop pack and turns a press into a transaction request.
 * Layout makes the card and hands its parts to the mediator; SetupButton must then give it a store
 * item, as both the price check and the purchase read that item. BuyClanItem does not touch the
 * balance itself: it creates an entity with sku and price and leaves it to the transaction
 * systems.
 */
using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>One pack of the club shop: its price, sale badge and amount; a press asks the transaction systems for it.</summary>
public class BuyClanItemButtonMediator : BuyCoinsButtonMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image iconImage = null!;

    /// <summary>
    /// Null before SetupButton and for any other kind of store item; the pack then counts as not
    /// affordable and a press does nothing.
    /// </summary>
    public ClansConfig.SoftCurrencyItem? Item => storeItem as ClansConfig.SoftCurrencyItem;

    public static Template<BuyClanItemButtonMediator> Layout { get; } =
        new(pack =>
        {
            var badge = Kit.Pill(
                    Skin.CoralPill,
                    Kit.Text("", TextStyles.Light with { Size = 19f }, out Label badgeText)
                )
                .Pinned(Alignment.TopRight, -10f, -8f)
                .Inactive();
            var buy = Kit.PriceButton("", out pack.button, out Label price, Icons.Club, Tone.Go, ButtonSize.Small)
                .With(new LockedLook());
            // The labels go through locals because the inherited members are assigned together
            // below.
            var amount = Kit.Text("", TextStyles.Number with { Size = 30f }, out Label coins);
            (pack.SaleBadge, pack.BadgeText, pack.PriceText, pack.CoinsText) = (badge, badgeText, price, coins);
            return Kit.Card(Kit.Column(6f, Kit.Icon(null, 96f, out pack.iconImage), amount, buy))
                .Padded(new Padding(16f, 14f, 16f, 18f))
                .Wide(200f)
                .With(badge)
                .Named("ClubPack")
                .With(pack);
        });

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        PriceText?.Text = item.costText;
        SetSaleBadge(item);
        var sprite = item.assetName.Length > 0 ? $"<sprite name=\"{item.assetName}\">" : "";
        // Only the first reward is shown. If its key is no RewardType the icon stays as it was,
        // though the quantity is still written.
        var first = item.item.rewards.FirstOrDefault();
        var type =
            first is not null && Enum.TryParse<RewardType>(first.Key, out var parsed) ? parsed : (RewardType?)null;
        if (CoinsText is not null)
        {
            CoinsText.RichText = true;
            // Asset "gem" with quantity 5 gives <sprite name="gem">5, which needs RichText to show
            // as a picture. Without rewards only the sprite is left.
            CoinsText.Text =
                sprite + (first?.Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
        }
        if (type is { } shown)
            iconImage.ShowReward(shown);
    }

    public override void BuyStoreItem() => BuyClanItem();

    /// <summary>Whether the balance of the pack's currency pays for it.</summary>
    public bool Affordable =>
        Item is { } item
        && item.costType switch
        {
            nameof(GameData.CurrencyTypes.CLAN_CURRENCY) => GameData.ClanCurrency >= item.currencyCost,
            nameof(GameData.CurrencyTypes.COINS) => GameData.Coins >= item.currencyCost,
            _ => false,
        };

    /// <summary>
    /// A pack that the balance does not pay for wears the locked look. It still takes presses, since a short purchase
    /// in coins leads to the coin store.
    /// </summary>
    public void ShowAffordable() => button.SetElementState(Affordable ? 0 : 1);

    public void BuyClanItem()
    {
        // The balance is not checked here, so a purchase that it cannot cover is requested too.
        if (Item is not { } item)
            return;
        var purchase = Contexts.sharedInstance.state.CreateEntity();
        purchase.isTransaction = true;
        purchase.AddSoftCurrencyTransactionRequest(item.item.sku);
        purchase.AddSoftCurrencyPrice(item.currencyCost, item.costType);
        // Sku and price are added before the request flags, so whatever reacts to the flags finds
        // the entity complete.
        purchase.isTransactionRequest = true;
        purchase.isTransactionBegin = true;
    }
}
