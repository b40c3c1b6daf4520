using System.Diagnostics.CodeAnalysis;
using zr;
using zr.crm;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The featured sale: marketing's offer when there is one, else the featured item that suits the player's spending.</summary>
public class FeaturedSalesIapsMediator : BaseUI
{
    public Template<RichBuyButtonMediator> RichSaleTile = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node container = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RichBuyButtonMediator? currentInstance;

    /// <summary>
    /// Marketing's sale when there is one that may stand in the store, and only it: a sale whose data cannot be read
    /// leaves the panel empty rather than putting another offer in its place. Without one, the featured item of the
    /// player's spending, as configured, enabled or not.
    /// </summary>
    public static BriskStoreItem? FeaturedItem(CustomerRelationshipEvent? sale) =>
        sale is not null && (sale.data ?? []).GetValueOrDefault("show_in_store") is not false
            ? DynamicStoreHelpers.CreateStoreItem(sale)
        : ServiceLocator.UserState is UserState ? DynamicStoreHelpers.GetItemForSpending()
        : null;

    protected override void OnEnabled()
    {
        var trigger = ServiceLocator.Config.Get<DynamicStoreConfig>().featuredTrigger;
        var item = FeaturedItem(ServiceRegistry.Get<CRMService>().CheckForPanelEvent(trigger));
        if (item is null)
        {
            var featured = ServiceLocator
                .Config.Get<StoreConfig>()
                .entries.Present()
                .FirstOrDefault(store => store.storeName == "Featured")
                ?.skus.Present()
                ?? [];
            LoggerFactory
                .GetLogger("FeaturedPanel")
                .Error(
                    "Could not load featured sale item, SKUs in featured config:\\n"
                        + string.Concat(featured.Select(listed => ", " + listed.item.sku))
                );
            Node.SetActive(false);
            return;
        }

        currentInstance = RichSaleTile.Create(container);
        currentInstance.ResetPosition();
        currentInstance.SetupButton(item);
    }

    protected override void OnDisabled()
    {
        currentInstance?.Node.Destroy();
        currentInstance = null;
    }
}
