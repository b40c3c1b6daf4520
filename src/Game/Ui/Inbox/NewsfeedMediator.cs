/*
 * Lists the announcements from NewsfeedService and keeps at most one unfolded. OnCreate builds the
 * row pool over messageArea, so it must run before PopulateMessages, which empties the pool and
 * fills it from the feed. A pressed row marks its message read and calls SetOpenMessage, which
 * refreshes the pip, folds the open row, unfolds the new one and starts FocusOn to scroll to it.
 */
using System.Collections;

namespace Copperpot.Game.Ui;

using Copperpot.Game.Board;
using Copperpot.Game.Config;

/// <summary>The tab of announcements, of which one at a time is unfolded.</summary>
public class NewsfeedMediator : BaseTabMediator
{
    readonly float messageFocusSpeed = 8f;
    readonly float messageFocusSnap = 0.01f;
    readonly float messageHeightDelta = NewsfeedMessageRow.FoldedHeight;
    readonly Template<NewsfeedMessageRow> messagePrefab = NewsfeedMessageRow.Layout;

    RowPrefabPool<NewsfeedMessageRow> rowPool = null!;
    RectNode messageLabel = null!;
    ScrollView view = null!;
    NewsfeedMessageRow? openMessage;
    Routine? focus;

    public static Template<NewsfeedMediator> Layout { get; } =
        new(tab =>
        {
            var list = Kit.ScrollList(out tab.view, 720f, 380f).With(new ScrollRectScroll());
            tab.messageArea = tab.view.Content;
            return list.With(Kit.Body("Newsfeed_Empty").As(out tab.messageLabel));
        });

    static NewsfeedService Feed => NewsfeedService.Instance;

    public override bool CanShowTab() => Feed.CanShowNewsfeed();

    /// <summary>The assets that the tab needs before it can show: its row template.</summary>
    public IReadOnlyList<Template> GetDependencies() => [messagePrefab];

    public override void OnCreate() => rowPool = new(messagePrefab, messageArea, row => row.Clear());

    public override void PopulateMessages()
    {
        // The rows are about to be recycled, so a kept reference could later fold a row that shows
        // another message.
        openMessage = null;
        rowPool.Clear();
        var messages = Feed.GetMessages();
        messages.ForEach(message =>
            rowPool.AddResult(row =>
                row.SetMessage(
                    message,
                    SetOpenMessage,
                    Feed.IsMessageRead(message.id),
                    message.messageType == NewsfeedMessageData.MessageType.Pinned
                )
            )
        );
        messageLabel.SetActive(messages.Count == 0);
        isPopulated = true;
    }

    public override void UpdatePip()
    {
        pipIcon.SetActive(Feed.UnreadMessagesCount > 0);
        pipCounter.Text = Feed.UnreadMessagesCount.ToString();
    }

    // The list comes back at its top the next time the tab is shown.
    protected override void OnDisabled()
    {
        // FocusOn turns vertical scrolling off until it ends, so a tab hidden midway gets it back
        // here.
        view.Vertical = true;
        view.Node.Require<ScrollRectScroll>().SetNormalizedPosition(1f);
    }

    void SetOpenMessage(NewsfeedMessageRow row)
    {
        // Comes before the guard because the row has already marked its message read, even if the
        // press unfolds nothing.
        UpdatePip();
        if (openMessage is not null && (openMessage.IsMoving || row.IsMoving))
            return;
        openMessage?.Collapse();
        // Pressing the open row only folds it and leaves none open.
        openMessage = row == openMessage ? null : row;
        if (openMessage is null)
            return;
        row.Expand();
        // An earlier focus would pull the same scroll position towards another row.
        StopRoutine(focus);
        focus = StartRoutine(FocusOn(row));
    }

    IEnumerator FocusOn(NewsfeedMessageRow row)
    {
        view.Vertical = false;
        // Keeps following while the row grows, as the content height and so the target change,
        // then until the position is within the snap distance.
        while (row.IsMoving || Slack() > 0f && MathF.Abs(view.VerticalNormalizedPosition - Target()) > messageFocusSnap)
        {
            // Each frame covers a share of the remaining distance: at 60 frames a second, 8 / 60
            // is about 13%.
            view.VerticalNormalizedPosition = Maths.Lerp(
                view.VerticalNormalizedPosition,
                Target(),
                messageFocusSpeed * Clock.DeltaTime
            );
            yield return null;
        }
        (view.VerticalNormalizedPosition, view.Vertical) = (Target(), true);

        float Slack() => view.Content.Size.Y - view.Viewport.Size.Y;
        // Position 1 is the top. With sibling index 3, content 800 high and a viewport of 380, the
        // slack is 420 and the target 1 - 84 * 3 / 420 = 0.4. Clamping stops late rows at the
        // bottom, and content that fits stays at the top.
        float Target() => Slack() > 0f ? 1f - Maths.Clamp01(messageHeightDelta * row.Node.SiblingIndex / Slack()) : 1f;
    }
}
