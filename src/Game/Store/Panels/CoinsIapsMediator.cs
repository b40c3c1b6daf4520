using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Ui;

/// <summary>The store section of the coin packs, which the store's listing fills; it only clears what was placed in it.</summary>
public class CoinsIapsMediator : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node storePacksParent = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> buttonInstances = [];

    protected override void OnDisabled()
    {
        buttonInstances.ForEach(instance => instance.Destroy());
        buttonInstances.Clear();
    }
}
