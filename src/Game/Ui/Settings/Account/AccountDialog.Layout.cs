namespace Copperpot.Game.Ui;

partial class AccountDialog
{
    const float ButtonWidth = 214f;

    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<AccountDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "Account_Title",
                out dialog.closeButton,
                Kit.Body("", out dialog.statusText),
                // The two buttons are as wide as each other, so that the fields line up above each other.
                Kit.Column(
                        12f,
                        Kit.Row(
                            Kit.TextField("Account_EmailHint", out dialog.emailField, 340f),
                            Kit.Button("Account_SendCode", Tone.Teal, out dialog.sendCodeButton, ButtonSize.Small)
                                .AtLeast(ButtonWidth)
                        ),
                        Kit.Row(
                                Kit.TextField("Account_CodeHint", out dialog.codeField, 340f),
                                Kit.Button("Account_SignIn", Tone.Go, out dialog.signInButton, ButtonSize.Small)
                                    .AtLeast(ButtonWidth)
                            )
                            .As(out dialog.codeRow)
                    )
                    .As(out dialog.signInRows),
                // Room for two lines is kept, since the dialog is laid out before its message is known.
                Kit.Box(
                    480f,
                    56f,
                    Kit.Paragraph("", TextStyles.Caption with { Color = Palette.Coral }, 480f, out dialog.messageText)
                ),
                Kit.Footer(Kit.Button("Account_SignOut", Tone.Danger, out dialog.signOutButton)).As(out dialog.footer)
            )
        );
}
