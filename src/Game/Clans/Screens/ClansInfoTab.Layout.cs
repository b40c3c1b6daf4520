/*
 * Builds the node tree of the club page: a header beside a scroll list of members, one action
 * button beneath them, and three pop-ups that start hidden. While the tree is built, out arguments
 * hand the created labels, images and buttons to the fields of the tab and of its pop-up objects.
 * Setup, ShowClub, BindQuery and PopulatePlayerList rely on those fields, so the layout has to run
 * before them.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class ClansInfoTab
{
    public static Template<ClansInfoTab> Layout { get; } =
        new(tab =>
        {
            var list = Kit.ScrollList(out ScrollView view, 470f, 330f);
            // Member rows go under the scroll view's content, not under the view itself. Setup
            // passes listArea to the row pool, so it must be set by then.
            tab.listArea = view.Content;
            var header = Kit.Column(
                10f,
                // The club's name stands on the ribbon of the pop-up that hosts the page.
                Kit.Row(12f, Kit.Icon(null, 92f, out tab.clanIcon), Kit.Icon(null, 40f, out tab.clanLanguageIcon)),
                Kit.Paragraph("", TextStyles.Speech, 300f, out tab.clanDescription),
                Kit.Paragraph("", TextStyles.Caption, 300f, out tab.clanStats),
                Kit.Row(
                    10f,
                    Kit.RoundButton(Icons.Mail, Tone.Teal, out tab.inviteButton, 60f),
                    Kit.RoundButton(Icons.Brush, Tone.Gold, out tab.editButton, 60f)
                )
            );
            // One button holds two faces, with leave inactive at first. SetButton writes its label
            // into both, so the text is right whichever face is showing.
            var (join, leave) = (Face(Tone.Go), Face(Tone.Danger).Inactive());
            // The order of Faces matters: join stands at index 0 and leave at index 1, which is
            // the value of STYLE_LEAVE.
            var action = Kit.Pressable(Kit.Box(260f, (float)ButtonSize.Medium, join, leave), out tab.actionButton)
                .Named("Action")
                .With(new ClubTabLook { Faces = [join, leave] });
            return Kit.Box(
                    ClubKit.PageWidth,
                    450f,
                    Kit.Column(12f, Kit.Row(20f, header.Wide(310f).Tall(330f), list), action),
                    Query(tab.queryPopup, "ClubYes", ""),
                    Query(tab.leavePopup, "LeaveClub", "LeaveClubConfirmation"),
                    Admin(tab.adminPopup)
                )
                .Named("InfoTab")
                .With(tab);
        });

    /// <summary>
    /// The JoinClub text is only a first filling for either face, since SetButton replaces it
    /// before it activates the button.
    /// </summary>
    static RectNode Face(Tone tone) =>
        Kit.Row(Kit.ButtonText("JoinClub", tone))
            .Padded(new Padding(32f, 0f, 32f, 8f))
            .On(Skin.Button(tone))
            .With(new ButtonFace())
            .Filling();

    // Wider than any window, so that the shade reaches past the pop-up that hosts the page.
    const float ShadeReach = 8000f;

    // A question dims the page behind it and holds its presses, as the game's other confirmations do, so that
    // only its own two answers can be pressed while it stands.
    static RectNode Query(QuerySubPopup popup, string yesKey, string textKey) =>
        new RectNode("QueryShade") { SizeDelta = new(ShadeReach, ShadeReach) }
            .With(new Image { Color = Palette.Backdrop })
            .Solid()
            .With(
                Kit.Card(
                        Kit.Column(
                            16f,
                            Kit.Paragraph(textKey, TextStyles.Body, 440f, out popup.Text),
                            Kit.Row(
                                16f,
                                Kit.Button("ClubNo", Tone.Teal, out popup.NegativeButton, ButtonSize.Small),
                                Kit.Button(yesKey, Tone.Danger, out popup.PositiveButton, ButtonSize.Small)
                            )
                        )
                    )
                    .Padded(28f)
                    .Solid()
            )
            .As(out popup.Panel)
            .Inactive();

    /// <summary>
    /// Unlike a query, this card has no shade behind it and is dismissed by its own close button,
    /// which Show binds. PositiveButton stands for promote and NegativeButton for demote, not for
    /// yes and no.
    /// </summary>
    static RectNode Admin(AdminSubPopup popup) =>
        Kit.Card(
                Kit.Column(
                    12f,
                    Kit.Button("ClubPromote", Tone.Go, out popup.PositiveButton, ButtonSize.Small),
                    Kit.Button("ClubDemote", Tone.Danger, out popup.NegativeButton, ButtonSize.Small)
                )
            )
            .Padded(new Padding(26f, 26f, 60f, 26f))
            .WithClose(out popup.CloseButton)
            .Solid()
            .Pinned(Alignment.Right, -120f)
            .As(out popup.Panel)
            .Inactive();
}
