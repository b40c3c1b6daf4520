using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>Plays a fly-up text that a layout has placed, when its button is pressed or its flag is set.</summary>
public class FlyUpTextCustomTester : ShowOnPressTester
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public FlyUpTextController? flyUpTextController;

    public override void ShowNow() => flyUpTextController?.ShowAndDeactivate();
}
