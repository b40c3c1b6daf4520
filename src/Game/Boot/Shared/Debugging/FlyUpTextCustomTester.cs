namespace Copperpot.Game;

/// <summary>Plays a fly-up text that a layout has placed, when its button is pressed or its flag is set.</summary>
public class FlyUpTextCustomTester : Behaviour
{
    public FlyUpTextController? flyUpTextController;
    public bool Show;
    public Button? button;

    protected override void OnCreated() => button ??= Node.Get<Button>();

    protected override void OnEnabled()
    {
        if (button is not null)
            button.Clicked += ShowNow;
    }

    protected override void OnDisabled()
    {
        if (button is not null)
            button.Clicked -= ShowNow;
    }

    protected override void OnFrame()
    {
        if (!Show)
            return;
        Show = false;
        ShowNow();
    }

    public void ShowNow() => flyUpTextController?.ShowAndDeactivate();
}
