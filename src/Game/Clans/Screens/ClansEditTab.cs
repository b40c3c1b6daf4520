/*
 * Runs the form that changes an existing club, with an optional price in coins. Show binds the
 * buttons, reads the price and copies the club's present settings into the fields. OnUpdateClan
 * settles a leftover paid request or else checks the text, the club and the coins before
 * ApplyChanges sends the edit. The required level travels in a second request, made by
 * MainChangeApplied once the first has succeeded, and OnChangeComplete is raised when both are
 * done. Errors meet in ChangeError, whose refund flag tells whether the price is still to be given
 * back.
 */
using System.Diagnostics.CodeAnalysis;
using zr.api;
using zr.async;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

/// <summary>Lets a club's leader change its name, description, icon, privacy, required level and language.</summary>
public class ClansEditTab : BaseClansTab
{
    /// <summary>
    /// Used only when the edit has a price; a free edit shows the plain word on the button.
    /// </summary>
    public const string PurchaseLabelFormat = "{0}  <sprite name=inline_coin>{1}";
    /// <summary>
    /// The charge, the refund and the saved record must name the same item, so they share this id.
    /// </summary>
    public const string EditItemId = "clan_edit";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField nameField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public TextField descriptionField = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton iconSelectButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClanIconSO iconConfig = ClanIconSO.Clubs;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField levelSelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField languageSelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public SelectorField privacySelect = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public UIButton updateButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ClansAdminService adminService = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Image iconSelectImage = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string currentIcon = "";

    /// <summary>
    /// Fixed at each Show, so the amount on the button is the one that is charged, saved and
    /// refunded. Zero means a free edit, with no purchase, no record and no refund.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public int changeCost;
    Label updateLabel = null!;
    /// <summary>
    /// Record of the latest change sent, or null when that change was free. ChangeError uses it to
    /// decide whether a lost link can be settled later.
    /// </summary>
    UnsentClubPurchase? unsentChange;

    /// <summary>
    /// Raised once the edit is finished, including the level if that had to change. It is not
    /// raised after an error, so a listener that closes the page leaves it open for another try.
    /// </summary>
    public event Action? OnChangeComplete;

    public static Template<ClansEditTab> Layout { get; } =
        new(tab =>
            ClubKit
                .Page(
                    "EditTab",
                    ClubForm.Build(
                        out tab.nameField,
                        out tab.descriptionField,
                        out tab.iconSelectButton,
                        out tab.iconSelectImage,
                        out tab.privacySelect,
                        out tab.levelSelect,
                        out tab.languageSelect,
                        Kit.Button("Confirm", Tone.Go, out tab.updateButton).Ref(out tab.updateLabel)
                    )
                )
                .With(tab)
        );

    public override void Setup()
    {
        adminService = ServiceRegistry.Get<ClansAdminService>();
        // Only a starting value: Show replaces it with the club's own icon when there is a club.
        currentIcon = iconConfig.Icons.FirstOrDefault() ?? "";
        iconSelectImage.Sprite = iconConfig.SpriteForIcon(currentIcon);
        nameField.CharacterLimit = ClubForm.NameLimit;
        descriptionField.CharacterLimit = ClubForm.DescriptionLimit;
    }

