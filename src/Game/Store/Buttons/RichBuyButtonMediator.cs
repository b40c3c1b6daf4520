using BriskStoreItem = Copperpot.Game.StoreConfig.BriskStoreItem;

namespace Copperpot.Game;

/// <summary>A featured sale tile: its sale text, price, former price and time left, centred in its panel.</summary>
public class RichBuyButtonMediator : BuyButtonMediator
{
    public Label? saleText;
    public Label? oldCostText;
    public Node? timer;
    public string? CrmEvent;

    public event Action<RichBuyButtonMediator, BriskStoreItem>? OnPurchase;

    public string? StoreCategory => storeItem?.tags.FirstOrDefault();

    public bool SpendingBased => storeItem?.basedOnSpending ?? false;

    public string Sku => storeItem?.item.sku ?? "";

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        saleText?.Text = item.saleTextKey.Length > 0 ? Texts.Get(item.saleTextKey) : "";
        SetPriceText(item.item.sku);
        var oldPrice = item.oldCostSku.Length > 0 ? GetPriceText(item.oldCostSku) : "";
        oldCostText?.Text = oldPrice;
        oldCostText?.Node.SetActive(oldPrice.Length > 0);
        CrmEvent = item.crmEvent.Length > 0 ? item.crmEvent : null;
        timer?.SetActive(item.endTime >= 1);
        if (CrmEvent is not null)
            ServiceRegistry.Get<CRMService>().SawPanelSale(item.item.sku);
    }

    public void ResetPosition()
    {
        rectTransform.AnchorMin = rectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        rectTransform.AnchoredPosition = Vector2.Zero;
    }

    public override void BuyStoreItem()
    {
        if (storeItem is null)
            return;
        OverrideSourceData(storeItem);
        OnPurchase?.Invoke(this, storeItem);
        base.BuyStoreItem();
    }
}
