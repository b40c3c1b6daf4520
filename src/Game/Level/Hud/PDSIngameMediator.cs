namespace Copperpot.Game.Level;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The place of the chest on a level that pays premium currency.</summary>
public class PDSIngameMediator : BaseUI
{
    Image defaultChestImage = null!;

    public static RectNode Build(out PDSIngameMediator slot)
    {
        slot = new();
        var saucer = Kit.Saucer(76f, Kit.Icon(Icons.ChestGold, 56f, out slot.defaultChestImage));
        slot.defaultChestImage.Enabled = false;
        return saucer.Inactive().With(slot);
    }

    /// <summary>Shows the slot exactly on a level that pays premium currency.</summary>
    public override void Setup() => Node.SetActive(ActiveLevel.PaysPremiumCurrency);

    public Node GetChestImageTransform() => defaultChestImage.Node;

    public void EnableDefaultChestIcon() => defaultChestImage.Enabled = true;
}
