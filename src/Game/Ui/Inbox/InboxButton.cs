/*
 * Opens the inbox dialog from the map and mirrors the newsfeed's unread count, which it compares
 * on each frame with the number last drawn.
 */
namespace Copperpot.Game;

/// <summary>The letter on the map, with the number of unread announcements.</summary>
public class InboxButton : Behaviour
{
    UIButton button = null!;
    RectNode pip = null!;
    Label count = null!;
    /// <summary>
    /// The unread count starts at 0, so -1 makes the first frame write the label and hide or show
    /// the pip.
    /// </summary>
    int shownCount = -1;

    [TemplateAt("hud/MiddleLayer/Inbox")]
    static Template<InboxButton> Layout { get; } =
        new(inbox =>
            Kit.RoundButton(Icons.Mail, Tone.Teal, out inbox.button)
                .WithBadge(out inbox.pip, out inbox.count)
                .Pinned(Alignment.TopRight, -58f, -140f)
        );

    protected override void OnCreated()
    {
        button.Bind(() =>
            UIManager.Instance.OpenDialog(InboxDialog.DialogId, false, null, UIManager.MAP, UIManager.USER)
        );
        // The level and config check is made once, at creation; nothing in this class repeats it.
        Node.SetActive(NewsfeedService.Instance.CanShowNewsfeed());
    }

    protected override void OnFrame()
    {
        if (shownCount == NewsfeedService.Instance.UnreadMessagesCount)
            return;
        shownCount = NewsfeedService.Instance.UnreadMessagesCount;
        pip.SetActive(shownCount > 0);
        count.Text = shownCount.ToString();
    }
}
