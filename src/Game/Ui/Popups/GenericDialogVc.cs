/*
 * Shows a message with either Yes and No buttons or Yes and a close button. Both public Show
 * methods set up the common parts through Show and store the caller's callbacks. The button
 * handlers, attached once, pass the matching callback to Answer, which hides the box and then runs
 * it. A hidden box can be shown again with new texts.
 */
namespace Copperpot.Game.Ui;

/// <summary>A message box that hides itself with the first answer.</summary>
public class GenericDialogVc : Behaviour
{
    Label titleText = null!;
    Label messageText = null!;
    Button yesButton = null!;
    Button noButton = null!;
    Button closeButton = null!;
    RectNode scaleRoot = null!;
    Action? onYesCallback;
    Action? onNoCallback;

    public static Template<GenericDialogVc> Layout { get; } =
        new(view =>
            Kit.Screen(
                Kit.Backdrop(),
                Kit.Dialog(
                        "",
                        out view.titleText,
                        out view.closeButton,
                        Kit.Body("", out view.messageText),
                        Kit.Footer(
                            Kit.Button("", Tone.Danger, out view.noButton).Named("No"),
                            Kit.Button("", Tone.Go, out view.yesButton).Named("Yes")
                        )
                    )
                    .As(out view.scaleRoot)
            )
        );

    CanvasGroup AlphaRoot => Node.Require<CanvasGroup>();

    public void Show_YesNo(string title, string message, string yesText, string noText, Action? onYes, Action? onNo)
    {
        Show(title, message, yesText, offersNo: true);
        noButton.GetInChildren<Label>()!.Text = noText;
        (onYesCallback, onNoCallback) = (onYes, onNo);
    }

    /// <summary>
    /// Yes and the close button both run this one callback, so the caller cannot tell them apart.
    /// </summary>
    public void Show_YesClose(string title, string message, string yesText, Action? onYesOrClose)
    {
        Show(title, message, yesText, offersNo: false);
        onYesCallback = onYesOrClose;
    }

    public void Hide()
    {
        // Input goes off before the fade, so a second press during it cannot answer again. The
        // node goes off only at the end, and GenericDialogMaster then finds the box free.
        AlphaRoot.Interactable = false;
        DialogOptionsSO.Shared.Vanish(scaleRoot, AlphaRoot).OnComplete(() => Node.SetActive(false));
    }

    protected override void OnCreated()
    {
        // The lambdas read the callback fields at the moment of the press, so attaching them once
        // serves every later showing.
        yesButton.Clicked += () => Answer(onYesCallback);
        closeButton.Clicked += () => Answer(onYesCallback);
        noButton.Clicked += () => Answer(onNoCallback);
    }

    void Show(string title, string message, string yesText, bool offersNo)
    {
        DialogOptionsSO.Shared.Appear(scaleRoot, AlphaRoot);
        Node.SetActive(true);
        // Hide leaves this off, so a reused box would ignore presses without it.
        AlphaRoot.Interactable = true;
        noButton.Node.SetActive(offersNo);
        closeButton.Node.SetActive(!offersNo);
        (titleText.Text, messageText.Text, yesButton.GetInChildren<Label>()!.Text) = (title, message, yesText);
    }

    /// <summary>
    /// Hiding comes first, so the box no longer takes input when the callback runs, even if that
    /// callback raises another request. A null callback just closes the box.
    /// </summary>
    void Answer(Action? callback)
    {
        Hide();
        callback?.Invoke();
    }
}
