/*
 * Implements the two offers that hand over a bundle of items: one grants it on a click, the other
 * sells it through the store. Both read the bundle through the shared base, which caches it and
 * makes the action ready only if the bundle hook accepts it. The sale first waits for the store
 * and checks its product. Its click only records a pending purchase and starts it, and the
 * purchase object later completes, cancels or closes the action.
 */
using zr.crm.v3.actions.displayables.helpers;
using zr.crm.v3.analytics;

namespace zr.crm.v3.actions;

public static class SaleActionConstants
{
    public const string CLOSE_REASON_DEFER = "defer";
}

/// <summary>The base of the gift and the sale: a bundle of items the bundle hook must accept.</summary>
public abstract class BaseBundleAction : BaseAction
{
    public const string KEY_BUNDLE = "bundle";
    public const string KEY_BUNDLE_DATA = "bundleData";

    DataMap? bundleItems;

    /// <summary>
    /// Built on first use and then kept, so the map that was checked is the same one that is
    /// granted or stored with a purchase.
    /// </summary>
    public DataMap BundleItems => bundleItems ??= ComputeBundleItems();

    /// <summary>
    /// A ready-made bundleData map wins and is used as it is. Otherwise each plain amount in bundle
    /// is wrapped: {"gold": 5} becomes {"gold": {"amount": 5}}.
    /// </summary>
    DataMap ComputeBundleItems()
    {
        if (zr.data.Data.Opt<DataMap>(Data, KEY_BUNDLE_DATA) is { } ready)
            return ready;
        var items = new DataMap();
        foreach (var (itemId, amount) in zr.data.Data.Get<DataMap>(Data, KEY_BUNDLE))
            items[itemId] = zr.data.Data.Obj("amount", amount);
        return items;
    }

    protected void SetupBundle()
    {
        var items = BundleItems;
        // An empty bundle is refused without asking the hook.
        if (items.Count > 0 && bundleHandler.IsValid(items))
            SetupPopup();
        else
            BecomeNotValid();
    }
}

public sealed class GiftAction : BaseBundleAction
{
    public const string TYPE = "gift";
    public const string GIFT_ACTION = "gift";

    bool granted;

    public override ActionType ActionType => ActionType.Gift;

    protected override void Setup() => SetupBundle();

    protected override void HandleAction(string action, string target)
    {
        switch (action)
        {
            case GIFT_ACTION:
                // The state stays Started while the completion report is out, so the flag keeps a second click from
                // granting again.
                if (granted || State != ActionLifecycleState.Started)
                    return;
                // Set before the items are given, so that a click arriving during GiveItems is
                // turned away as well.
                granted = true;
                bundleHandler.GiveItems(BundleItems, true);
                Complete();
                break;
            case CLOSE_ACTION:
                CloseAndCancel();
                break;
            default:
                base.HandleAction(action, target);
                break;
        }
    }
}

public sealed class SaleAction : BaseBundleAction
{
    public const string TYPE = "sale";
    public const string KEY_SKU = "sku";
    public const string PURCHASE_ACTION = "purchase";
    public const string CLOSE_REASON_DEFER = SaleActionConstants.CLOSE_REASON_DEFER;

    public override ActionType ActionType => ActionType.Sale;

    /// <summary>
    /// Until the store is ready the validity of the sku cannot be judged, so the decision is put
    /// off to StoreReady.
    /// </summary>
    protected override void Setup()
    {
        if (paystallHandler.IsReady())
            Finish();
        else
            paystallHandler.OnInitialized += StoreReady;
    }

    void StoreReady(object? sender, EventArgs args)
    {
        // Detached first, so that a repeated OnInitialized does not run Finish again.
        paystallHandler.OnInitialized -= StoreReady;
        Finish();
    }

    void Finish()
    {
        Helper = new SaleActionHelper(assetManager, paystallHandler);
        if (zr.data.Data.Opt<string>(Data, KEY_SKU) is { } sku && paystallHandler.IsValid(sku))
            SetupBundle();
        else
            BecomeNotValid();
    }

    /// <summary>
    /// Reads the sku as a required value, since Finish marks an action without one as not valid.
    /// </summary>
    public string Sku => zr.data.Data.Get<string>(Data, KEY_SKU);

    /// <summary>The display price of the product, as the store gives it.</summary>
    public string? Price => paystallHandler.GetPrice(Sku);

    protected override void HandleAction(string action, string target)
    {
        switch (action)
        {
            case PURCHASE_ACTION:
                // The same trigger check and action give the same id each time, so
                // addPendingPurchase throws on a second purchase while the first is pending,
                // before the store is called.
                var purchaseId = EventId + "_" + ActionId;
                var sku = Sku;
                Interact("purchaseStarted", zr.data.Data.Obj("purchaseId", purchaseId, "sku", sku));
                var purchase = new PersistablePendingPurchase(
                    purchaseId,
                    sku,
                    BundleItems,
                    system.EpochMilliseconds,
                    this,
                    manager,
                    system
                );
                // Must come before StartPurchase: the purchase is then already registered and
                // handed to persistence when the store reports, even if it does so at once or
                // after a restart.
                manager.addPendingPurchase(purchase);
                paystallHandler.StartPurchase(purchase);
                break;
            case CLOSE_ACTION:
                CloseAndCancel();
                break;
            default:
                base.HandleAction(action, target);
                break;
        }
    }
}
