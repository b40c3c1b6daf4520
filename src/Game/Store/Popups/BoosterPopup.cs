namespace Copperpot.Game;

/// <summary>Sells a pack of one pre-level power-up for coins.</summary>
public class BoosterPopup : BaseDialog
{
    public const string DialogId = nameof(BoosterPopup);

    public static GenericAction<StateEntity, PowerupType>? powerupTransactionListener;

    UIButton closeButton = null!;
    UIButton acceptButton = null!;
    Label countText = null!;
    Label acceptButtonText = null!;
    Label boosterInfoText = null!;
    Label boosterDescriptionText = null!;
    Image boosterIcon = null!;
    StateEntity? transactionEntity;

    [TemplateAt("dialogs/" + DialogId)]
    public static Template<BoosterPopup> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "BuyBoosterTitle",
                out dialog.closeButton,
                Kit.Showcase(170f, Kit.Reward(null, out dialog.boosterIcon, out dialog.countText, 150f)),
                Kit.Text("", TextStyles.Heading with { Size = 32f }, out dialog.boosterInfoText),
                Kit.Body("", out dialog.boosterDescriptionText),
                Kit.Footer(Kit.PriceButton("", out dialog.acceptButton, out dialog.acceptButtonText))
            )
        );

    public void SetTransaction(StateEntity? entity)
    {
        transactionEntity = entity;
        if (entity == null)
        {
            HostLog.Error("Transaction Entity couldnt be found");
            return;
        }

        var texts = ServiceLocator.TranslationService;
        var powerup = entity.boughtPreLevelPowerup.PowerupType;
        var key = BoosterLocalization.GetLocalizedName(powerup);
        entity.isTransactionRequestForward = false;
        boosterInfoText.Text = texts.Translate(key + "Title");
        boosterDescriptionText.Text = texts.Translate(key + "Desc");
        countText.Text = $"x{ServiceLocator.Config.Get<InitConfigBalancing>().maxBoosterQuantity}";
        acceptButtonText.Text = texts.Translate(
            "BoosterCost",
            StringHelper.GetFormattedValue(entity.softCurrencyPrice.Amount).Trim()
        );
        boosterIcon.Sprite = PowerupHelper.GetIcon(powerup);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        CoinsUIMediator.OnRequestToOpenCoinsDialog += OpenCoinStore;
        powerupTransactionListener += OnBought;
        closeButton.Bind(CancelDialog);
        acceptButton.Bind(Accept);
        OutgameHudStateManager.RequestHudStateForSelf?.Invoke(DialogId, OutgameHudState.HiddenWithCoinsVisible, false);
    }

    public override void OnClose()
    {
        base.OnClose();
        CoinsUIMediator.OnRequestToOpenCoinsDialog -= OpenCoinStore;
        powerupTransactionListener -= OnBought;
        OutgameHudStateManager.RemoveSelfFromHudStateStack?.Invoke(DialogId);
    }

    public override void CancelDialog()
    {
        if (transactionEntity is { IsAlive: true } purchase)
            purchase.isTransactionRequestForward = purchase.isTransactionRequest = false;
        base.CancelDialog();
    }

    void Accept()
    {
        if (transactionEntity is { IsAlive: true } purchase && GameData.Coins >= purchase.softCurrencyPrice.Amount)
            purchase.isTransactionBegin = true;
        else
            OpenCoinStore();
    }

    void OpenCoinStore() => CoinsDialogHelper.ShowDialogIfPossible(CancelDialog, canTrack: true);

    void OnBought(StateEntity purchase, PowerupType powerup)
    {
        ServiceRegistry.Get<BoosterService>().SetActive(powerup, true);
        CloseDialog();
    }
}
