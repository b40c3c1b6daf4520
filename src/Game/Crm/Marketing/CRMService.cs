using System.Diagnostics.CodeAnalysis;
using Copperpot.Game.Crm.Marketing;
using Copperpot.Sdks;
using zr.crm;
using zr.crm.v3.actions;

namespace Copperpot.Game.Crm;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>
/// The game's side of marketing placements: asks the marketing client for what to show at a placement, starts it and
/// shows it, and tells the placement whether something was shown and when it closed. With marketing pop-ups switched
/// off in the store configuration, no placement ever has one.
/// </summary>
public class CRMService : BaseService
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string lastSaleEventTrigger = "";

    /// <summary>The moments at which marketing may show something; their names are those that marketing is sent.</summary>
    public enum Placement
    {
        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        game_launch = 0,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        end_of_content = 1,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        out_of_currency = 2,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        out_of_lives = 3,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        map_ready = 4,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        map_badge_click_ = 5,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        back_to_map = 6,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        map_sale = 7,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        chapter_end = 8,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        quest_end = 9,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        level_replay = 10,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        edit_exit = 11,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        club_exit = 12,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        club_task_threshold = 13,

        [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
        map_badge_click_sale = 14,
    }

    /// <summary>The action now on screen; one at a time.</summary>
    CustomerRelationshipAction? current;

    public static string NameForPlacement(Placement placement) => placement.ToString();

    static readonly EngineLocal<Func<bool>?> VersionNoticeShown = new();
    static readonly EngineLocal<Action<CustomerRelationshipAction>?> OwnView = new();
    static readonly EngineLocal<(Action<CustomerRelationshipEvent> Show, Action Hide)?> SaleBadge = new();

    /// <summary>
    /// Installed by the interface: whether a version notice is open, over which no campaign is shown, and the game's
    /// own view of a gift or a sale that brings no pop-up of its own.
    /// </summary>
    public static void InstallInterface(Func<bool> versionNoticeShown, Action<CustomerRelationshipAction> ownView)
    {
        VersionNoticeShown.Value = versionNoticeShown;
        OwnView.Value = ownView;
    }

    /// <summary>
    /// Installed by the store: shows the map's sale badge for a sale that marketing found, and takes it away once the
    /// sale is bought.
    /// </summary>
    public static void InstallSaleBadge(Action<CustomerRelationshipEvent> show, Action hide) =>
        SaleBadge.Value = (show, hide);

    static readonly EngineLocal<Func<string, IReadOnlyList<RewardModel>?, Future<bool>>?> StoreBuy = new();
    static readonly EngineLocal<Func<string, CatalogueProduct?>?> Catalogue = new();
    static readonly EngineLocal<Action<Action>?> RewardsScreen = new();

    /// <summary>
    /// Installed by the store: buys a product for the given rewards, or for the catalogue's when none are given, and
    /// tells whether it went through; finds a product's price and rewards in the catalogue; and shows what the last
    /// purchase credited, then calls back once the player has seen it.
    /// </summary>
    public static void InstallStore(
        Func<string, IReadOnlyList<RewardModel>?, Future<bool>> buy,
        Func<string, CatalogueProduct?> catalogue,
        Action<Action> showRewards
    ) => (StoreBuy.Value, Catalogue.Value, RewardsScreen.Value) = (buy, catalogue, showRewards);

    /// <summary>
    /// Buys the product of a sale. The sale's coins and items stand in for the catalogue's rewards of the product; a
    /// sale that names none sells the product as the catalogue has it. <paramref name="onPurchase"/> learns whether
    /// the purchase went through; one that did shows what it credited, and the placement hears that its offer closed
    /// only once the player has seen that. Without a store it does not go through.
    /// </summary>
    public void AttemptPurchase(
        string sku,
        int coinAmount,
        IReadOnlyList<RewardModel> extraItems,
        Action<bool> onPurchase
    )
    {
        if (StoreBuy.Value is not { } buy)
        {
            onPurchase(false);
            return;
        }
        List<RewardModel> rewards =
            coinAmount > 0
                ? [new() { key = nameof(RewardType.Coins), quantity = coinAmount }, .. extraItems]
                : [.. extraItems];
        buy(sku, rewards.Count > 0 ? rewards : null)
            .WithValue(bought =>
            {
                if (bought && RewardsScreen.Value is { } showRewards)
                {
                    rewardsShown = true;
                    showRewards(AfterRewards);
                }
                onPurchase(bought);
            });
    }

    /// <summary>A purchase's rewards are on screen: what would follow the offer waits until they are taken.</summary>
    bool rewardsShown;
    readonly List<Action> afterRewards = [];

    void AfterRewards()
    {
        rewardsShown = false;
        var waiting = afterRewards.ToList();
        afterRewards.Clear();
        waiting.ForEach(then => then());
    }

    /// <summary>Tells a placement that its offer closed, once the rewards of a purchase from it have been taken.</summary>
    void OfferClosed(Action? onClose)
    {
        if (onClose is null)
            return;
        if (rewardsShown)
            afterRewards.Add(onClose);
        else
            onClose();
    }

    /// <summary>A version notice is open, and no campaign may be shown over it.</summary>
    public static bool VersionNoticeOpen => VersionNoticeShown.Value?.Invoke() == true;

    /// <summary>Whether a placement can show the action: by its own pop-up, or by the game's view of it.</summary>
    public static bool CanShow(CustomerRelationshipAction action) =>
        action.HasDisplay() || (OwnView.Value is not null && action is GiftAction or SaleAction);

    static bool Enabled => ServiceLocator.Config.Get<DynamicStoreConfig>().crmPopupsEnabled;

    static CustomerRelationshipManager? Client => Services.Container.Resolve<zr.Client>()?.CRM;

    /// <summary>The sale that marketing offers now: the last one shown, or the featured panel's.</summary>
    OfferedSale? currentSale;

    /// <summary>The sales that marketing has ready for each store panel, fetched ahead since panels fill at once.</summary>
    readonly Dictionary<string, PanelSale?> panelSales = [];
    readonly HashSet<string> fetching = [];
    bool listening;

    /// <summary>
    /// The marketing sale of a store panel, or none. A panel asks while it fills, so the answer is the sale fetched
    /// for it before, and the next one is fetched at once. The featured panel shows the sale that marketing offers now
    /// first, and what it shows becomes that sale.
    /// </summary>
    public CustomerRelationshipEvent? CheckForPanelEvent(string trigger)
    {
        Listen();
        var config = ServiceLocator.Config.Get<DynamicStoreConfig>();
        if (trigger == config.featuredTrigger)
        {
            var featured = Live(currentSale) ?? PanelSaleOf(trigger + config.saleTriggerSuffix) ?? PanelSaleOf(trigger);
            currentSale = featured;
            return featured;
        }
        return PanelSaleOf(trigger);
    }

    /// <summary>A click on the buy button of a panel that shows the current sale.</summary>
    public void ClickedPanelSale(string sku)
    {
        if (sku.Length > 0 && Live(currentSale) is { } sale && sale.Sku == sku)
            sale.Clicked();
    }

    /// <summary>A panel shows the current sale: marketing learns that it was seen.</summary>
    public void SawPanelSale(string sku)
    {
        if (sku.Length > 0 && Live(currentSale) is { } sale && sale.Sku == sku)
            sale.seen();
    }

    /// <summary>Whether the product is that of the sale that marketing offers now.</summary>
    public bool IsCrmSale(string sku) =>
        sku.Length > 0 && Live(currentSale)?.data?.GetValueOrDefault("package") as string == sku;

    static T? Live<T>(T? sale)
        where T : OfferedSale => sale is { IsLive: true } ? sale : null;

    PanelSale? PanelSaleOf(string trigger)
    {
        if (trigger.Length == 0)
            return null;
        var kept = Live(panelSales.GetValueOrDefault(trigger));
        if (kept is null)
            Fetch(trigger);
        return kept;
    }

    void Fetch(string trigger)
    {
        if (
            !Enabled
            || Client is not zr.crm.v3.TrellisCustomerRelationshipManager actions
            || !actions.IsInitialized()
            || !fetching.Add(trigger)
        )
            return;
        actions.CheckForActions(
            trigger,
            ready =>
            {
                fetching.Remove(trigger);
                panelSales[trigger] = ready.OfType<SaleAction>().FirstOrDefault() is { } sale
                    ? new PanelSale(sale, trigger)
                    : null;
            },
            _ => fetching.Remove(trigger)
        );
    }

    /// <summary>
    /// Ends a sale that has been bought, whichever client offered it, and fetches the action client's panel sales once
    /// it is ready.
    /// </summary>
    void Listen()
    {
        if (listening || Client is not { } client)
            return;
        listening = true;
        void Prefetch()
        {
            var config = ServiceLocator.Config.Get<DynamicStoreConfig>();
            foreach (var trigger in config.salesTriggers.Append(config.featuredTrigger + config.saleTriggerSuffix))
                PanelSaleOf(trigger);
        }
        if (client is zr.crm.v3.TrellisCustomerRelationshipManager actions)
        {
            if (actions.IsInitialized())
                Prefetch();
            else
                actions.OnCrmInitialized += (_, _) => Prefetch();
        }
        ServiceLocator.EventDispatcher.AddEventHandler<PurchaseSuccessEvent>(bought =>
        {
            if (Live(currentSale) is not { } sale || sale.Sku != bought.item.sku)
                return;
            sale.complete();
            currentSale = null;
            panelSales.Remove(sale.trigger);
            SaleBadge.Value?.Hide();
            PanelSaleOf(sale.trigger);
        });
    }

    /// <param name="onSuccessOrNone">Learns whether a pop-up is shown.</param>
    /// <param name="onClose">Called once the shown pop-up has closed.</param>
    public void CheckForEvent(Placement placement, Action<bool>? onSuccessOrNone = null, Action? onClose = null)
    {
        if (!Enabled || VersionNoticeOpen || current is not null || campaign is not null)
        {
            onSuccessOrNone?.Invoke(false);
            return;
        }
        if (Client is zr.crm.TrellisCustomerRelationshipManager campaigns)
        {
            var shown = ShowCampaign(campaigns, placement, onClose);
            onSuccessOrNone?.Invoke(shown);
            return;
        }
        if (Client is not zr.crm.v3.TrellisCustomerRelationshipManager actions || !actions.IsInitialized())
        {
            onSuccessOrNone?.Invoke(false);
            return;
        }
        if (placement == Placement.map_badge_click_sale && mapBadge is { State: ActionLifecycleState.Ready } badge)
        {
            OpenBadge(badge, onClose);
            onSuccessOrNone?.Invoke(true);
            return;
        }
        actions.CheckForActions(
            NameForPlacement(placement),
            ready =>
            {
                if (ready.OfType<MapBadgeAction>().FirstOrDefault(IsSaleBadge) is { } offered)
                    PlaceBadge(offered);
                var shown = Show([.. ready.Where(action => action is not MapBadgeAction)], placement, onClose);
                onSuccessOrNone?.Invoke(shown);
            },
            _ => onSuccessOrNone?.Invoke(false)
        );
    }

    /// <summary>The campaign pop-up on screen, when the configuration binds the campaign client.</summary>
    CampaignOnScreen? campaign;

    /// <summary>
    /// The campaign that the placement's trigger offers now, if any, shown until its pop-up closes. A sale that it
    /// shows becomes the sale that marketing offers now, so the store lists it until it is bought or over.
    /// </summary>
    bool ShowCampaign(zr.crm.TrellisCustomerRelationshipManager campaigns, Placement placement, Action? onClose)
    {
        var offered = campaigns.checkForEvent(NameForPlacement(placement));
        CampaignSale? sale = null;
        campaign = CampaignOnScreen.Offer(
            offered,
            AttemptPurchase,
            () =>
            {
                // A placement whose screen went with the pop-up has nothing left to go on with.
                var gone = campaign?.ScreenGone == true;
                campaign = null;
                if (!gone)
                    OfferClosed(onClose);
            },
            () => sale?.complete()
        );
        if (campaign is null || offered!.type != "sale")
            return campaign is not null;
        sale = new CampaignSale(offered, campaigns, sku => Catalogue.Value?.Invoke(sku));
        lastSaleEventTrigger = NameForPlacement(placement);
        Listen();
        currentSale = sale;
        return true;
    }

    /// <summary>The campaign whose pop-up is on screen now, or none.</summary>
    public string? CampaignShown => campaign?.EventId;

    /// <summary>The badge that marketing placed on the map for a sale, until it is pressed.</summary>
    MapBadgeAction? mapBadge;

    static bool IsSaleBadge(MapBadgeAction badge) =>
        badge.State == ActionLifecycleState.Ready && badge.LinkedAction is SaleAction;

    static CRMStates Seen => ((UserState)ServiceLocator.UserState).CRMStates;

    /// <summary>A badge offered at a placement is not a pop-up: it is marked seen and waits on the map.</summary>
    void PlaceBadge(MapBadgeAction badge)
    {
        mapBadge = badge;
        var sale = new MapBadgeSale(badge);
        sale.seen();
        SaleBadge.Value?.Show(sale);
    }

    /// <summary>
    /// The sale of the map's badge, while it is on offer: the badge placed and seen and not pressed yet, or the sale
    /// that a press opened until it is bought. A map shown again puts it back on its badge.
    /// </summary>
    public CustomerRelationshipEvent? GetSaleEvent(string trigger)
    {
        if (trigger != NameForPlacement(Placement.map_badge_click_sale))
            return null;
        if (
            mapBadge is { } badge
            && IsSaleBadge(badge)
            && (badge.EndTs is not { } end || end > DateTimeHelper.GetUnixTimeStamp())
            && Seen.Find(badge.ActionId) is { WasSeen: true }
        )
            return new MapBadgeSale(badge);
        return Live(currentSale) is { } opened && opened.trigger == trigger ? opened : null;
    }

    /// <summary>
    /// A press on the map's badge: the badge reports its click, then its sale starts and shows, and is the sale that
    /// marketing offers now.
    /// </summary>
    void OpenBadge(MapBadgeAction badge, Action? onClose)
    {
        mapBadge = null;
        var trigger = NameForPlacement(Placement.map_badge_click_sale);
        void Clicked(object? sender, EventArgs args)
        {
            badge.OnMapBadgeClicked -= Clicked;
            var sale = (SaleAction)badge.LinkedAction!;
            if (current is not null)
            {
                // Something else took the screen while the click was reported: the sale waits in the store.
                Listen();
                currentSale = new PanelSale(sale, trigger);
                return;
            }
            Watch(sale, onClose);
            lastSaleEventTrigger = trigger;
            Listen();
            currentSale = new PanelSale(sale, trigger);
            badge.OnLinkedActionStarted += Started;
        }
        void Started(object? sender, EventArgs args)
        {
            badge.OnLinkedActionStarted -= Started;
            if (!badge.LinkedAction!.HasDisplay())
                OwnView.Value?.Invoke(badge.LinkedAction);
        }
        badge.OnMapBadgeClicked += Clicked;
        badge.Start();
        badge.ButtonClicked("badge", [new RelatedAction(BaseCustomerRelationshipAction.CLOSE_ACTION, "")]);
    }

    /// <summary>
    /// A marketing pop-up lies over every screen of the game while it is open or sliding away, and a campaign's picture
    /// pop-up while it is shown, so the back key is its own and reaches nothing underneath.
    /// </summary>
    public static bool HoldsBackKey =>
        Stage.Find<zr.crm.v3.ui.PopupView>() is not null
        || Stage.FindAll<zr.crm.FileCachePopup>().Exists(popup => popup.IsVisible);

    /// <summary>
    /// Hides the pop-up on screen while the store asks the player to confirm its sale: the store's dialog sits under
    /// the marketing pop-ups, and whatever the store decides ends the action.
    /// </summary>
    public void MakeWayForStore() => current?.GetPopup()?.Hide();

    /// <summary>Starts the first ready action that the game can show; the rest are left unstarted.</summary>
    bool Show(List<CustomerRelationshipAction> ready, Placement placement, Action? onClose)
    {
        if (current is not null || ready.FirstOrDefault(CanShow) is not { } action)
            return false;
        Watch(action, onClose);
        if (action is zr.crm.v3.actions.SaleAction sale)
        {
            lastSaleEventTrigger = NameForPlacement(placement);
            Listen();
            currentSale = new PanelSale(sale, lastSaleEventTrigger);
        }
        action.Start();
        if (!action.HasDisplay())
            OwnView.Value?.Invoke(action);
        return true;
    }

    /// <summary>The action now on screen, until it ends or closes; then the placement hears that it closed.</summary>
    void Watch(CustomerRelationshipAction action, Action? onClose)
    {
        current = action;
        void Ended(object? sender, EventArgs args)
        {
            action.OnCancelled -= Ended;
            action.OnCompleted -= Ended;
            action.OnClosed -= Closed;
            action.OnLoadError -= Ended;
            if (ReferenceEquals(current, action))
                current = null;
            OfferClosed(onClose);
        }
        void Closed(object? sender, OnClosedEventArgs args) => Ended(sender, args);
        action.OnCancelled += Ended;
        action.OnCompleted += Ended;
        action.OnClosed += Closed;
        // A pop-up that fails to build as it opens ends the action at once.
        action.OnLoadError += Ended;
    }
}
