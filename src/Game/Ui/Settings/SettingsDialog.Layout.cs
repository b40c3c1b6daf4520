/*
 * Builds the settings dialog's node tree as a template: the switch rows, a two-column grid of
 * buttons and three captions. The build function receives the dialog and writes controls into its
 * fields through out arguments, so those fields are null until the template has run, and OnCreate
 * relies on them. The account entry goes another way: a second template is looked up by path, and
 * its click comes back through the dialog's accountClicked event.
 */
namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;

partial class SettingsDialog
{
    [TemplateAt(UIManager.TemplateFolder + DialogId)]
    static Template<SettingsDialog> Layout { get; } =
        new(dialog =>
            Kit.Dialog(
                "SettingsTitle",
                out dialog.closeButton,
                Kit.Inset(
                    AudioToggleBehaviour.Layout.Create().Node,
                    SwitchRow<NotificationsToggleBehaviour>("Notifications"),
                    SwitchRow<SkinOverrideToggleBehaviour>("Settings_Costume").As(out dialog.skinButtonContainer)
                ),
                CentredLastRow(
                    Kit.Grid(
                        2,
                        250f,
                        (float)ButtonSize.Small,
                        Entry("Languages", out dialog.languageButton),
                        Entry("RenamePlayer", out dialog.renameButton),
                        Entry("RateUs", out dialog.rateButton),
                        Entry("HelpSupport", out dialog.helpSupportButton),
                        Entry("Settings_Privacy", out dialog.ccpaButton),
                        AccountEntry(dialog)
                    )
                ),
                Kit.Column(
                    0f,
                    Kit.Caption("", out dialog.appVersionText, 520f),
                    Kit.Caption("", out dialog.playerIdText, 520f),
                    Kit.Caption("", out dialog.syncingIDText, 520f)
                )
            )
        );

    // Which entries show depends on the services here, so an odd one left over stands under the middle of the pairs.
    static RectNode CentredLastRow(RectNode grid)
    {
        // With five entries showing, two pairs fill the first rows and the fifth is centred below
        // them.
        grid.Require<GridLayout>().CentreLastRow = true;
        return grid;
    }

    /// <summary>
    /// Both the template's address and the path given to the button handler, so the two must stay
    /// one constant.
    /// </summary>
    public const string AccountButtonPath = "ui/settings/AccountButton";

    [TemplateAt(AccountButtonPath)]
    static Template AccountButton { get; } = new(() => Entry("Settings_Account", out _));

    /// <summary>The account entry's place, which the identity button fills once it is made.</summary>
    static RectNode AccountEntry(SettingsDialog dialog) =>
        Kit.Box(250f, (float)ButtonSize.Small)
            .Named("Account")
            .With(new QuillonIDButtonHandler { resourcePath = AccountButtonPath, clickEvent = dialog.accountClicked });

    static RectNode Entry(string key, out UIButton button) =>
        Kit.Button(key, Tone.Teal, out button, ButtonSize.Small).Wide(250f);

    /// <summary>
    /// The spring takes up the free width, which pushes the switch to the far end. The row's
    /// arguments are evaluated before With runs, so the toggle already exists when the new
    /// behaviour receives it.
    /// </summary>
    static RectNode SwitchRow<T>(string key)
        where T : BaseToggleBehaviour, new() =>
        Kit.Row(Kit.Text(key, TextStyles.Body), Kit.Spring(), Kit.Switch(out var toggle))
            .Wide(400f)
            .With(new T { notificationToggle = toggle });
}
