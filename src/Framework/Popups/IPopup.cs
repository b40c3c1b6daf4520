namespace Quillon.Core.Service.Popup;

public interface IPopup : ICanvasView
{
    PopupConfig PopupConfig { get; }
    PopupConfig? NextPopup { get; }
    bool Hiding { get; }

    void Setup(PopupConfig config);
    void Display();

    /// <summary>Closes with a yes.</summary>
    void Affirmative();
    void Close();

    /// <summary>Hides without closing.</summary>
    void Hide(Action? onHideComplete);
}

static class PopupExtensions
{
    public static void Discard(this IPopup popup)
    {
        // A pop-up that was only warmed has had no request.
        popup.PopupConfig?.Cleanup();
        popup.Node.Destroy();
    }
}
