/*
 * Runs the page on which a player founds a club, from the form's layout to the paid request and
 * its outcome. Setup gives the form its first values, Show binds the buttons and reads the price,
 * and Hide takes the listeners off again. A press on the create button enters OnCreateClan, which
 * either settles a paid request left from before or validates the text, takes the coins and calls
 * CreateClan. A paid request is kept as an UnsentClubPurchase while its answer is open. Success
 * ends in SuccessfullyJoinedClan, a refusal in ShowError, and a lost link goes to
 * adminService.SettleLost.
 */
using System.Diagnostics.CodeAnalysis;
using zr.api;
using zr.async;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Founds a club, for coins: its name, description, icon, privacy, required level and language.</summary>
public class ClansCreateTab : BaseClansTab
{
    /// <summary>
    /// The sprite tag is drawn as a coin because Show turns RichText on for the label. A price of
    /// 100 gives the translated word, two spaces, the coin and then 100.
    /// </summary>
    public const string CreateLabelFormat = "{0}  <sprite name=inline_coin>{1}";
    /// <summary>
    /// The purchase, its refund and the saved record carry this same id, so the three must go on
    /// sharing it.
    /// </summary>
    public const string CreateItemId = "club_create";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField createNameField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField createDescriptionField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton createIconSelector = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton createButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField privacySelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField levelSelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField languageSelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image iconSelectorImage = null!;

    /// <summary>
    /// This name is what CreateClan sends, while the image only displays it, so Setup and
    /// OnIconChosen change the two together.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string currentIcon = "";

    /// <summary>
    /// Read from the config at each Show and then held, so the label, the charge, the saved record
    /// and the refund agree on one amount while the tab is open.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int createCost;
    Label createLabel = null!;

    /// <summary>
    /// Building the tree fills the tab's fields through the out arguments. Until that has run they
    /// are null, so Setup and Show depend on it.
    /// </summary>
    public static Template<ClansCreateTab> Layout { get; } =
        new(tab =>
            ClubKit
                .Page(
                    "CreateTab",
                    ClubForm.Build(
                        out tab.createNameField,
                        out tab.createDescriptionField,
                        out tab.createIconSelector,
                        out tab.iconSelectorImage,
                        out tab.privacySelect,
                        out tab.levelSelect,
                        out tab.languageSelect,
                        Kit.Button("Create", Tone.Go, out tab.createButton).Ref(out tab.createLabel)
                    )
                )
                .With(tab)
        );

    public override void Setup()
    {
        adminService = ServiceRegistry.Get<ClansAdminService>();
        // An empty icon list gives an empty name rather than null.
        currentIcon = iconConfig.Icons.FirstOrDefault() ?? "";
        iconSelectorImage.Sprite = iconConfig.SpriteForIcon(currentIcon);
        createNameField.CharacterLimit = ClubForm.NameLimit;
        createDescriptionField.CharacterLimit = ClubForm.DescriptionLimit;
    }

