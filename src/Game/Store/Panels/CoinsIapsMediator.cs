namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>The store section of the coin packs, which the store's listing fills; it only clears what was placed in it.</summary>
public class CoinsIapsMediator : BaseUI
{
    public Node storePacksParent = null!;
    public List<Node> buttonInstances = [];

    protected override void OnDisabled()
    {
        buttonInstances.ForEach(instance => instance.Destroy());
        buttonInstances.Clear();
    }
}
