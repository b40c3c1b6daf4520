namespace Copperpot.Game.Ui;

/// <summary>A pop-up that its screen switches on and off itself, outside the dialog stack.</summary>
public interface IPopup
{
    void SetVisible(bool value);

    bool IsVisible { get; }

    Node GetGO();

    void OnCallClosePopup();

    void OnClickBackground();
}
