namespace Copperpot.Game.Shared;

/// <summary>A test component that shows its thing when its button is pressed or its flag is set.</summary>
public abstract class ShowOnPressTester : Behaviour
{
    public bool Show;

    public Button? Button;

    public abstract void ShowNow();

    protected override void OnCreated() => Button ??= Node.Get<Button>();

    protected override void OnEnabled()
    {
        Button?.Clicked += ShowNow;
    }

    protected override void OnDisabled()
    {
        Button?.Clicked -= ShowNow;
    }

    protected override void OnFrame()
    {
        if (!Show)
            return;
        Show = false;
        ShowNow();
    }
}
