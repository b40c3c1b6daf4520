using System.Diagnostics.CodeAnalysis;
using zr;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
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

    protected override void OnEnabled()
    {
        var trigger = ServiceLocator.Config.Get<DynamicStoreConfig>().featuredTrigger;
        var item = DynamicStoreHelpers.GetPanelItem(trigger)
            ?? (ServiceLocator.UserState is UserState ? DynamicStoreHelpers.GetItemForSpending() : null);
        if (item is null)
        {
            var featured = ServiceLocator
                .Config.Get<StoreConfig>()
                .entries.FirstOrDefault(store => store.storeName == "Featured")
                ?.skus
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