    public override void Show()
    {
        base.Show();
        iconSelectButton.Bind(OnSelectIcon, Node.Name);
        updateButton.Bind(OnUpdateClan, Node.Name);
        updateButton.Interactable = true;
        ClubSettings.Fill(privacySelect, levelSelect, languageSelect);
        changeCost = ServiceLocator.Config.Get<ClansConfig>().clanEditCost;
        updateLabel.RichText = true;
        updateLabel.Text =
            changeCost > 0
                ? string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    PurchaseLabelFormat,
                    Texts.Get("Confirm"),
                    changeCost
                )
                : Texts.Get("Confirm");
        nameField.Validator = NameValidation.ValidateInput;
        // Comes after ClubSettings.Fill, because a selector needs its options before a matching
        // one can be picked.
        FillExistingSettings();
    }

    /// <summary>
    /// Without a club it returns at once and the fields keep what they hold.
    /// </summary>
    public void FillExistingSettings()
    {
        if (adminService.CurrentClan is not { } club)
            return;
        nameField.Text = club.displayName;
        descriptionField.Text = club.description;
        OnIconChosen(club.displayImage);
        languageSelect.SetMatchingOption(club.language);
        // Options are matched by their text, so the number is turned into a string first, for
        // example 20 into "20". The invariant culture keeps that text the same in every language.
        levelSelect.SetMatchingOption(
            ClubSettings.ClubLevel(club).ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
        // The page offers two choices, so a permission other than Public is shown as private. The
        // match is on the translated text.
        privacySelect.SetMatchingOption(
            Texts.Get(club.joinPermission != JoinPermission.Public ? "ClubPrivate" : "ClubPublic")
        );
    }

    public override void Hide()
    {
        iconSelectButton.RemoveAllPressedListeners();
        updateButton.RemoveAllPressedListeners();
        base.Hide();
    }

    public void OnSelectIcon() =>
        UIManager.Instance.OpenDialog<ClanIconSelectPopup>(ClanIconSelectPopup.DialogId, true, popup =>
            popup.ChooseIcon(currentIcon, OnIconChosen)
        );

    /// <summary>
    /// Called by the icon pop-up and by FillExistingSettings, so the name that is sent and the
    /// picture that is shown change together.
    /// </summary>
    public void OnIconChosen(string choice)
    {
        currentIcon = choice;
        iconSelectImage.Sprite = iconConfig.SpriteForIcon(choice);
    }

    /// <summary>
    /// Every check that can stop the edit comes before the coins are taken: first a leftover
    /// request, then the text, then whether the club is still there.
    /// </summary>
    public void OnUpdateClan()
    {
        // A paid action still waiting for its answer is settled before another one is paid for.
        if (UnsentClubPurchase.Left is not null)
        {
            updateButton.Interactable = false;
            TellPending();
            adminService.SettleLost(
                refusal =>
                {
                    // Settling a leftover does not send what is now in the form. The page stays
                    // open with the button on, and the player taps again for the new edit.
                    ClosePending();
                    if (refusal is not null)
                        ChangeError(refusal, refund: false);
                    else
                        updateButton.Interactable = true;
                },
                Unanswered
            );
            return;
        }
        if (!ValidateParameters())
            return;

        // A player whose club is gone has nothing to change, and pays nothing for it.
        if (adminService.CurrentClan is null)
        {
            ShowError(Texts.Get("RemovedClub"));
            return;
        }

        // A price of zero skips the purchase, since && stops at the first test. A purchase that
        // returns false ends the method with nothing sent and the button still on.
        if (
            changeCost > 0
            && !ServiceRegistry.Get<SimpleSoftPurchaseService>().AttemptCoinPurchase(changeCost, EditItemId, 1, 0)
        )
            return;
        ApplyChanges();
    }

    public bool ValidateParameters()
    {
        if (NameValidation.GetProblemWithClubText(nameField.Text, descriptionField.Text) is not { } problem)
            return true;
        ShowError(problem);
        return false;
    }

    public void ApplyChanges()
    {
        if (adminService.CurrentClan is not { } club)
            return;
        updateButton.Interactable = false;
        // The level is missing here because MainChangeApplied sends it separately. For privacy,
        // the first option is sent as 0 and any other as 1.
        var change = Data.Obj(
            "name",
            nameField.Text,
            "description",
            descriptionField.Text,
            "language",
            languageSelect.SelectedOption,
            "image",
            currentIcon,
            "joinPermission",
            privacySelect.SelectedIndex == 0 ? 0 : 1
        );
        // The price is already taken: until the answer comes the change waits with it in the save.
        unsentChange = changeCost > 0 ? new(adminService.Run, EditItemId, changeCost, club.id, change) : null;
        // Saved before the request is made, so that an answer lost on the way can still be
        // settled.
        unsentChange?.Keep();
        club.change(
            change,
            _ =>
            {
                // Dropped before the level is sent: the paid part is answered, and the level
                // request has no record of its own.
                unsentChange?.Forget();
                MainChangeApplied();
            },
            ChangeError
        );
    }

    /// <summary>
    /// Follows a change that succeeded, whether its answer came directly or through Settled. With
    /// the club at level 20 and 20 selected, the edit is finished at once; with 30 selected, a
    /// second request goes out and completion waits for it.
    /// </summary>
    public void MainChangeApplied()
    {
        var level = ClubSettings.Level(levelSelect);
        if (adminService.CurrentClan is not { } club || level == ClubSettings.ClubLevel(club))
        {
            OnChangeComplete?.Invoke();
            return;
        }

        // The edit that was paid for stands, so a refused level keeps the price.
        club.updateData(
            Data.Obj("level", level),
            _ => OnChangeComplete?.Invoke(),
            error => ChangeError(error, refund: false)
        );
    }

    /// <summary>
    /// Given to club.change as its error callback, so it stands for a failure of the paid request
    /// itself, whose price may have to go back.
    /// </summary>
    public void ChangeError(APIError error) => ChangeError(error, refund: true);

    /// <summary>
    /// Set while the waiting message is this page's own, so that ClosePending does not close
    /// another message shown under the same shared pop-up id.
    /// </summary>
    bool toldPending;

    // The player is told the paid action waits for the link; the message goes once it is settled.
    void TellPending()
    {
        toldPending = true;
        ClubPopups.ShowMessageKeys("ErrorEditingClub", "ClubChangePending");
    }

    void ClosePending()
    {
        if (toldPending && UIManager.Instance.IsDialogOpen(UniversalPopup.UniversalPopupDialogId))
            UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
        toldPending = false;
    }

    // The server was not reached: the price and the record stay, and the player may tap again to ask once more.
    void Unanswered() => updateButton.Interactable = true;

    /// <summary>
    /// Passing refund as false matters here: with true, a LinkLostError could send ChangeError
    /// straight back into SettleLost.
    /// </summary>
    void Settled(APIError? refusal)
    {
        ClosePending();
        if (refusal is null)
            MainChangeApplied();
        else
            ChangeError(refusal, refund: false);
    }

    /// <summary>
    /// With refund set, the error belongs to the paid request and the coins are returned unless the
    /// link was lost. Without it, the error comes from a settled record or from the level request,
    /// and this method leaves both the price and the record alone.
    /// </summary>
    void ChangeError(APIError error, bool refund)
    {
        // With no answer the change may stand on the server: the saved record is settled from what it holds.
        if (refund && error is LinkLostError && unsentChange is not null)
        {
            TellPending();
            adminService.SettleLost(Settled, Unanswered);
            return;
        }
        if (refund)
            unsentChange?.Forget();
        // The price is checked as well, because a free edit arrives here with refund set though no
        // coins were taken.
        if (refund && changeCost > 0)
            ServiceRegistry.Get<SimpleSoftPurchaseService>().RefundCoinPurchase(changeCost, EditItemId);
        ClanDebug.LogError(error.Message);
        // Two error codes have a text of their own, the first of them with the typed name in it;
        // the rest share a general message.
        ShowError(
            ClanErrorMessaging.ErrorText(error) switch
            {
                "16" => Texts.Get("NotValidClubName", nameField.Text),
                "17" => Texts.Get("NotValidClubDescription"),
                _ => Texts.Get("ClubEditServerError"),
            }
        );
    }

    /// <summary>
    /// Also the way back to a usable form, as ApplyChanges had switched the button off.
    /// </summary>
    public void ShowError(string error)
    {
        ClubPopups.ShowMessage(Texts.Get("ErrorEditingClub"), error);
        updateButton.Interactable = true;
    }
}
