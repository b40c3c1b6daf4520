namespace Copperpot.Game.Ui;

/// <summary>
/// The shade between a dialog and the one it covers: it takes the presses that miss the top dialog, as the sheet
/// behind all dialogs does, so that none reaches a button of the dimmed dialog beneath.
/// </summary>
public class StackShadeClicks : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public ClickBgMediator Sheet = null!;

    public void OnPointerDown(PointerEvent pointer) => Sheet.OnPointerDown(pointer);

    public void OnPointerClick(PointerEvent pointer) => Sheet.OnPointerClick(pointer);
}
