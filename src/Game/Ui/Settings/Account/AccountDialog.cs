using zr.api;
using zr.id;

namespace Copperpot.Game.Ui;

using Copperpot.Game.State;

/// <summary>
/// Signs the player in to an account by e-mail and a mailed code, so that another computer can play the same save,
/// club and tournaments; and signs out. E-mail is the only way offered.
/// </summary>
public partial class AccountDialog() : HudHidingDialog(DialogId)
{
    public const string DialogId = "AccountDialog";
    const int LongestAddress = 254;
    const int CodeLength = 6;

    Label statusText = null!;
    Label messageText = null!;
    TextField emailField = null!;
    TextField codeField = null!;
    UIButton sendCodeButton = null!;
    UIButton signInButton = null!;
    UIButton signOutButton = null!;
    UIButton closeButton = null!;
    RectNode signInRows = null!;
    RectNode codeRow = null!;
    RectNode footer = null!;
    bool busy;
    string said = "";

    static IdentityManager Accounts => ServiceLocator.Client.IdentityManager;

    public override bool CloseDialogOnBGClick => false;

    public override void OnCreate()
    {
        (emailField.CharacterLimit, codeField.CharacterLimit) = (LongestAddress, CodeLength);
        codeField.Validator = (_, _, added) => char.IsAsciiDigit(added) ? added : '\0';
        emailField.ValueChanged += _ => Refresh();
        codeField.ValueChanged += _ => Refresh();
        emailField.Submitted += _ => sendCodeButton.OnPressed();
        codeField.Submitted += _ => signInButton.OnPressed();
        sendCodeButton.Bind(OnSendCode);
        signInButton.Bind(OnSignIn);
        signOutButton.Bind(OnSignOut);
        closeButton.Bind(CancelDialog);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        (codeField.Text, busy) = ("", false);
        Say("");
        emailField.Text = Accounts.ActiveId ?? "";
        codeRow.SetActive(Accounts.PendingAccounts.ContainsKey(Address));
        Refresh();
        Accounts.Sync(_ => Refresh(), _ => { });
    }

    public override void OnClose()
    {
        base.OnClose();
        emailField.Unfocus();
        codeField.Unfocus();
    }

    string Address => emailField.Text.Trim().ToLowerInvariant();

    void Refresh()
    {
        var active = Accounts.ActiveId;
        statusText.Text = active is null ? Texts.Get("Account_SignedOut") : Texts.Get("Account_SignedIn", active);
        signInRows.SetActive(active is null);
        // The footer goes with its button: left empty, its lowered edge would still pull the panel's foot up to the
        // message under the fields.
        footer.SetActive(active is not null);
        // Send code stays pressable with a field that holds no address, so that pressing it can say what is wrong
        // instead of only turning paler.
        Enable(sendCodeButton, !busy);
        Enable(signInButton, !busy && LooksLikeAddress(Address) && codeField.Text.Length == CodeLength);
        Enable(signOutButton, !busy);
        ShowMessage();
    }

    static void Enable(UIButton button, bool enabled) => button.PseudoDisabled = !(button.Interactable = enabled);

    static bool LooksLikeAddress(string text) =>
        text.IndexOf('@') is > 0 and var at && at < text.Length - 1 && !text.Contains(' ');

    void OnSendCode()
    {
        var address = Address;
        if (!LooksLikeAddress(address))
        {
            Say(Texts.Get("Account_BadEmail"), failure: true);
            emailField.Focus();
            return;
        }
        if (Accounts.AuthorizedAccounts.ContainsKey(address))
        {
            SignIn(address, (s, f) => Accounts.Login(address, false, s, f));
            return;
        }
        Begin();
        Accounts.SendAuthCode(
            address,
            _ => CodeSent("Account_CodeSent", address),
            error =>
            {
                if (error is TooManyAuthRequestsError)
                    CodeSent("Account_CodeAlreadySent", address);
                else
                    FailedOrDone(address, error);
            }
        );
    }

    void CodeSent(string key, string address)
    {
        busy = false;
        codeRow.SetActive(true);
        Say(Texts.Get(key, address));
        Refresh();
        codeField.Focus();
    }

    void OnSignIn()
    {
        var (address, code) = (Address, codeField.Text);
        SignIn(address, (s, f) => Accounts.Authorize(address, code, true, true, false, s, f));
    }

    // The server answers the next state sync with the account's save; the map is built again around it.
    void SignIn(string address, Action<Action<DataMap>, Action<APIError>> operation)
    {
        Begin();
        operation(_ => SignedIn(address), error => FailedOrDone(address, error));
    }

    void SignedIn(string address)
    {
        busy = false;
        ServiceLocator.EventDispatcher.Dispatch<RequestRefreshEvent>();
        codeField.Text = "";
        Say(Texts.Get("Account_Welcome", address));
        codeRow.SetActive(false);
        Refresh();
    }

    // An authorisation whose answer was lost on the way stands on the server, which then refuses to authorise the
    // address again. The accounts, fetched anew, finish the sign-in instead of reporting a failure for what succeeded.
    void FailedOrDone(string address, APIError error)
    {
        if (error is not AlreadyAuthorizedError)
        {
            Failed(error);
            return;
        }
        Accounts.Sync(
            _ =>
            {
                if (string.Equals(Accounts.ActiveId, address, StringComparison.OrdinalIgnoreCase))
                    SignedIn(address);
                else if (Accounts.AuthorizedAccounts.ContainsKey(address))
                    Accounts.Login(address, false, _ => SignedIn(address), Failed);
                else
                    Failed(error);
            },
            Failed
        );
    }

    void OnSignOut()
    {
        Begin();
        Accounts.Logout(
            false,
            _ =>
            {
                busy = false;
                Say(Texts.Get("Account_SignedOutNow"));
                Refresh();
            },
            Failed
        );
    }

    void Begin()
    {
        busy = true;
        Say("");
        Refresh();
    }

    // A code on its way or a sign-in done reads calm; only what went wrong is in the warning colour.
    void Say(string text, bool failure = false)
    {
        said = text;
        messageText.Color = failure ? Palette.Coral : Palette.DeepTeal;
        ShowMessage();
    }

    // With nothing to say, the room kept for a message tells what the screen's button does, so it never stands empty
    // under the fields; only while the server is asked does it wait blank.
    void ShowMessage()
    {
        if (said.Length > 0 || busy)
        {
            messageText.Text = said;
            return;
        }
        messageText.Color = Palette.Cocoa;
        messageText.Text = Texts.Get(Accounts.ActiveId is null ? "Account_SendCodeNote" : "Account_SignOutNote");
    }

    void Failed(APIError error)
    {
        busy = false;
        Say(
            error switch
            {
                InvalidAuthCodeError => Texts.Get("Account_BadCode"),
                InvalidEmailFormatError => Texts.Get("Account_BadEmail"),
                NotPendingError => Texts.Get("Account_AskCodeFirst"),
                ThirdPartyAuthServiceNotSupportedError => Texts.Get("Account_EmailOnly"),
                _ => Texts.Get("Account_Failed"),
            },
            failure: true
        );
        HostLog.Info($"The account operation failed: {error.Message}");
        Refresh();
    }
}
