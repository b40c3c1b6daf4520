namespace Copperpot.Game;

public partial class SettingsDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "SettingsDialog";

    Label appVersionText = null!;
    Label playerIdText = null!;
    Label syncingIDText = null!;
    UIButton closeButton = null!;
    UIButton rateButton = null!;
    UIButton helpSupportButton = null!;
    UIButton languageButton = null!;
    UIButton renameButton = null!;
    RectNode skinButtonContainer = null!;

    public override bool CloseDialogOnBGClick => !UIManager.Instance.IsVxidControllerOpen;

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        rateButton.Bind(OnRateButtonClicked, Node.Name);
        helpSupportButton.Bind(CustomerSupportHelper.ShowFaq, Node.Name);
        languageButton.Bind(OnLanguageClicked, Node.Name);
        renameButton.Bind(OnRenameClicked);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        rateButton.Node.SetActive(StorePage.Exists);
        helpSupportButton.Node.SetActive(CustomerSupportHelper.IsAvailable);
        skinButtonContainer.SetActive(GameData.UserState.PremiumCostumeFTUESeen);
    }

    // At every showing, since the language may have changed in the dialog that covered this one.
    public override void OnShow()
    {
        base.OnShow();
        SetPlayerData();
    }

    public override void OnClose()
    {
        base.OnClose();
        this.KillTweens();
    }

    void SetPlayerData()
    {
        appVersionText.Text = $"{Texts.Get("AppVersion")} {Device.AppVersion}";
        playerIdText.Text = $"{Texts.Get("PlayerId")} {ServiceLocator.ClientID}";
        syncingIDText.Text = ServiceLocator.SyncID;
        syncingIDText.Node.SetActive(syncingIDText.Text.Length > 0);
    }

    void OnRateButtonClicked() => ServiceRegistry.Get<RateUsService>().HandleRateActions();

    void OnLanguageClicked() => UIManager.Instance.OpenDialog(LanguageDialog.DialogId);

    void OnRenameClicked()
    {
        this.KillTweens();
        Tween.Delay(dialogOptions.outDuration + 0.01f, ShowUserNamePopup).For(this);
    }

    void ShowUserNamePopup() =>
        UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup => popup.SetExistingName());
}
