/*
 * Covers the newsfeed from its service to its rows in the inbox. GetMessages is what lists
 * messages and brings the unread count up to date, so tests call it before they read the count or
 * open the inbox. Raising the map scene's loaded event by hand stands in for returning to the map,
 * which is when the introduction is queued. Levels, message definitions and stored records are set
 * directly in game data and configuration, and the tests then compare order, counts and layout.
 */
namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class NewsfeedTests
{
    [Fact]
    public void Opening_a_message_unfolds_it_marks_it_read_and_clears_the_counts() =>
        TestGame.OnFreshMap(game =>
        {
            // The feed opens at a minimum level, so the player is put exactly on it.
            GameData.MaxLevel = ServiceLocator.Config.Get<NewsfeedConfig>().minimumLevel;
            var feed = NewsfeedService.Instance;
            feed.GetMessages();
            Assert.Equal(1, feed.UnreadMessagesCount);

            UIManager.Instance.OpenDialog(InboxDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            game.Click(Texts.Get("Newsfeed_Tab"));
            game.RunFor(0.5);
            var row = Stage.Find<NewsfeedMessageRow>()!;
            // The folded height is kept to show later that folding restores it exactly.
            var folded = row.RectNode.Size.Y;

            game.Click("Expand");
            // Checked straight after the click, before the animation has run; a second later the
            // row must be at rest at its target height.
            Assert.Equal(NewsfeedMessageRow.MessageState.Expanding, row.messageState);
            game.RunFor(1);
            var unfolded = row.RectNode.Size.Y;
            Assert.Equal(
                (NewsfeedMessageRow.MessageState.Rest, row.GetTargetViewportHeight()),
                (row.messageState, unfolded)
            );
            // The same button folds the row again, so its name stays the same in both states.
            game.Click("Expand");
            Assert.Equal(NewsfeedMessageRow.MessageState.Collapsing, row.messageState);
            game.RunFor(1);
            Assert.Equal(NewsfeedMessageRow.MessageState.Rest, row.messageState);

            Assert.True(unfolded > folded + 20f);
            Assert.Equal(folded, row.RectNode.Size.Y);
            // Reading is recorded on opening and outlasts the folding. The list is then fetched
            // again, because that recounts: the read message must stay listed without returning to
            // the count.
            Assert.Equal((0, true), (feed.UnreadMessagesCount, feed.IsMessageRead("Welcome")));
            Assert.Single(feed.GetMessages());
            Assert.Equal(0, feed.UnreadMessagesCount);
        });

    /// <summary>
    /// An unread letter's header holds its subject, its "new" tag and the offer to read more, side by side: the offer is
    /// spelled out, so that it reads as what a press does rather than as the letter's state.
    /// </summary>
    [Theory]
    [InlineData("en_us", "Read more")]
    [InlineData("es_es", "Leer más")]
    public void An_unread_letter_offers_to_be_read_more_beside_its_subject_and_new_tag(string locale, string offer) =>
        TestGame.OnFreshMap(game =>
        {
            ServiceLocator.TranslationService.CurrentLocale = locale;
            GameData.MaxLevel = ServiceLocator.Config.Get<NewsfeedConfig>().minimumLevel;
            NewsfeedService.Instance.GetMessages();
            UIManager.Instance.OpenDialog(InboxDialog.DialogId);
            game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId) && !UIManager.Instance.IsUIBlocked);
            game.Click(Texts.Get("Newsfeed_Tab"));
            game.RunFor(0.5);
            var row = Stage.Find<NewsfeedMessageRow>()!;
            // Single makes the lookup fail if the row holds two nodes of that name, or none.
            RectNode Named(string name) => row.Node.SelfAndDescendants().OfType<RectNode>().Single(n => n.Name == name);
            var subject = row.GetAllInChildren<LocalizableText>()
                .Single(text => text.localizationKey == "NewsWelcomeTitle");
            var (tag, more) = (Named("Newsfeed_New"), Named("Newsfeed_ReadMore"));
            var label = more.Get<Label>()!;
            var (offerAt, rowAt) = (more.ScreenRect(), row.RectNode.ScreenRect());

            // An equal shown size means that the label was not shrunk to fit, so the whole offer
            // stands at its designed size in both languages.
            Assert.Equal((offer, label.FontSize), (label.PlainText, label.ShownFontSize));
            Assert.True(tag.ActiveInHierarchy);
            Assert.All([((RectNode)subject.Node).ScreenRect(), tag.ScreenRect()], neighbour =>
                Assert.False(offerAt.Overlaps(neighbour), $"{offerAt} lies on {neighbour}")
            );
            // Only the sides are checked, as a longer translation grows the offer in width.
            Assert.True(offerAt.X >= rowAt.X && offerAt.XMax <= rowAt.XMax, $"{offerAt} leaves the row {rowAt}");
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_post_is_introduced_at_the_club_level_whether_or_not_a_letter_was_read(bool hasRead) =>
        TestGame.OnFreshMap(game =>
        {
            GameData.MaxLevel = ServiceLocator.Config.Get<ClansConfig>().minClansLevel;
            var feed = NewsfeedService.Instance;
            feed.GetMessages();
            // Reading the letter beforehand must not keep the introduction from being queued.
            if (hasRead)
                feed.SetMessageReadTimestamp("Welcome");

            ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded?.Invoke();

            // The introduction may still be waiting behind another dialog, so the queue counts as
            // well as the open stack. The seen flag is set at queuing, before the player closes
            // it.
            Assert.True(UIManager.Instance.IsDialogInQueueOrStack(NewsfeedIntroDialog.DialogId));
            Assert.True(GameData.UserState.NewsfeedMessageManagerState.NewsfeedFTUESeen);
        });

    /// <summary>
    /// What another version wrote in other kinds reads as unset: a plain value where the feed keeps its records lets
    /// the next start reach the map; times of another kind let the message be listed and counted anew.
    /// </summary>
    [Fact]
    public void Feed_records_of_another_kind_read_as_unset_and_the_next_start_still_lists_them()
    {
        using var temp = new TempFolder();
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            GameData.MaxLevel = ServiceLocator.Config.Get<NewsfeedConfig>().minimumLevel;
            // A plain string takes the place of the object that holds the feed's records.
            ServiceLocator.Client.State["newsfeedMessageManager"] = "read";
            // The update waits for the end of the frame, which comes within the short run below
            // and before the game quits. The second start uses the same folder and so meets the
            // damaged value.
            ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
            game.RunFor(0.1);
            game.Quit();
        });

        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(temp.Path);
            var feed = NewsfeedService.Instance;
            Assert.Single(feed.GetMessages());
            Assert.Equal(1, feed.UnreadMessagesCount);

            var record = GameData.UserState.NewsfeedMessageManagerState.newsfeedMessageStates["Welcome"];
            // A string and a fraction stand where whole timestamps belong. The message must then
            // count as unread, and raising the event gives it a usable activation time again.
            record.SetValue("Newsfeed_Message_read_timestamp", "yesterday");
            record.SetValue("Newsfeed_Message_activation_time", 1.5);
            ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded?.Invoke();

            Assert.Equal((1, false), (feed.UnreadMessagesCount, feed.IsMessageRead("Welcome")));
            Assert.True(feed.GetMessageActivationTime("Welcome") > 0);
        });
    }

    [Fact]
    public void The_letter_comes_to_the_map_with_the_posts_introduction_and_never_before_it() =>
        TestGame.OnFreshMap(game =>
        {
            var feed = NewsfeedService.Instance;
            var clubLevel = ServiceLocator.Config.Get<ClansConfig>().minClansLevel;
            // Walks each level from 1 up to the club level in one game, so state from lower levels
            // carries over as it would for a player.
            for (var level = 1; level <= clubLevel; level++)
            {
                GameData.MaxLevel = level;
                ServiceRegistry.Get<SceneChanges>().OnMapSceneLoaded?.Invoke();
                // The map's letter answers whether the post can be shown; before its introduction, a player could
                // have read the post that the introduction then tells them to find.
                Assert.True(
                    !feed.CanShowNewsfeed() || UIManager.Instance.IsDialogInQueueOrStack(NewsfeedIntroDialog.DialogId),
                    $"The letter is on the map at level {level} before the post is introduced"
                );
            }
            // Without this the loop would also pass if the letter never appeared at all.
            Assert.True(feed.CanShowNewsfeed());
        });

    [Fact]
    public void The_introduction_leads_pinned_messages_follow_and_the_rest_come_newest_first_up_to_the_cap() =>
        TestGame.OnFreshMap(game =>
        {
            var feed = NewsfeedService.Instance;
            var now = ClansTimeUtils.LocalToTimestamp(Clock.UtcNow);
            // One hour in milliseconds, the unit of the activation times; lifetimes below are in
            // hours, and 0 means that the message does not expire.
            const long Hour = 3_600_000;
            foreach (
                var (id, pinned, lifetime, activated) in new[]
                {
                    ("old", false, 0L, now - 50 * Hour),
                    ("new", false, 0L, now - Hour),
                    ("pin", true, 0L, now - 100 * Hour),
                    ("lasts", false, 24L, now - 23 * Hour),
                    ("gone", false, 24L, now - 24 * Hour),
                }
            )
            {
                // A message needs both its definition in the configuration and an activation time
                // in the player's records. Setting the time here fixes its age for the sorting and
                // the expiry.
                Messages.Add(
                    id,
                    new()
                    {
                        id = id,
                        messageType = pinned ? Pinned : Default,
                        messageLifetime = lifetime,
                    }
                );
                feed.SetMessageActivationTime(id, activated);
            }

            // "pin" comes before newer messages although it is 100 hours old. "lasts", at 23 of
            // its 24 hours, is still listed, while "gone" has reached exactly 24 and is dropped.
            // The others follow by age: 1, 23 and 50 hours.
            Assert.Equal(["Welcome", "pin", "new", "lasts", "old"], Ids(feed.GetMessages()));
            Assert.Equal(5, feed.UnreadMessagesCount);

            // The cap counts the introduction and pinned messages too, so only "new" fits after
            // them.
            ServiceLocator.Config.Get<NewsfeedConfig>().maxMessageCount = 3;
            feed.SetMessageReadTimestamp("old");
            Assert.Equal(["Welcome", "pin", "new"], Ids(feed.GetMessages()));
            // The count ignores the cap: of five live messages only "old" is read, so "lasts"
            // still counts though it is no longer listed.
            Assert.Equal(4, feed.UnreadMessagesCount);
        });

    const NewsfeedMessageData.MessageType Pinned = NewsfeedMessageData.MessageType.Pinned;
    const NewsfeedMessageData.MessageType Default = NewsfeedMessageData.MessageType.Default;

    static NewsfeedMessageConfig Messages => ServiceLocator.Config.Get<NewsfeedMessageConfig>();

    static string[] Ids(List<NewsfeedMessageData> messages) => [.. messages.Select(message => message.id)];
}
