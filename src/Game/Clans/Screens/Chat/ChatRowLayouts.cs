/*
 * Builds the templates for text, gift, join request and notice rows. Each builder receives the row
 * object, lays out its nodes and stores the labels and buttons in the row's fields, so the row can
 * fill and drive them later. Badge, Sender and Age do this for the parts that several layouts
 * share. A builder that leaves out a part leaves the matching field unset, so code that uses the
 * row must allow for that.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

/// <summary>The looks of the chat rows: members' words in bubbles, club news as a line between them.</summary>
public static class ChatRowLayouts
{
    /// <summary>
    /// Shared by all the layouts, so that rows of different kinds line up in one list.
    /// </summary>
    public const float RowWidth = 680f;

    public static Template<ClansChatTextRow> Text(bool self) =>
        new(row =>
        {
            // The report button starts hidden. Its container is stored beside it in the row, so
            // that the whole node can be switched on and not just the button.
            var report = Kit.Button("ReportChatButton", Tone.Danger, out UIButton reportButton, ButtonSize.Small)
                .As(out var container)
                .Inactive();
            (row.reportButton, row.reportContainer) = (reportButton, container);
            var bubble = Kit.Bubble(
                    self ? Alignment.Right : Alignment.Left,
                    Kit.Row(
                        10f,
                        Sender(row, TextStyles.Heading with { Size = 21f }),
                        Age(row, TextStyles.Caption with { Size = 18f })
                    ),
                    Kit.Paragraph("", TextStyles.Speech, 460f, out row.bodyText)
                )
                .Solid()
                .With(new Button())
                .With(new UIButton(), out var whole);
            // The bubble itself is a button, separate from the report button next to it, so a
            // press on the text can be handled on its own.
            row.wholeRowButton = whole;
            row.bodyText.Alignment = Alignment.Left;
            // A bare placeholder, where the other layouts name a text key.
            row.locKey = "{0}";
            // The player's own messages mirror the others: the spring comes first and pushes the
            // bubble to the right, with the badge at the far edge. For other members the badge
            // leads and the spring fills the space after the report button.
            RectNode[] parts = self
                ? [Kit.Spring(), report, bubble, Badge(row)]
                : [Badge(row), bubble, report, Kit.Spring()];
            // The bubble's tail reaches into the gap and stops short of the shield's rim.
            return Kit.Row(20f, parts).Wide(RowWidth).Named(self ? "OwnText" : "Text");
        });

    public static Template<ClansChatGiftRow> Gift(bool self) =>
        new(row =>
        {
            // Own and other requests share one layout; only the text key, the OwnRequest flag and
            // the node's name differ. The give button is built in both cases.
            row.locKey = self ? "ChatOwnLivesRequest" : "ChatLivesRequest";
            (row.invertProgress, row.OwnRequest) = (false, self);
            var give = Kit.Button("ClubGiveLife", Tone.Go, out UIButton giveButton, ButtonSize.Small)
                .With(new LockedLook());
            // The button goes into fulfillButton here, and its node into fulfillButtonContainer
            // when the row is put together below. Both fields are needed to work the button and to
            // show or hide it.
            row.fulfillButton = giveButton;
            var body = Kit.Column(
                6f,
                Kit.Row(
                    10f,
                    Sender(row, TextStyles.Heading with { Size = 21f }),
                    Age(row, TextStyles.Caption with { Size = 18f })
                ),
                Kit.ProgressBar(out row.progress, 260f, 30f, Tone.Danger).WithProgressText(out row.progressText)
            );
            return Kit.Row(
                    14f,
                    Badge(row),
                    Kit.Icon(Icons.Heart, 60f),
                    body,
                    Kit.Spring(),
                    give.As(out row.fulfillButtonContainer)
                )
                .Padded(new Padding(14f, 8f, 18f, 12f))
                .On(Skin.Card)
                .Sized(RowWidth, 96f)
                .Named(self ? "OwnLivesRequest" : "LivesRequest");
        });

    public static Template<ClansChatRequestRow> Request() =>
        new(row =>
        {
            row.locKey = "ChatJoinRequest";
            // The sender's text wraps at 360 so that a long line leaves room for the two round
            // buttons, which the spring keeps at the right edge.
            return Kit.Row(
                    12f,
                    Badge(row),
                    Sender(row, TextStyles.Speech, 360f),
                    Kit.Spring(),
                    Kit.RoundButton(Glyphs.Close, Tone.Danger, out row.rejectButton, 56f),
                    Kit.RoundButton(Icons.Tick, Tone.Go, out row.acceptButton, 56f)
                )
                .Padded(new Padding(14f, 8f, 18f, 12f))
                .On(Skin.GoldCard)
                .Sized(RowWidth, 86f)
                .Named("JoinRequest");
        });

    /// <summary>
    /// One layout serves any row type that has a parameterless constructor; the key alone decides
    /// the wording. Only the sender and time labels are set, with no badge, so the row's prestige
    /// fields stay untouched.
    /// </summary>
    public static Template<T> Notice<T>(string key)
        where T : ClansChatRow, new() =>
        new(row =>
        {
            row.locKey = key;
            return Kit.Row(
                    Kit.Pill(
                            Skin.CreamPill,
                            Kit.Row(
                                10f,
                                Sender(row, TextStyles.Caption),
                                Age(row, TextStyles.Caption with { Size = 17f })
                            )
                        )
                        .Padded(new Padding(22f, 4f, 22f, 6f))
                        .Tall(40f)
                )
                .Wide(RowWidth)
                .Named("Notice");
        });

    /// <summary>
    /// Stores the shield's picture and level label in the row, so call it once per row: a second
    /// call would replace the first pair.
    /// </summary>
    static RectNode Badge(ClansChatRow row)
    {
        var badge = ClubKit.PrestigeShield(52f, out var picture, out var level);
        (row.prestigeBadge, row.prestigeLevel) = (picture, level);
        return badge;
    }

    /// <summary>
    /// A width above zero gives a paragraph that wraps there, such as 360 for join requests; the
    /// default of 0 gives plain text with no wrap width. Either way the label starts empty and is
    /// stored in senderLabel.
    /// </summary>
    static RectNode Sender(ClansChatRow row, TextStyle style, float wrapWidth = 0f)
    {
        var node =
            wrapWidth > 0f ? Kit.Paragraph("", style, wrapWidth, out Label label) : Kit.Text("", style, out label);
        row.senderLabel = label;
        return node;
    }

    static RectNode Age(ClansChatRow row, TextStyle style)
    {
        // Starts empty, and the row writes the time through timeLabel.
        var node = Kit.Text("", style, out Label label);
        row.timeLabel = label;
        return node;
    }
}
