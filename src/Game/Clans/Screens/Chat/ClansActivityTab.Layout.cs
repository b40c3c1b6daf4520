/*
 * Builds the chat tab's page: the message list with a connection overlay, above a row of buttons
 * and the text field. The template receives the tab and fills its control fields through out
 * arguments as each piece is made, so the tab's other methods can use those fields only after it
 * has run.
 */
namespace Copperpot.Game.Clans;

using Copperpot.Game.Board;
using Copperpot.Game.Ui;

partial class ClansActivityTab
{
    public static Template<ClansActivityTab> Layout { get; } =
        new(tab =>
        {
            var spinner = Kit.Spinner(48f).Named("LoadingOlder").Inactive();
            // The spinner goes into the list and is also given to the scroller as loadingSpinner,
            // so both refer to the same node.
            var list = Kit.ScrollList(out LazyClubChatScroller scroller, 740f, 330f, Axis.Vertical, spinner);
            scroller.WheelOverPull = true;
            (tab.chatScroller, tab.displayArea, scroller.loadingSpinner) = (scroller, scroller.Content, spinner);
            // Starts hidden; SetConnectionStatus shows it whenever the chat is not connected.
            var overlay = Kit.Column(
                    8f,
                    Kit.Icon(Icons.WifiOff, 72f),
                    Kit.Paragraph("ClubChatConnecting", TextStyles.Body, 420f)
                )
                .Padded(30f)
                .On(Skin.Card)
                .Solid()
                .As(out tab.connectionOverlay)
                .Inactive();
            // While the player writes, the field takes the place of the buttons beside the post button, which sends.
            var field = Kit.TextField("ClubChatHint", out tab.chatField, 480f).Inactive();
            tab.chatField.CharacterLimit = ChatLineLength;
            // One timer serves two places, so it is made first: the button's face gives it the
            // label to write into, and the button then carries it as the tab's requestTimer.
            var timer = new CountdownTimer();
            var requestFace = Kit.Row(
                    8f,
                    Kit.Icon(Icons.Heart, 42f),
                    Kit.Column(
                        0f,
                        Kit.ButtonText("ClubAskLives", Tone.Danger, ButtonSize.Small),
                        Kit.Value(TextStyles.Light with { Size = 18f }, out timer.textField)
                    )
                )
                .Padded(new Padding(22f, 0f, 22f, 6f))
                .On(Skin.Button(Tone.Danger))
                .With(new ButtonFace())
                .With(new LockedLook())
                .Tall((float)ButtonSize.Medium);
            // StartPost hides the request and invite buttons and shows the field, and EndPost does
            // the reverse. The post button stays in the row through both, since it opens the field
            // as well as sending.
            var buttons = Kit.Row(
                14f,
                Kit.Pressable(requestFace, out tab.requestButton)
                    .Named("ClubAskLives")
                    .With(timer, out tab.requestTimer),
                field,
                Kit.Button(
                        Tone.Go,
                        ButtonSize.Medium,
                        out tab.postButton,
                        Kit.Icon(Icons.Chat, 44f),
                        Kit.ButtonText("ClubChatPost", Tone.Go)
                    )
                    .Named("ClubChatPost"),
                Kit.RoundButton(Icons.Mail, Tone.Teal, out tab.inviteButton, 72f)
            );
            // The tab itself is attached to the finished page, which makes the page the node it
            // shows and hides.
            return ClubKit.Page("ActivityTab", Kit.Column(10f, list.With(overlay), buttons)).With(tab);
        });

    /// <summary>The longest chat line a player can type, as long as the chat server takes.</summary>
    public const int ChatLineLength = 200;
}
