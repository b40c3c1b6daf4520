/*
 * Shows one announcement as a title bar whose body is clipped away until the row grows. SetMessage
 * fills a row and binds its button; a press records the read, then hands the row to the callback,
 * which decides whether to call Expand or Collapse. Both go through Resize, which animates the
 * height and holds messageState away from Rest until it ends. Clear undoes all this so that the
 * pool can give the row to another message.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.State;

/// <summary>An announcement that unfolds from its title.</summary>
public class NewsfeedMessageRow : BaseMessageRow
{
    /// <summary>
    /// IsMoving treats both moving states alike; only Rest lets the list open or fold a row.
    /// </summary>
    public enum MessageState
    {
        Rest = 0,
        Expanding = 1,
        Collapsing = 2,
    }

    public const float FoldedHeight = 84f;
    /// <summary>
    /// Height units per second, so a longer body takes longer to unfold.
    /// </summary>
    const float EXPANDSPEED = 910f;
    const float BodyWidth = 620f;
    const float BodyMargin = 18f;
    const string LOCKEY_READ_MORE = "Newsfeed_ReadMore";
    const string LOCKEY_READ_LESS = "Newsfeed_ReadLess";

    LocalizableText body = null!;
    LocalizableText expandText = null!;
    RectNode arrow = null!;
    RectNode newTag = null!;
    RectNode pinTag = null!;
    UIButton expandButton = null!;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public MessageState messageState;

    /// <summary>The folded height, as the layout gives it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float initalMessageHeight;

    public static Template<NewsfeedMessageRow> Layout { get; } =
        new(row =>
        {
            var header = Kit.Row(
                    10f,
                    Kit.Icon(Icons.Star, 38f).As(out row.pinTag),
                    Kit.Text("", TextStyles.Number, out row.subjectField).AtMost(340f),
                    Kit.Pill(Skin.CoralPill, Kit.Text("Newsfeed_New", TextStyles.Light with { Size = 20f }))
                        .As(out row.newTag),
                    Kit.Spring(),
                    Kit.Text(LOCKEY_READ_MORE, TextStyles.Caption, out row.expandText),
                    Kit.Knob(Tone.Teal, 44f, Kit.Icon(Glyphs.Down, 26f).As(out row.arrow))
                )
                .Solid()
                .With(new Button())
                .With(new UIButton { buttonPressSound = UISound.ButtonPress }, out row.expandButton);
            // The body hangs just under the header, at 8 - 84 = -76 from the top. The mask hides
            // what falls outside the row's current height, so unfolding needs only a taller row.
            var clipped = new RectNode("Clipped")
                .Stretch(new Padding(0f, 0f, 0f, 8f))
                .With(new ClipMask())
                .With(
                    header.Sized(BodyWidth + 24f, FoldedHeight - 6f).Named("Expand").Docked(Alignment.Top),
                    Kit.Paragraph("", TextStyles.Speech, BodyWidth, out row.body)
                        .Wide(BodyWidth)
                        .Aligned(Alignment.TopLeft)
                        .Docked(Alignment.Top, 0f, 8f - FoldedHeight)
                );
            row.initalMessageHeight = FoldedHeight;
            return Kit.Box(680f, row.initalMessageHeight, clipped).Named("Message").On(Skin.Card);
        });

    public bool IsMoving => messageState != MessageState.Rest;

    /// <summary>Unfolded, the row is tall enough for its title and the whole body under it.</summary>
    public float GetTargetViewportHeight() => initalMessageHeight + body.PreferredHeight + BodyMargin;

    /// <summary>The look of the row: the empty string once read, "Unread" before.</summary>
    public static string GetReadStatus(string messageId) =>
        NewsfeedService.Instance.IsMessageRead(messageId) ? "" : "Unread";

    public void SetMessage(
        NewsfeedMessageData messageData,
        Action<NewsfeedMessageRow> setOpenMessage,
        bool hasSeen,
        bool isPinned
    )
    {
        pinTag.SetActive(isPinned);
        newTag.SetActive(!hasSeen);
        Node.SetActive(true);
        // Rows are filled in feed order, so moving each to the end makes the sibling order match
        // it, even for recycled rows.
        Node.SetAsLastSibling();
        // Passing 0 means now, and has an effect only if the message has no activation time yet.
        NewsfeedService.Instance.SetMessageActivationTime(messageData.id, 0);
        subjectField.SetKey(messageData.title);
        body.SetKey(messageData.message);
        ShowReadStatus(messageData.id);
        expandButton.Bind(() =>
        {
            // The read is recorded before the callback because the list redraws its pip there from
            // the count lowered here.
            NewsfeedService.Instance.SetMessageReadTimestamp(messageData.id);
            setOpenMessage(this);
            // Repeated after the callback so the card changes from gold to plain once the message
            // is read, whether or not the row unfolded.
            ShowReadStatus(messageData.id);
            ServiceLocator.EventDispatcher.Dispatch<GameAppItemClickedEvent>(e =>
                (e.ItemID, e.Src) = (messageData.id, "Newsfeed")
            );
        });
        HideButtons();
    }

    public void Expand()
    {
        newTag.SetActive(false);
        ShowUnfolded(true);
        // The arrow and caption have already switched, whereas Collapse switches them only when
        // the row has finished folding.
        Resize(MessageState.Expanding, GetTargetViewportHeight(), null);
    }

    public void Collapse() => Resize(MessageState.Collapsing, initalMessageHeight, () => ShowUnfolded(false));

    public override void Clear()
    {
        base.Clear();
        // The tween is stopped before the state and height are reset, or it would go on resizing a
        // row that is already cleared.
        this.KillTweens();
        messageState = MessageState.Rest;
        RectNode.Tall(initalMessageHeight);
        expandButton.Interactable = true;
        ShowUnfolded(false);
        // Drops the handler that captured the old message, so a reused row doesn't mark that one
        // read.
        expandButton.RemoveAllPressedListeners();
    }

    void ShowReadStatus(string id)
    {
        var isRead = GetReadStatus(id) == "";
        newTag.SetActive(!isRead);
        RectNode.On(isRead ? Skin.Card : Skin.GoldCard);
    }

    void ShowUnfolded(bool unfolded)
    {
        arrow.Rotated(unfolded ? 180f : 0f);
        expandText.SetKey(unfolded ? LOCKEY_READ_LESS : LOCKEY_READ_MORE);
    }

    void Resize(MessageState moving, float height, Action? then)
    {
        messageState = moving;
        // The button stays off for the whole movement, so a row can't be reversed halfway.
        expandButton.Interactable = false;
        // Dividing the distance by the speed keeps the pace constant: from 84 to 302 is 218, which
        // takes about 0.24 seconds.
        Tween
            .Between(RectNode.Size.Y, height, MathF.Abs(height - RectNode.Size.Y) / EXPANDSPEED, value =>
                RectNode.Tall(value)
            )
            .Eased(Ease.Linear)
            .For(this)
            .OnComplete(() =>
            {
                expandButton.Interactable = true;
                then?.Invoke();
                messageState = MessageState.Rest;
            });
    }
}
