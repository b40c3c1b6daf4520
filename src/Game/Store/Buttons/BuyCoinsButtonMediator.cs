using BriskStoreItem = Copperpot.Game.StoreConfig.BriskStoreItem;

namespace Copperpot.Game;

/// <summary>The base of the coin packs: a coin count, a sale badge and an icon.</summary>
public abstract class BuyCoinsButtonMediator : BuyButtonMediator
{
    public Label? CoinsText;
    public Node? SaleBadge;
    public Label? BadgeText;
    public RectNode? RewardContainer;
    public Image? icon;
}
