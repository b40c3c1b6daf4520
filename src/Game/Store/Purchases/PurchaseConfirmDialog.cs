/*
 * Puts purchase requests to the player one at a time. Ask shows a request, and each button leads
 * to Decide, which takes the request out of the field, settles it through PurchaseService, and
 * then shows the next waiting request or closes the dialog. OnClose cancels whatever is still
 * unanswered, the waiting requests included. Settle guards the single outcome by passing over
 * requests that are gone or already done.
 */
namespace Copperpot.Game.Store;

using Copperpot.Game.Board;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.Ui;

/// <summary>
/// Asks the player to confirm a purchase, and says plainly that it costs nothing. However the dialog closes, its
/// request gets exactly one outcome: closing without a choice cancels.
/// </summary>
public class PurchaseConfirmDialog : BaseDialog
{
    /// <summary>
    /// Also the end of the template path below, so the layout is registered under the same name.
    /// </summary>
    public const string DialogId = "PurchaseConfirmDialog";

    UIButton buyButton = null!;
    UIButton cancelButton = null!;
    UIButton failButton = null!;
    UIButton closeButton = null!;
    Label priceText = null!;
    RectNode rewardsContainer = null!;
    StateEntity? request;

    /// <summary>The request awaiting the player's choice, if any.</summary>
    public StateEntity? Request => request;

    /// <summary>
    /// The price here is only a filler, which Ask overwrites before the player has to choose.
    /// </summary>
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<PurchaseConfirmDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "PurchaseConfirm_Title",
                out dialog.closeButton,
                Kit.Inset(
                    Kit.Slot(out dialog.rewardsContainer),
                    Kit.Row(
                        Kit.Text("PurchaseConfirm_Price", TextStyles.Body),
                        Kit.Value(TextStyles.Heading, out dialog.priceText, "$9.99")
                    )
                ),
                Kit.Body("PurchaseConfirm_Body"),
                Kit.Footer(
                    Kit.Button("PurchaseConfirm_Cancel", Tone.Muted, out dialog.cancelButton),
                    Kit.Button("PurchaseConfirm_Fail", Tone.Danger, out dialog.failButton),
                    Kit.Button("PurchaseConfirm_Buy", Tone.Go, out dialog.buyButton)
                )
            )
        );

    /// <summary>
    /// Overwrites the current request without settling it, so Decide settles the earlier one before
    /// it calls this for the next.
    /// </summary>
    public void Ask(StateEntity purchase)
    {
        request = purchase;
        var sku = purchase.hardCurrencyTransactionRequest.skuId;
        var price = PurchaseService.GetLocalizedPrice(sku);
        priceText.Text = price.Length > 0 ? price : "-";
        // The same dialog serves several requests in turn, so the previous rewards go first.
        // ToList takes a copy because destroying a view changes the collection being walked.
        rewardsContainer.Children.ToList().ForEach(view => view.DestroyNow());
        // Rewards of unknown type are left out of the display only; the request itself is not
        // changed.
        foreach (var reward in PurchaseFulfiller.RewardsOf(PurchaseService.RewardsOf(purchase)))
        {
            if (reward.RewardType != RewardType.Unknown)
                EocRewardView.Stacked.Create(rewardsContainer).SetReward(reward);
        }
        // Set on every call, on or off, so the button follows CanFail for each request.
        failButton.Node.SetActive(PurchaseService.CanFail);
    }

    public override void OnCreate()
    {
        buyButton.Bind(() => Decide(PurchaseService.Buy), Node.Name);
        cancelButton.Bind(CancelDialog, Node.Name);
        closeButton.Bind(CancelDialog, Node.Name);
        failButton.Bind(
            () =>
                Decide(purchase =>
                    PurchaseService.Fail(
                        purchase,
                        TransactionComponents.TransactionStatus.Error,
                        "Failed on request",
                        0
                    )
                ),
            Node.Name
        );
    }

    /// <summary>The close button, the background and the back key cancel the purchase asked about.</summary>
    public override void CancelDialog() => Decide(PurchaseService.Cancel);

    public override void OnClose()
    {
        base.OnClose();
        // After a button press the field is already null and this does nothing. With close: false
        // it neither asks the next request in a closing dialog nor calls CloseDialog again.
        Decide(PurchaseService.Cancel, close: false);
        // Closed from outside, as with every dialog at once: the requests that wait are cancelled with it.
        while (PurchaseService.AskNext() is { } left)
            Settle(left, PurchaseService.Cancel);
    }

    void Decide(Action<StateEntity> choice, bool close = true)
    {
        // The field is emptied before the choice runs, so if the choice leads back here, or closes
        // the dialog, the same request is not settled twice.
        var asked = request;
        request = null;
        Settle(asked, choice);
        if (!close)
            return;
        // With two requests waiting, the first two answers each bring up another request and the
        // third closes the dialog.
        if (PurchaseService.AskNext() is { } next)
            Ask(next);
        else
            CloseDialog();
    }

    static void Settle(StateEntity? purchase, Action<StateEntity> choice)
    {
        // Covers no request at all, an entity destroyed meanwhile, and one that already has its
        // outcome; in these cases the choice is not run.
        if (purchase is { IsAlive: true } && !purchase.hasHardCurrencyTransactionDone)
            choice(purchase);
    }
}
