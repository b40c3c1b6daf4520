/*
 * Lets the player type a name, checks it and stores it in GameData.UsersName. SetExistingName,
 * SendAnalytics and OnPopupDisable belong to one showing: set them before it, as OnClose resets
 * all three. Each edit refreshes the OK button and the message line, and OnAcceptPressed makes the
 * final check before it saves the name, notifies listeners and closes. SetRandomName is a separate
 * route that gives a nameless player a name from the configuration.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;

/// <summary>Asks for the player's name. Only a rename can be dismissed without one.</summary>
public class NameInputPopup() : HudHidingDialog(DialogId)
{
    public const string DialogId = "NameInputPopup";
    const int LongestName = 16;
    const float FocusDelay = 1f;
    const float FieldSelectedStep = 15.1f;
    const float NameAcceptedStep = 15.2f;
    const string NameNeededKey = "NameInput_Required";

    /// <summary>Fired once, when a name has been accepted.</summary>
    public GenericAction? OnPopupDisable;

    UIButton acceptButton = null!;
    UIButton closeButton = null!;
    TextField inputField = null!;
    Label filterMessageText = null!;
    bool viewCloseButton;
    /// <summary>
    /// True while the line under the field holds the "name needed" message, so that OnNameEdited
    /// removes only its own message and leaves the word filter's alone.
    /// </summary>
    bool sayingNameIsNeeded;

    public bool SendAnalytics { get; set; }

    public override bool CloseDialogOnBGClick => false;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<NameInputPopup> Layout { get; } =
        new(popup =>
            Kit.Dialog(
                "NameInput_Title",
                out popup.closeButton,
                Kit.Body("NameInput_Body"),
                Kit.TextField("NameInput_Hint", out popup.inputField),
                Kit.Paragraph("", TextStyles.Caption with { Color = Palette.Coral }, 440f, out popup.filterMessageText),
                Kit.Footer(Kit.Button("btnOk", Tone.Go, out popup.acceptButton))
            )
        );

    /// <summary>
    /// Offers the close button for a rename, except while a story is playing. OnOpen reads the
    /// result, so call this before opening.
    /// </summary>
    public void SetExistingName() => viewCloseButton = !StoryPlaying.IsPlaying;

    public void SetRandomName()
    {
        if (NameValidation.NameIsVisible(GameData.UsersName))
            HostLog.Info("User already has a name chosen.");
        else if (ServiceLocator.Config.Get<ClansConfig>().randomNameKeys is [_, ..] keys)
            GameData.UsersName = Texts.Get(Rng.Rules.Pick(keys));
        else
            HostLog.Error("List of random names is empty.");
    }

    public override void OnCreate()
    {
        (inputField.Validator, inputField.CharacterLimit) = (NameValidation.ValidateInput, LongestName);
        inputField.ValueChanged += OnNameEdited;
        inputField.Submitted += _ => acceptButton.OnPressed();
        acceptButton.Bind(OnAcceptPressed);
        closeButton.Bind(CancelDialog);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // Set without notifying: otherwise a player with no name yet would be told that one is
        // needed before typing anything.
        inputField.SetTextWithoutNotify(GameData.UsersName ?? "");
        (filterMessageText.Text, sayingNameIsNeeded) = ("", false);
        // Attached at each opening and detached at the first selection, so the step is sent at
        // most once per showing.
        inputField.Selected += OnFirstSelection;
        closeButton.Node.SetActive(viewCloseButton);
        RefreshAcceptButton();
        FocusSoon();
    }

    public override void OnClose()
    {
        base.OnClose();
        // Stops a delayed focus from FocusSoon, which would otherwise reach the field after the
        // popup has closed.
        this.KillTweens();
        // Does nothing if the first selection has already detached the handler.
        inputField.Selected -= OnFirstSelection;
        (viewCloseButton, SendAnalytics, OnPopupDisable) = (false, false, null);
    }

    /// <summary>
    /// Left empty so that the back key cannot dismiss the popup, not even for a rename.
    /// </summary>
    public override void OnBackKeyPressed() { }

    public void OnAcceptPressed()
    {
        // Only spaces at the end are cut: " Ann  " becomes " Ann".
        var name = inputField.Text.TrimEnd(' ');
        if (!NameValidation.NameIsVisible(name))
        {
            FocusSoon();
        }
        else if (!NameValidation.IsAcceptable(name))
        {
            (filterMessageText.Text, inputField.Text) = (Texts.Get("NotValidName", name), "");
            FocusSoon();
        }
        else
        {
            SendStep(NameAcceptedStep);
            GameData.UsersName = name;
            // Must come before CloseDialog, because OnClose clears this callback.
            OnPopupDisable.Fire();
            ClubLink.UpdateName(name);
            CloseDialog();
        }
    }

    // A name typed away greys OK; the line under the field says why, and gives way to the word filter's message.
    void OnNameEdited(string text)
    {
        RefreshAcceptButton();
        var blank = !NameValidation.NameIsVisible(text);
        // A blank field does not replace a message from the word filter. OnAcceptPressed sets that
        // message before it empties the field, so the text is no longer empty here and the flag is
        // false.
        if (blank && (sayingNameIsNeeded || filterMessageText.Text.Length == 0))
            (filterMessageText.Text, sayingNameIsNeeded) = (Texts.Get(NameNeededKey, LongestName), true);
        else if (!blank && sayingNameIsNeeded)
            (filterMessageText.Text, sayingNameIsNeeded) = ("", false);
    }

    /// <summary>
    /// The inner assignment sets Interactable and passes its value on, so the two properties always
    /// end up opposite: a visible name gives Interactable true and PseudoDisabled false.
    /// </summary>
    void RefreshAcceptButton() =>
        acceptButton.PseudoDisabled = !(acceptButton.Interactable = NameValidation.NameIsVisible(inputField.Text));

    void FocusSoon() => Tween.Delay(FocusDelay, inputField.Focus).For(this);

    void OnFirstSelection(string text)
    {
        inputField.Selected -= OnFirstSelection;
        SendStep(FieldSelectedStep);
    }

    void SendStep(float step)
    {
        if (SendAnalytics)
            ServiceLocator.EventDispatcher.Dispatch<GameTutorialStepEvent>(e => e.stepNumber = step);
    }
}
