using BriskStoreItem = Copperpot.Game.StoreConfig.BriskStoreItem;

namespace Copperpot.Game;

/// <summary>The base of every buy tile and button: it shows one store item and starts its purchase when pressed.</summary>
public abstract class BuyButtonMediator : BaseUI
{
    public const string WIDE_YEN = "\uFFE5";
    public const string REGULAR_YEN = "\u00A5";

    public UIButton button = null!;
    public Label? PriceText;
    public GenericAction? OnClose;

    protected BriskStoreItem? storeItem;

    public BriskStoreItem? StoreItem => storeItem;

    /// <summary>Whether the tile takes a whole row of the store, rather than half of one.</summary>
    public virtual bool IsLarge => true;

    public static string GetPriceText(string sku) =>
        PurchaseService.GetLocalizedPrice(sku).Replace(WIDE_YEN, REGULAR_YEN);

    /// <summary>Gives every configured item of the same product the item's rewards, so that a marketing offer grants its own.</summary>
    public static void OverrideSourceData(BriskStoreItem item)
    {
        foreach (var store in ServiceLocator.Config.Get<StoreConfig>().entries)
        {
            if (store.skus.FirstOrDefault(configured => configured.item.sku == item.item.sku) is { } configured)
                configured.item.rewards = item.item.rewards;
        }
    }

    public abstract void SetupButton(BriskStoreItem item);

    public void SetPriceText(string sku)
    {
        if (PriceText is null)
            return;
        var price = GetPriceText(sku);
        PriceText.Text = price.Length > 0 ? price : storeItem?.costText ?? "-";
    }

    public void OnCloseDialog(GenericAction handler) => OnClose += handler;

    public virtual void BuyStoreItem()
    {
        if (storeItem is null)
            return;
        Contexts.sharedInstance.state.CreateEntity().AddHardCurrencyTransactionRequest(storeItem.item.sku);
        ServiceRegistry.Get<CRMService>().ClickedPanelSale(storeItem.item.sku);
    }

    protected override void OnEnabled() => button.pressedEvent += BuyStoreItem;

    protected override void OnDisabled() => button.pressedEvent = null;
}
