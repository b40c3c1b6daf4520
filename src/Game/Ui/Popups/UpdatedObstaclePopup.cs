/*
 * Shows a title, a description and up to three obstacle icons above one button. SetupObstaclePopup
 * fills the view from a UniversalPopupInfo, of which it uses only the title, the description, the
 * yes text and the yes action. The button goes through CancelDialog, which runs that action; being
 * disabled drops the action and raises PopupWasClosed.
 */
namespace Copperpot.Game.Ui;

/// <summary>Introduces an obstacle whose rules have changed.</summary>
public class UpdatedObstaclePopup : BaseDialog
{
    public const string DialogId = "UpdatedObstaclePopup";

    public Action? PopupWasClosed;

    /// <summary>
    /// The length also sets how many icons Layout builds, so the template and the filling loop stay
    /// in step.
    /// </summary>
    readonly Image[] obstacleImages = new Image[3];
    UIButton acceptButton = null!;
    Label titleText = null!;
    Label descText = null!;
    Action? onCloseActionToCall;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<UpdatedObstaclePopup> Layout { get; } =
        new(popup =>
            Kit.Framed(
                Kit.Ribbon("", out popup.titleText),
                Kit.Inset(
                    Kit.Row(
                        Enumerable
                            .Range(0, popup.obstacleImages.Length)
                            .Select(slot => Kit.Icon(null, 120f, out popup.obstacleImages[slot]))
                    )
                ),
                Kit.Body("", out popup.descText),
                Kit.Footer(Kit.Button("btnOk", Tone.Go, out popup.acceptButton))
            )
        );

    public void SetupObstaclePopup(UniversalPopupInfo info, IReadOnlyList<Sprite?> obstacleIcons)
    {
        // A text left empty keeps the one the pop-up already shows.
        if (!string.IsNullOrEmpty(info.Title))
            titleText.Text = info.Title;
        if (!string.IsNullOrEmpty(info.Description))
            descText.Text = info.Description;
        if (!string.IsNullOrEmpty(info.YesText))
            acceptButton.Label = info.YesText;
        // Unlike the texts, the action is replaced even by null, so an earlier one is not kept.
        onCloseActionToCall = info.OnYesButtonEvent;
        foreach (var (slot, image) in obstacleImages.Index())
        {
            // Slots beyond the end of the list get null and are hidden: two icons fill slots 0 and
            // 1 and hide slot 2, while a fourth icon is ignored.
            image.Sprite = obstacleIcons.ElementAtOrDefault(slot);
            image.Node.SetActive(image.Sprite is not null);
        }
    }

    public void OnPopupWasClosed() => PopupWasClosed?.Invoke();

    public override void OnCreate() => acceptButton.Bind(CancelDialog, Node.Name);

    public override void CancelDialog()
    {
        base.CancelDialog();
        onCloseActionToCall?.Invoke();
    }

    protected override void OnDisabled()
    {
        onCloseActionToCall = null;
        OnPopupWasClosed();
    }
}
