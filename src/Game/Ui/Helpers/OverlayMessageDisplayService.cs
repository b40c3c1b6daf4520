/*
 * Passes message keys on to a mediator, which must be handed over through SetupMediator before a
 * text is shown or hidden.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Shared;

public class OverlayMessageDisplayService : BaseService
{
    OverlayMessageDisplayMediator someTimeAfterMediator = null!;

    public void SetupMediator(OverlayMessageDisplayMediator mediator) => someTimeAfterMediator = mediator;

    public void ShowSomeTimeAfterText(string messageKey) => someTimeAfterMediator.ShowText(messageKey);

    public void HideSomeTimeAfterText() => someTimeAfterMediator.HideText();
}
