using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

/// <summary>A test component that shows its thing when its button is pressed or its flag is set.</summary>
public abstract class ShowOnPressTester : Behaviour
{
    public bool Show;

    [SuppressMessage("Style", "IDE1006", Justification = "A word of the content files")]
    public Button? button;

    public abstract void ShowNow();

    protected override void OnCreated() => button ??= Node.Get<Button>();

    protected override void OnEnabled()
    {
        button?.Clicked += ShowNow;
    }

    protected override void OnDisabled()
    {
        button?.Clicked -= ShowNow;
    }

    protected override void OnFrame()
    {
        if (!Show)
            return;
        Show = false;
        ShowNow();
    }
}
