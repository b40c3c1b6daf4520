using zr.crm;
using zr.data;

namespace Copperpot.Game.Crm.Marketing;

using Copperpot.Game.Shared;

/// <summary>
/// A campaign's picture pop-up, centred on the screen once its pictures are in. Showing it counts it seen; its close
/// or cancel button takes it away, and the button of a gift grants the gift's items and completes it first. The
/// button of a sale buys the sale's product: the pop-up steps aside while the store asks, and a purchase that went
/// through completes the sale.
/// </summary>
public sealed class CampaignOnScreen
{
    /// <summary>Buys a product for a sale's coins and items, and tells whether it went through.</summary>
    public delegate void Purchase(string sku, int coins, IReadOnlyList<RewardModel> items, Action<bool> bought);

    readonly CustomerRelationshipEvent campaign;
    readonly Popup popup;
    readonly Purchase purchase;
    readonly Action ended;
    readonly Action completeSale;
    bool over;
    bool buying;

    CampaignOnScreen(
        CustomerRelationshipEvent campaign,
        Popup popup,
        Purchase purchase,
        Action ended,
        Action? completeSale
    )
    {
        (this.campaign, this.popup, this.purchase, this.ended) = (campaign, popup, purchase, ended);
        this.completeSale = completeSale ?? campaign.complete;
        popup.onButtonClick += Clicked;
        // The pop-up lives in the scene it was shown in: a scene that goes takes it along, loaded or not.
        Stage.SceneUnloaded += SceneGone;
        if (popup.isLoaded())
        {
            Show();
            return;
        }
        popup.PopupLoaded += Loaded;
        popup.PopupLoadFailed += Failed;
    }

    /// <summary>
    /// Shows the campaign that a trigger offers, if it has a pop-up that draws itself; <paramref name="ended"/> is told
    /// once it has gone, once its pictures failed to come, or once the purchase of its sale has an outcome. A bought
    /// sale is completed through <paramref name="completeSale"/> when one is given, by the campaign itself otherwise.
    /// </summary>
    public static CampaignOnScreen? Offer(
        CustomerRelationshipEvent? offered,
        Purchase purchase,
        Action ended,
        Action? completeSale = null
    )
    {
        if (offered is null || !offered.hasNext() || offered.popup is not { } popup)
            return null;
        if (popup.hasDisplayObject())
            return new CampaignOnScreen(offered, popup, purchase, ended, completeSale);
        // A panel that the game would draw itself: there is none for campaigns, so nothing shows.
        popup.Dispose();
        return null;
    }

    public string? EventId => campaign.eventId;

    void Loaded(object? sender, PopupEventArgs args)
    {
        popup.PopupLoaded -= Loaded;
        popup.PopupLoadFailed -= Failed;
        if (!over)
            Show();
    }

    void Failed(object? sender, PopupEventArgs args) => End();

    /// <summary>The scene that the pop-up was shown in has gone, and took the pop-up with it.</summary>
    public bool ScreenGone { get; private set; }

    void SceneGone(Scene scene)
    {
        if (popup is not Behaviour shown || shown.Exists())
            return;
        ScreenGone = true;
        End();
    }

    void Show()
    {
        popup.x = Display.Width / 2 - popup.width / 2;
        popup.y = Display.Height / 2 - popup.height / 2;
        popup.show();
    }

    void Clicked(object? sender, ButtonClickArgs args)
    {
        if (over || buying)
            return;
        var accepted = args.id is not ("close" or "cancel");
        if (accepted && campaign.type == "sale")
        {
            Buy();
            return;
        }
        if (accepted && campaign.type == "gift")
        {
            GrantItems();
            campaign.complete();
        }
        End();
    }

    /// <summary>
    /// The sale's product, bought for its coins and items, or for the catalogue's rewards of the product when the
    /// sale names none. The store's confirmation lies under the pop-up, so the pop-up is hidden while it asks.
    /// </summary>
    void Buy()
    {
        if (Data.Opt<string>(campaign.data, "package") is not { Length: > 0 } sku)
        {
            HostLog.Warning($"The sale {campaign.eventId} names no product to buy");
            End();
            return;
        }
        buying = true;
        popup.hide();
        var items = Items().ToList();
        var coins = items.Where(IsCoins).Sum(item => item.quantity);
        purchase(sku, coins, [.. items.Where(item => !IsCoins(item))], bought =>
        {
            if (bought)
                completeSale();
            End();
        });

        static bool IsCoins(RewardModel item) => item.key == nameof(RewardType.Coins);
    }

    IEnumerable<RewardModel> Items() => ItemsOf(campaign.data);

    /// <summary>A campaign's items: each a reward by name and an amount, as the marketing actions grant them.</summary>
    public static IEnumerable<RewardModel> ItemsOf(DataMap? data) =>
        from item in Data.Opt<DataList>(data, "items") ?? []
        where item is DataMap
        let entry = (DataMap)item
        let name = Data.Opt<string>(entry, "type")
        let amount = Data.Opt(entry, "amount", 0)
        where name is not null && GameItemHandler.TypeOf(name) is not null && amount > 0
        select new RewardModel { key = name, quantity = amount };

    void GrantItems()
    {
        var items = new GameItemHandler();
        foreach (var item in Items())
            items.GiveItem(item.key, item.quantity, true, null);
    }

    /// <summary>Takes the pop-up away for good.</summary>
    public void End()
    {
        if (over)
            return;
        over = true;
        Stage.SceneUnloaded -= SceneGone;
        popup.onButtonClick -= Clicked;
        popup.PopupLoaded -= Loaded;
        popup.PopupLoadFailed -= Failed;
        popup.hide();
        popup.Dispose();
        ended();
    }
}
