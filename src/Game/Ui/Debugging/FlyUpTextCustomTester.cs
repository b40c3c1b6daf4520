namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

/// <summary>Plays a fly-up text that a layout has placed, when its button is pressed or its flag is set.</summary>
public class FlyUpTextCustomTester : ShowOnPressTester
{
    public FlyUpTextController? flyUpTextController;

    public override void ShowNow() => flyUpTextController?.ShowAndDeactivate();
}
