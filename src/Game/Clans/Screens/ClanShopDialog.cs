using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>
/// The club shop. It follows the purchases its own buttons ask for, and no other screen's: a granted one closes the
/// shop and says so; one that the balance refuses leaves the shop as it is.
/// </summary>
public class ClanShopDialog : BaseDialog
{
    public const string DialogId = "ClanShopDialog";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public static readonly string _name = DialogId;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton closeButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public RectNode inputBlocker = null!;
    public RectNode PackArea = null!;
    public Label BalanceLabel = null!;
    readonly List<BuyClanItemButtonMediator> packs = [];
    readonly List<StateEntity> requests = [];

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<ClanShopDialog> Layout { get; } =
        new(dialog =>
        {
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
        foreach (var item in ServiceLocator.Config.Get<ClansConfig>().clanStore.items)
        {
            var pack = BuyClanItemButtonMediator.Layout.Create(PackArea);
            pack.SetupButton(item);
            pack.OnCloseDialog(CancelDialog);
            pack.Requested += Follow;
            packs.Add(pack);
        }
    }

    public override void OnOpen()
    {
        base.OnOpen();
        closeButton.Bind(CancelDialog, Node.Name);
        OutgameHudStateManager.RequestHudStateForSelf.Fire(_name, OutgameHudState.TopVisibleWithoutSettings, false);
        requests.Clear();
        BlockInput(false);
        ShowBalance();
    }

    public override void OnClose()
    {
        base.OnClose();
        closeButton.RemoveAllPressedListeners();
        OutgameHudStateManager.RemoveSelfFromHudStateStack.Fire(_name);
        requests.Clear();
        BlockInput(false);
    }

    public void BlockInput(bool isBlocked) => inputBlocker.SetActive(isBlocked);

    void Follow(StateEntity request)
    {
        requests.Add(request);
        BlockInput(true);
    }

    protected override void OnFrame()
    {
        ShowBalance();
        for (var index = requests.Count - 1; index >= 0; index--)
        {
            var request = requests[index];
            if (!request.IsAlive)
                requests.RemoveAt(index);
            else if (request.isTransactionNotValidated)
            {
                requests.RemoveAt(index);
                request.Destroy();
            }
            // The grant comes in the pass after the validation, and lets go of the request when it is done.
            else if (request.isTransactionComplete && !request.isTransactionRequest)
            {
                requests.RemoveAt(index);
                request.Destroy();
                OnPurchaseDone(true);
                return;
            }
        }

        if (requests.Count == 0)
            BlockInput(false);
    }

    public void OnPurchaseDone(bool success)
    {
        CloseDialog();
        UIManager.Instance.OpenDialog<StandardSmallPopup>(
            StandardSmallPopup.DialogId,
            true,
            popup =>
            {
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

    void ShowBalance()
    {
        BalanceLabel.Text = Texts.Amount(GameData.ClanCurrency);
        foreach (var pack in packs)
            pack.ShowAffordable();
    }
}
