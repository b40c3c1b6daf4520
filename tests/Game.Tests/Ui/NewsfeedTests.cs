namespace Copperpot.Game.Tests;

public class NewsfeedTests
{
    [Fact]
    public void Opening_a_message_unfolds_it_marks_it_read_and_clears_the_counts() =>
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap();
            GameData.MaxLevel = ServiceLocator.Config.Get<NewsfeedConfig>().minimumLevel;
            var feed = NewsfeedService.Instance;
            feed.GetMessages();
            Assert.Equal(1, feed.UnreadMessagesCount);

            UIManager.Instance.OpenDialog(InboxDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            var row = Stage.Find<NewsfeedMessageRow>()!;
            var folded = row.RectNode.Size.Y;

            game.Click("Expand");
            game.RunFor(1);
            var unfolded = row.RectNode.Size.Y;
            game.Click("Expand");
            game.RunFor(1);

            Assert.True(unfolded > folded + 20f);
            Assert.Equal(folded, row.RectNode.Size.Y);
            Assert.Equal((0, true), (feed.UnreadMessagesCount, feed.IsMessageRead("Welcome")));
            Assert.Single(feed.GetMessages());
            Assert.Equal(0, feed.UnreadMessagesCount);
        });
}
