/*
 * What the interface service and the view events need from a view, whatever class implements it.
 */
namespace Quillon.Core.Service.UserInterface;

public interface ICanvasView
{
    bool IsShowing { get; }
    ICanvasViewConfig? ViewConfig { get; set; }
    Node Node { get; }

    void ShowView();
    void HideView();
    void RefreshView();
    void OnShowComplete();
    void OnHideComplete();
}
