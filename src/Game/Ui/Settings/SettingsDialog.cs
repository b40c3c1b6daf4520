/*
 * Runs the settings dialog, whose fields the layout template fills. OnCreate binds the buttons
 * once; each opening then refreshes the texts, decides which entries show and subscribes to the
 * client's social events, and OnClose undoes those subscriptions. The id line follows social
 * connects and disconnects while the dialog is open. The identity launcher reports through a
 * callback whether background clicks are to be ignored.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

public partial class SettingsDialog() : HudHidingDialog(DialogId), IReadiesAhead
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
    UIButton ccpaButton = null!;
    /// <summary>
    /// Created with the dialog because the layout hands this very instance to the account button's
    /// handler; a replacement would never hear the click.
    /// </summary>
    readonly ScriptableEvent accountClicked = new();
    RectNode skinButtonContainer = null!;
    bool blockBgClick;

    public override void OnCreate()
    {
        closeButton.Bind(CancelDialog, Node.Name);
        rateButton.Bind(OnRateButtonClicked, Node.Name);
        helpSupportButton.Bind(OnHelpSupportClicked, Node.Name);
        languageButton.Bind(OnLanguageClicked, Node.Name);
        ccpaButton.Bind(OnCCPAButtonClicked, Node.Name);
        renameButton.Bind(OnRenameClicked);
        accountClicked.AddListener(OnAccountClicked);
    }

    /// <summary>Rasterises the pictures at the sizes they are drawn as the dialog appears.</summary>
    public void ReadyAhead()
    {
        foreach (var scale in ScalesDrawnAppearing)
            PicturesAhead.Rasterise(Node, scale, keep: true);
    }

    /// <summary>
    /// Whatever is hooked up here must be released in OnClose, or the client's events would keep
    /// calling into a closed dialog. The blocking flag is first read from the current state, since
    /// the launcher's callback only reports later changes. That callback is a plain assignment, so
    /// it replaces any earlier one.
    /// </summary>
    public override void OnOpen()
    {
        base.OnOpen();
        SetPlayerData();
        rateButton.Node.SetActive(StorePage.Exists);
        helpSupportButton.Node.SetActive(CustomerSupportHelper.IsAvailable);
        ServiceLocator.Client.OnSocialConnect += OnSocialChanged;
        ServiceLocator.Client.OnSocialDisconnect += OnSocialChanged;
        blockBgClick = UIManager.Instance.IsVxidControllerOpen;
        QuillonIDServiceController.launcher.onLaunch = BgInputBlockToggle;
        skinButtonContainer.SetActive(GameData.UserState.PremiumCostumeFTUESeen);
    }

    /// <summary>
    /// While the flag is set the click is swallowed, so the base class never gets to act on it.
    /// </summary>
    public override void OnClickBackground()
    {
        if (!blockBgClick)
            base.OnClickBackground();
    }

    public void BgInputBlockToggle(bool value) => blockBgClick = value;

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
        ServiceLocator.Client.OnSocialConnect -= OnSocialChanged;
        ServiceLocator.Client.OnSocialDisconnect -= OnSocialChanged;
        QuillonIDServiceController.launcher.onLaunch = null;
    }

    /// <summary>
    /// Without a client id the player line keeps its caption and ends in an empty string, so this
    /// can run before an id exists.
    /// </summary>
    void SetPlayerData()
    {
        appVersionText.Text = $"{Texts.Get("AppVersion")} {Device.AppVersion}";
        // The client id logs in by itself: a screenshot of it would give the save away, so the public one stands here.
        playerIdText.Text =
            $"{Texts.Get("PlayerId")} {(ServiceLocator.ClientID is { } id ? zr.security.PublicId.Of(id) : "")}";
        RefreshSyncingID();
    }

    void OnSocialChanged(object? sender, EventArgs args) => RefreshSyncingID();

    /// <summary>
    /// An empty id hides the whole line, and a later connect that brings one shows it again.
    /// </summary>
    public void RefreshSyncingID()
    {
        syncingIDText.Text = ServiceLocator.SyncID;
        syncingIDText.Node.SetActive(syncingIDText.Text.Length > 0);
    }

    void OnRateButtonClicked() => ServiceRegistry.Get<RateUsActions>().HandleRateActions();

    void OnHelpSupportClicked() => CustomerSupportHelper.ShowFaq();

    void OnCCPAButtonClicked() => UIManager.Instance.OpenDialog(CCPADialog.DialogId);

    void OnAccountClicked() => UIManager.Instance.OpenDialog(AccountDialog.DialogId);

    void OnLanguageClicked() => UIManager.Instance.OpenDialog(LanguageDialog.DialogId);

    /// <summary>
    /// The popup opens just after the time a dialog takes to animate out: an outDuration of 0.3
    /// gives a delay of 0.31 seconds. Killing the dialog's tweens first makes a second press
    /// restart the wait instead of opening two popups, and OnClose cancels a pending one the same
    /// way.
    /// </summary>
    void OnRenameClicked()
    {
        this.KillTweens();
        Tween.Delay(dialogOptions.outDuration + 0.01f, ShowUserNamePopup).For(this);
    }

    void ShowUserNamePopup() =>
        UIManager.Instance.OpenDialog<NameInputPopup>(NameInputPopup.DialogId, false, popup => popup.SetExistingName());
}
