/*
 * Shows the club shop's packs and balance and follows purchases through two listener entities in
 * the shared state context. Setup builds the packs once from the config; OnOpen registers this
 * dialog for the start and the end of a transaction. A start raises the input blocker, and an end
 * closes the shop and opens a popup with the result. The balance and the state of the packs are
 * read anew each frame, so no event is needed to refresh them.
 */
using System.Diagnostics.CodeAnalysis;
using Status = Copperpot.Game.Board.TransactionComponents.TransactionStatus;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;

/// <summary>
/// The club shop. Its packs go to the transaction systems, which charge and credit them while the shop stays open. It
/// follows the store's purchases made while it is open: one that starts covers it, and one that ends closes it and
/// says how it went.
/// </summary>
public class ClanShopDialog : BaseDialog, IHardCurrencyTransactionDoneListener, IHardCurrencyTransactionRequestListener
{
    public const string DialogId = "ClanShopDialog";

    /// <summary>
    /// The key under which OnOpen asks for a HUD state and OnClose gives it back; both must use the
    /// same one, or the request would stay on the stack.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly string _name = DialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inputBlocker = null!;

    /// <summary>
    /// Carries the listener for the end of a transaction. It lives from OnOpen to OnClose and is
    /// null in between.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? hardCurrencyTransactionListener;

    /// <summary>
    /// Carries the listener for the start of a transaction. It is not destroyed on closing, so this
    /// dialog can still be called through it until the next clearing.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public StateEntity? transactionStartedListener;

    public RectNode PackArea = null!;
    public Label BalanceLabel = null!;
    /// <summary>
    /// Filled in Setup and walked by ShowBalance each frame.
    /// </summary>
    readonly List<BuyClanItemButtonMediator> packs = [];

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ClanShopDialog> Layout { get; } =
        new(dialog =>
        {
            // A fully transparent sheet stretched over its parent. It starts inactive and is
            // switched only through BlockInput.
            var blocker = Kit.Box(0f, 0f)
                .Stretch()
                .With(new Image { Color = Palette.Ink.WithAlpha(0f) })
                .Solid()
                .Inactive();
            dialog.inputBlocker = blocker;
            return Kit.Dialog(
                    "ClubShopTitle",
                    out dialog.closeButton,
                    Kit.Row(
                        8f,
                        Kit.Text("ClubShopBalance", TextStyles.Heading),
                        Kit.Icon(Icons.Club, 40f),
                        Kit.Value(TextStyles.Number, out dialog.BalanceLabel)
                    ),
                    Kit.Row(16f).As(out dialog.PackArea),
                    blocker
                )
                .With(dialog);
        });

    public override void Setup()
    {
        base.Setup();
        foreach (var item in ServiceLocator.Config.Get<ClansConfig>().clanStore.items.Present())
        {
            var pack = BuyClanItemButtonMediator.Layout.Create(PackArea);
            pack.SetupButton(item);
            packs.Add(pack);
        }
        // Has to come after the packs are created, or their buy buttons would be missed. Inactive
        // buttons are included, since they may be shown later.
        foreach (var button in Node.GetAllInChildren<BuyButtonMediator>(includeInactive: true))
            button.OnCloseDialog(CancelDialog);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, Node.Name);
        OutgameHudStateManager.RequestHudStateForSelf.Fire(_name, OutgameHudState.TopVisibleWithoutSettings, false);

        // Whichever screen left a request listener behind, only one screen at a time hears that a purchase starts.
        var state = Contexts.sharedInstance.state;
        // Copied to a list because destroying an entity takes it out of the group being read.
        // IsAlive is checked for each one, as an earlier Destroy may already have ended it.
        var stale = state.GetGroup(StateMatcher.HardCurrencyTransactionRequestListener).ToList();
        for (var index = stale.Count - 1; index >= 0; index--)
            if (stale[index].IsAlive)
                stale[index].Destroy();

        // Made after the clearing above; a request listener added earlier would be destroyed with
        // the stale ones.
        hardCurrencyTransactionListener = state.CreateEntity();
        hardCurrencyTransactionListener.AddHardCurrencyTransactionDoneListener(this);
        transactionStartedListener = state.CreateEntity();
        transactionStartedListener.AddHardCurrencyTransactionRequestListener(this);
        // The shop opens uncovered, whatever state the blocker was left in.
        BlockInput(false);
        ShowBalance();
    }

    public override void OnClose()
    {
        base.OnClose();
        closeButton.RemoveAllPressedListeners();
        OutgameHudStateManager.RemoveSelfFromHudStateStack.Fire(_name);
        // The request listener stays until a screen that listens next clears it.
        RemovePurchaseEntityListener();
        BlockInput(false);
    }

    public void BlockInput(bool isBlocked) => inputBlocker.SetActive(isBlocked);

    /// <summary>
    /// Can be called repeatedly: an entity that is already gone is not destroyed again, and the
    /// field ends up null either way.
    /// </summary>
    public void RemovePurchaseEntityListener()
    {
        if (hardCurrencyTransactionListener is { IsAlive: true })
            hardCurrencyTransactionListener.Destroy();
        hardCurrencyTransactionListener = null;
    }

    /// <summary>
    /// Any purchase that starts covers the shop, whichever sku it is for, so no second one can be
    /// pressed meanwhile.
    /// </summary>
    public void OnHardCurrencyTransactionRequest(StateEntity entity, string skuId) => BlockInput(true);

    /// <summary>
    /// Closes the shop before opening the popup, so the result is not shown over a shop that still
    /// takes orders. The message and reason are not shown; the player gets one of two fixed texts.
    /// </summary>
    public void OnHardCurrencyTransactionDone(StateEntity entity, Status status, string message, int reason)
    {
        CloseDialog();
        UIManager.Instance.OpenDialog<StandardSmallPopup>(
            StandardSmallPopup.DialogId,
            true,
            popup =>
            {
                // Every status other than Success is told as a failure, including any that stands
                // for a cancelled purchase.
                var success = status == Status.Success;
                if (!success)
                    BlockInput(false);
                popup.SetUpView(
                    new StandardSmallPopupInfo
                    {
                        TitleText = Texts.Get(success ? "PurchaseSuccessTitle" : "PurchaseFailureTitle"),
                        DescText = Texts.Get(success ? "PurchaseSuccessDescription" : "PurchaseFailureDescription"),
                        OnButtonEvent = () => UIManager.Instance.CloseDialog(popup),
                    }
                );
            },
            "",
            ""
        );
    }

    /// <summary>
    /// Polling lets a pack credited while the shop stays open show up by the next frame.
    /// </summary>
    protected override void OnFrame() => ShowBalance();

    /// <summary>
    /// The balance and the packs are refreshed together, so a pack never looks affordable against
    /// an older figure than the one displayed.
    /// </summary>
    void ShowBalance()
    {
        BalanceLabel.Text = Texts.Amount(GameData.ClanCurrency);
        foreach (var pack in packs)
            pack.ShowAffordable();
    }
}
