/*
 * Creates a store pack for each configured sales trigger whose CRM offer yields a store item, each
 * time the panel is enabled. OnEnabled builds the packs under storePacksParent and records them in
 * buttonInstances, from which OnDisabled destroys them. When no pack could be set up, the panel
 * switches its own node off.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The day's marketing sales, one pack for each sales trigger that has an offer; hidden when none has.</summary>
public class DailySalesIapsMediator : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template smallPack = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node storePacksParent = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<Node> buttonInstances = [];

    protected override void OnEnabled()
    {
        var anySetUp = false;
        foreach (var trigger in ServiceLocator.Config.Get<DynamicStoreConfig>().salesTriggers)
        {
            if (ServiceRegistry.Get<CRMService>().CheckForPanelEvent(trigger) is not { } offer)
            {
                HostLog.Info("No data from CRM!");
                continue;
            }
            if (DynamicStoreHelpers.CreateStoreItem(offer) is not { } item)
                continue;

            var pack = smallPack.Create(storePacksParent);
            // Recorded before its button is looked up, so that a pack without one is still
            // destroyed with the rest, although it does not count as set up.
            buttonInstances.Add(pack);
            if (pack.Get<BuyCoinsButtonMediator>() is not { } button)
                continue;
            button.Node.SetActive(true);
            button.SetupButton(item);
            anySetUp = true;
        }

        // An empty trigger list ends here too, since the flag then keeps its starting value.
        if (!anySetUp)
            Node.SetActive(false);
    }

    protected override void OnDisabled()
    {
        buttonInstances.ForEach(instance => instance.Destroy());
        buttonInstances.Clear();
    }
}
