using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>The base of every buy tile and button: it shows one store item and starts its purchase when pressed.</summary>
public abstract class BuyButtonMediator : BaseUI
{
    public const string WIDE_YEN = "\uFFE5";
    public const string REGULAR_YEN = "\u00A5";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton button = null!;
    public Label? PriceText;
    public GenericAction? OnClose;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    protected BriskStoreItem? storeItem;

    public BriskStoreItem? StoreItem => storeItem;

    /// <summary>Whether the tile takes a whole row of the store, rather than half of one.</summary>
    public virtual bool IsLarge => true;

    public static string GetPriceText(string sku) =>
        PurchaseService.GetLocalizedPrice(sku).Replace(WIDE_YEN, REGULAR_YEN);

    public abstract void SetupButton(BriskStoreItem item);

    /// <summary>Whether a request came from a button of this screen.</summary>
    public static bool IsFrom(StateEntity request, BaseDialog screen) =>
        request.hasHardCurrencyTransactionOrigin && request.hardCurrencyTransactionOrigin.Screen == screen;

    public void SetPriceText(string sku)
    {
        if (PriceText is null)
            return;
        var price = GetPriceText(sku);
        PriceText.Text = price.Length > 0 ? price : storeItem?.costText ?? "-";
    }

    public void OnCloseDialog(GenericAction handler) => OnClose += handler;

    /// <summary>
    /// Hands the item over for purchase with the rewards that this tile shows, so that the purchase grants them whichever
    /// tile or offer listed the product, and the catalogue is left as configured.
    /// </summary>
    public static StateEntity RequestPurchase(BriskStoreItem item, BaseDialog? screen)
    {
        var request = Contexts.sharedInstance.state.CreateEntity();
        request.AddHardCurrencyTransactionRewards([.. item.item.rewards]);
        request.AddHardCurrencyTransactionOrigin(screen);
        request.AddHardCurrencyTransactionRequest(item.item.sku);
        return request;
    }

    public virtual void BuyStoreItem()
    {
        if (storeItem is null)
            return;
        RequestPurchase(storeItem, Node.GetInParent<BaseDialog>(includeInactive: true));
        ServiceRegistry.Get<CRMService>().ClickedPanelSale(storeItem.item.sku);
    }

    protected override void OnEnabled() => button.pressedEvent += BuyStoreItem;

    protected override void OnDisabled() => button.pressedEvent = null;
}
