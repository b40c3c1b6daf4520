/*
 * Compares the bar's size with a threshold at every fixed step and switches the bar's node only
 * when its state has to change. Without a vertical scrollbar it logs once and then does nothing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

/// <summary>Hides a list's scrollbar while all of the list, or nearly all, is in view.</summary>
public class AutoHideScrollbar : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float disableRange = 0.99f;

    Scrollbar? verticalBar;

    protected override void OnCreated()
    {
        verticalBar = Get<ScrollView>()?.VerticalScrollbar;
        if (verticalBar is null)
            HostLog.Error("No vertical scrollbar found");
    }

    protected override void OnFixedStep()
    {
        if (verticalBar is null)
            return;
        // At 0.99 a size of 0.995 hides the bar and 0.5 shows it; exactly the threshold leaves it
        // as it is.
        var shown = verticalBar.Node.ActiveSelf;
        if (shown && verticalBar.Size > disableRange)
            verticalBar.Node.SetActive(false);
        else if (!shown && verticalBar.Size < disableRange)
            verticalBar.Node.SetActive(true);
    }
}
