/*
 * Staggers the appearance of store panels, by starting those not yet visible whenever a panel
 * registers or the node is enabled.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Store;

using Copperpot.Game.Config;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Pops in its registered panels one after the other.</summary>
public class StorePackAnimationsController : BaseUI
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public readonly List<StorePackAnimation> animations = [];

    public void AddPackToList(StorePackAnimation pack)
    {
        animations.Add(pack);
        FirePacksAppearAnimations();
    }

    public void RemovePackFromList(StorePackAnimation pack) => animations.Remove(pack);

    public void FirePacksAppearAnimations()
    {
        var step = ServiceLocator.Config.Get<StorePacksAnimationConfig>().storePanelAppearDelay;
        for (var i = 0; i < animations.Count; i++)
        {
            if (animations[i].Visible)
                continue;
            animations[i].Hide();
            // The delay follows the place in the whole list, with visible panels counted: at a
            // step of 0.1 the third panel waits 0.2, even if the first two are already shown.
            animations[i].ShowWithDelay(step * i);
        }
    }

    protected override void OnEnabled() => FirePacksAppearAnimations();
}
