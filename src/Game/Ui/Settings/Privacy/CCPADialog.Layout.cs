/*
 * Lays out the privacy dialog as a text above a single labelled switch. The switch is handed to an
 * AnalyticsSharingToggleBehaviour on its row, which loads and stores the choice, so the dialog
 * keeps only its close button.
 */
namespace Copperpot.Game.Ui;

partial class CCPADialog
{
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<CCPADialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "Privacy_Title",
                out dialog.closeButton,
                Kit.Body("Privacy_Body"),
                Kit.Inset(
                    Kit.Row(
                            Kit.Text("Privacy_Share", TextStyles.Body),
                            Kit.Spring(),
                            Kit.Switch(out var toggle).Named(SwitchName)
                        )
                        .Wide(400f)
                        .With(new AnalyticsSharingToggleBehaviour { notificationToggle = toggle })
                )
            )
        );
}
