using zr.crm;
using zr.data;

namespace Copperpot.Game.Crm.Marketing;

using Copperpot.Game.Shared;

/// <summary>A store product as marketing's sales sell it when they name only the product.</summary>
public sealed record CatalogueProduct(string Price, IReadOnlyList<RewardModel> Rewards);

/// <summary>
/// A campaign's sale as the store lists it once its pop-up was shown: its product as "package", its price, and what it
/// grants as the store's coins and items. A sale that names no price or no items is the product as the catalogue has
/// it, as its pop-up sells it. It stays on offer in the store until it is bought or its time runs out.
/// </summary>
public sealed class CampaignSale : OfferedSale
{
    readonly CustomerRelationshipEvent campaign;
    readonly TrellisCustomerRelationshipManager campaigns;
    readonly DataMap listed;
    bool completed;

    public CampaignSale(
        CustomerRelationshipEvent campaign,
        TrellisCustomerRelationshipManager campaigns,
        Func<string, CatalogueProduct?> catalogue
    )
    {
        (this.campaign, this.campaigns) = (campaign, campaigns);
        // A waterfall moves on to its next event, so the sale keeps what it was when it was shown.
        (eventId, trigger, expireAt, type) = (campaign.eventId, campaign.trigger, campaign.expireAt, campaign.type);
        listed = Data.Clone(campaign.data) ?? [];
        Sku = Data.Opt<string>(listed, "package") ?? "";
        var product = Sku.Length > 0 ? catalogue(Sku) : null;
        if (!listed.ContainsKey("price") && product is { Price.Length: > 0 })
            listed["price"] = product.Price;
        var items = CampaignOnScreen.ItemsOf(campaign.data).ToList();
        if (items.Count == 0 && product is not null)
            items = [.. product.Rewards];
        listed.Remove("coins");
        var others = new DataList();
        foreach (var item in items)
            if (item.key == nameof(RewardType.Coins))
                listed["coins"] = Data.Opt(listed, "coins", 0L) + item.quantity;
            else
                others.Add(Data.Obj("subtype", item.key, "amount", (long)item.quantity));
        listed["items"] = others;
    }

    public override DataMap? data => listed;

    public override string? eventId { get; }

    public override string trigger { get; }

    public override long expireAt { get; }

    public override string? type { get; }

    public override string Sku { get; }

    public override bool IsLive => !completed && Before(expireAt);

    public override void seen() => campaign.seen();

    /// <summary>Completes the campaign once, however many of the store and its pop-up learn of the purchase.</summary>
    public override void complete()
    {
        if (completed)
            return;
        completed = true;
        campaign.complete();
    }

    public override void Clicked() =>
        campaigns.AnalyticsHelper.TrackEvent(
            CRMv2Event.PROMO_CLICKED,
            trigger,
            eventId ?? "",
            Data.Opt<DataMap>(campaigns.events, eventId ?? ""),
            Data.Obj("button_id", "buy")
        );
}
