/*
 * Gives the pop-up a back-button handler, which Setup creates with CanCloseCallback as its
 * condition and OnTeardown disposes.
 */
namespace Quillon.Core.Service.Popup;

/// <summary>A pop-up that the back key closes.</summary>
public abstract class BasePopup<T> : AbstractPopup<T>
    where T : PopupConfig
{
    [NotCopied]
    AndroidBackButtonPopupHandler? androidBackButtonHandler;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        animator.KeepsStateWhenSwitchedOff = true;
        // A pooled view is set up more than once, so the previous request's handler must go before
        // another is created.
        androidBackButtonHandler?.Dispose();
        androidBackButtonHandler = CreateAndroidBackButtonHandler();
    }

    protected virtual AndroidBackButtonPopupHandler CreateAndroidBackButtonHandler() => new(this, CanCloseCallback);

    protected virtual bool CanCloseCallback() => true;

    protected override void OnTeardown()
    {
        androidBackButtonHandler?.Dispose();
        base.OnTeardown();
    }
}
