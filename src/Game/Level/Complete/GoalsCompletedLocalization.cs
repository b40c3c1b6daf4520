using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

using Copperpot.Game.Ui;

/// <summary>The order-served label of a completion screen, in the player's language once the screen first comes up.</summary>
public class GoalsCompletedLocalization : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Label orderServedText = null!;

    protected override void OnStart() => orderServedText.Text = Texts.Get("OrderServed");
}