    public override void Show()
    {
        ServiceLocator.EventDispatcher.Dispatch<ClubJoinReasonEvent>(e => e.Reason = "create");
        base.Show();
        createIconSelector.Bind(OnCreateIcon, Node.Name);
        createButton.Bind(OnCreateClan, Node.Name);
        // Turned on at each showing, because the tab may have been hidden while a request had the
        // button switched off.
        createButton.Interactable = true;
        // CreateClan reads the choices back through the same ClubSettings class, so the options
        // filled here and the values sent stay matched.
        ClubSettings.Fill(privacySelect, levelSelect, languageSelect);
        createCost = ServiceLocator.Config.Get<ClansConfig>().clanCreationCost;
        createLabel.RichText = true;
        // The invariant culture keeps the number the same in every language: 1500 is written 1500,
        // with no group separator.
        createLabel.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            CreateLabelFormat,
            Texts.Get("Create"),
            createCost
        );
        createNameField.Validator = NameValidation.ValidateInput;
        // Hide removes both handlers again. Without that, each new showing would add another pair
        // and one edit would be reported several times.
        createNameField.Submitted += OnNameDone;
        createNameField.EditEnded += OnNameDone;
    }

    public override void Hide()
    {
        createIconSelector.RemoveAllPressedListeners();
        createButton.RemoveAllPressedListeners();
        createNameField.Submitted -= OnNameDone;
        createNameField.EditEnded -= OnNameDone;
        base.Hide();
    }

    /// <summary>
    /// The pop-up is given the present icon and a callback. Nothing changes on this page until
    /// OnIconChosen is called with a choice.
    /// </summary>
    public void OnCreateIcon() =>
        UIManager.Instance.OpenDialog<ClanIconSelectPopup>(ClanIconSelectPopup.DialogId, true, popup =>
            popup.ChooseIcon(currentIcon, OnIconChosen)
        );

    public void OnIconChosen(string choice)
    {
        currentIcon = choice;
        iconSelectorImage.Sprite = iconConfig.SpriteForIcon(choice);
    }

    /// <summary>
    /// One tap does one of two things: it settles a leftover paid request, or it founds a club.
    /// After a leftover is settled without a refusal and without a club, the player has to tap
    /// again to found one.
    /// </summary>
    public void OnCreateClan()
    {
        // A paid action still waiting for its answer is settled before another one is paid for.
        if (UnsentClubPurchase.Left is not null)
        {
            // Off while the leftover is being settled, so that a second tap cannot start another
            // round. Each of the callbacks below turns it on again or leaves the page.
            createButton.Interactable = false;
            TellPending();
            adminService.SettleLost(
                refusal =>
                {
                    // Membership is looked at before the refusal, so a player who turns out to be
                    // in a club is taken to it. The leftover need not be a founding, since the
                    // edit page keeps its paid changes in the same kind of record, and the error
                    // text therefore gets an empty name instead of the one now typed.
                    ClosePending();
                    if (adminService.PlayerInClan)
                        SuccessfullyJoinedClan();
                    else if (refusal is not null)
                        ShowError(ClanErrorMessaging.For(refusal, true, ""));
                    else
                        createButton.Interactable = true;
                },
                Unanswered
            );
            return;
        }
        // The order matters: text with a problem stops here before coins are touched. When the
        // purchase returns false nothing is sent, and the button stays on.
        if (
            ValidateParameters()
            && ServiceRegistry.Get<SimpleSoftPurchaseService>().AttemptCoinPurchase(createCost, CreateItemId, 1, 0)
        )
            CreateClan();
    }

    /// <summary>
    /// A null from the name check means there is no problem. Otherwise its text is shown and the
    /// caller stops before paying.
    /// </summary>
    public bool ValidateParameters()
    {
        if (NameValidation.GetProblemWithClubText(createNameField.Text, createDescriptionField.Text) is not { } problem)
            return true;
        ShowError(problem);
        return false;
    }

    /// <summary>
    /// Expects the coins to be taken already, as OnCreateClan does just before. It does not check
    /// the text or the balance itself.
    /// </summary>
    public void CreateClan()
    {
        // Copied because the field is emptied at the end of this method, while a later error
        // message still needs the name that was sent.
        var name = createNameField.Text;
        createButton.Interactable = false;
        var (description, permission, language, level) = (
            createDescriptionField.Text,
            ClubSettings.Permission(privacySelect),
            languageSelect.SelectedOption,
            ClubSettings.Level(levelSelect)
        );
        // The price is already taken: until the answer comes the request waits with it in the save.
        var unsent =
            createCost > 0
                ? new UnsentClubPurchase(
                    adminService.Run,
                    CreateItemId,
                    createCost,
                    "",
                    Data.Obj(
                        "name",
                        name,
                        "description",
                        description,
                        "joinPermission",
                        (long)permission,
                        "image",
                        currentIcon,
                        "language",
                        language,
                        "level",
                        (long)level
                    )
                )
                : null;
        // Kept before the request goes out, so a link lost on the way still leaves something to
        // settle. A founding that costs nothing has no record, hence the null checks.
        unsent?.Keep();
        adminService.Create(
            name,
            description,
            permission,
            currentIcon,
            language,
            level,
            _ =>
            {
                // The answer is known, so the record has to go: while one is left, OnCreateClan
                // settles it instead of founding a club.
                unsent?.Forget();
                SuccessfullyJoinedClan();
            },
            error =>
            {
                // With no answer the club may stand on the server: the saved record is settled from what it holds.
                if (error is LinkLostError && unsent is not null)
                {
                    TellPending();
                    adminService.SettleLost(refusal => Settled(refusal, name), Unanswered);
                    return;
                }
                // Reached by a refusal, and also by a lost link when the founding was free and
                // there is no record to settle.
                unsent?.Forget();
                ServiceRegistry.Get<SimpleSoftPurchaseService>().RefundCoinPurchase(createCost, CreateItemId);
                ShowError(ClanErrorMessaging.For(error, true, name));
            }
        );
        SendClickAnalytic("create");
        createNameField.Text = "";
        createDescriptionField.Text = "";
    }

    /// <summary>
    /// True from TellPending to ClosePending. The pop-up's id is shared with other messages, so
    /// this flag is what ties the closing to a message that was opened here.
    /// </summary>
    bool toldPending;

    // The player is told the paid action waits for the link; the message goes once it is settled.
    void TellPending()
    {
        toldPending = true;
        ClubPopups.ShowMessageKeys("ErrorCreatingClub", "ClubFoundingPending");
    }

    /// <summary>
    /// If the player has already dismissed the message, only the flag is reset.
    /// </summary>
    void ClosePending()
    {
        if (toldPending && UIManager.Instance.IsDialogOpen(UniversalPopup.UniversalPopupDialogId))
            UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
        toldPending = false;
    }

    // The server was not reached: the price and the record stay, and the player may tap again to ask once more.
    void Unanswered() => createButton.Interactable = true;

    /// <summary>
    /// Receives the outcome of a founding whose first answer was lost. It gives no coins back; in
    /// this class only the direct error path in CreateClan does that.
    /// </summary>
    void Settled(APIError? refusal, string name)
    {
        ClosePending();
        if (refusal is null)
            SuccessfullyJoinedClan();
        else
            ShowError(ClanErrorMessaging.For(refusal, true, name));
    }

    /// <summary>
    /// Turning the button on here lets the player try again after a refusal; after a failed text
    /// check it was still on.
    /// </summary>
    public void ShowError(string error)
    {
        ClubPopups.ShowMessage(Texts.Get("ErrorCreatingClub"), error);
        createButton.Interactable = true;
    }

    public void SuccessfullyJoinedClan()
    {
        var (club, user) = (adminService.CurrentClan, adminService.UserId);
        ServiceLocator.EventDispatcher.Dispatch<ClubActionEvent>(e =>
            (e.Clan, e.Action, e.User) = (club, "create", user)
        );
        // The stack is closed before the club home is opened, since the other order would close
        // the new dialog along with the rest.
        UIManager.Instance.CloseDialogStack();
        UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId, false, null, UIManager.MAP, UIManager.USER);
    }

    public bool IsAcceptable(string text) =>
        ServiceRegistry.Get<ClansLanguageFilteringService>().IsLocallyAcceptable(text);

    void OnNameDone(string _) => SendClickAnalytic("name");
}
