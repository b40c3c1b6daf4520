/*
 * Fills the club store once, when the UI starts: each configured item gets its own copy of the
 * pack template under the parent node, and the copy's button is switched on and then given the
 * item.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>The store section of the club-currency packs.</summary>
public class ClansIapsMediator : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template smallPack = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Node storePacksParent = null!;

    protected override void OnStart()
    {
        foreach (var item in ServiceLocator.Config.Get<ClansConfig>().clanStore.items.Present())
        {
            // A copy without the button component is neither activated nor set up; the loop goes
            // on, so the remaining items still get their packs.
            if (smallPack.Create(storePacksParent).Get<BuyClanItemButtonMediator>() is not { } button)
                continue;
            button.Node.SetActive(true);
            button.SetupButton(item);
        }
    }
}
