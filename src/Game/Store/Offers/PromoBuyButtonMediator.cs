using System.Diagnostics.CodeAnalysis;
using BriskStoreItem = Copperpot.Game.Config.StoreConfig.BriskStoreItem;

namespace Copperpot.Game.Store;

using Copperpot.Game.Crm;
using Copperpot.Game.Level;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The buy button of the offer in the briefing; it holds the briefing still while the purchase runs.</summary>
public class PromoBuyButtonMediator : BuyButtonMediator
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public BriefingDialog? briefingDialog;

    public override void SetupButton(BriskStoreItem item)
    {
        storeItem = item;
        SetPriceText(item.item.sku);
    }

    public override void BuyStoreItem()
    {
        if (storeItem is null)
            return;
        briefingDialog?.BlockInput(true);
        base.BuyStoreItem();
        ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(clicked =>
            (clicked.ItemID, clicked.Src) = (
                "pregame_promo_clicked",
                Stage.ActiveScene.Name == SRScenes.MapScene.Name ? UIManager.MAP : UIManager.GAME
            )
        );
    }
}
