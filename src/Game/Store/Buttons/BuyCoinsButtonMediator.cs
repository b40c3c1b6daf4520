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

    public void SetSaleBadge(BriskStoreItem item)
    {
        SaleBadge?.SetActive(item.saleBadgeEnabled);
        if (BadgeText is not null && item.salesBadgeText.Length > 0)
            BadgeText.Text = Texts.Get(item.salesBadgeText);
    }

    public void SetIcon(string? id)
    {
        if (id is null)
            HostLog.Error("Setting Icon of id null");
        else if (icon is null)
            HostLog.Error("trying to set icon " + id + "but icon icon placement not set");
        else if (ServiceRegistry.Get<StoreIconService>().GetIcon(id) is { } sprite)
            icon.Sprite = sprite;
    }
}
