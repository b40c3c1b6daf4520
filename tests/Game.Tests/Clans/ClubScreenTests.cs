/*
 * Drives the club screens of a running game from the outside: search, information, home, chat,
 * inbox, shop, tasks and toasts. A test starts a game through ClubsOpen inside Fresh.Run, or
 * receives one from TestGame.OnFreshMap, then acts by clicks or direct calls and lets game time
 * pass with Step, RunFor or RunUntil before it asserts. The helpers build on each other: ClubsOpen
 * first, then a join or a founded club, then Open for a dialog, then InChat for a connected chat.
 * Game, services and dialogs are reached through shared statics such as UIManager.Instance,
 * ServiceRegistry and GameData, so a game must be running before any helper is called.
 */
using zr;
using zr.chat;
using zr.clan;
using zr.data;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Board;
using Copperpot.Game.Clans;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Quests;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Store;
using Copperpot.Game.Ui;
using Copperpot.Workbench;

/// <summary>
/// Holds the tests that need a whole screen, along with the helpers they share. OpenCreateTab and
/// ClubsOpen are internal because the other test classes below start from them as well. Faults are
/// staged through game.Link for the connection and game.Server for the answers, and must be in
/// place before the step that is to meet them.
/// </summary>
public class ClubScreenTests
{
    /// <summary>
    /// The server counts the lines of a poll's answer as seen once it has sent them. An answer lost on the way back,
    /// as the first one after joining, which brings the club's history, is asked for again.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Lines_of_a_poll_whose_answer_was_lost_on_the_way_still_reach_the_chat(int lost) =>
        Fresh.Run(() =>
        {
            // The game is disposed of when the body ends, so every object taken from it below is
            // good only within this body.
            using var game = ClubsOpen();
            game.AllowErrors = true;
            var left = lost;
            // The path is tested first, so only polls count down. With lost = 2 the polls see 2
            // and 1 and lose their answers, and the third sees 0 and gets through; later polls
            // take the counter below zero, which still lets them through.
            game.Link.LosesReplies = request => request.RequestUri!.AbsolutePath.EndsWith("/chat/poll") && left-- > 0;
            var service = ServiceRegistry.Get<ClansChatService>();
            // Joining comes after the fault is set, since the first poll after joining is the one
            // that must lose its answer.
            JoinFirstExploredClub(game);
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club home");
            // The chat is the first tab of the club home. The cast fails loudly if the tabs are
            // ever put in another order.
            var chat = (ClansActivityTab)
                UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId)!.tabs[0].content;
            game.RunUntil(() => chat.chatScroller.Views.Count > 0, 60, "the club's history");
            var rows = chat.chatScroller.Views.Count;
            // Twenty more seconds give further polls time to hand over the same lines again; a
            // line taken twice would raise the row count or leave a repeated entry in the
            // service's list.
            game.RunFor(20);
            Assert.Equal(rows, chat.chatScroller.Views.Count);
            Assert.Equal(service.Messages.Count, service.Messages.Distinct().Count());
        });

    /// <summary>
    /// Opens a dialog by its id and gives it back once it can be used. The id also names the wait
    /// in case it times out. The 1.5 seconds run after the dialog already counts as open, so that
    /// callers may click straight away without meeting it halfway in.
    /// </summary>
    static T Open<T>(TestGame game, string id)
        where T : class, IDialog
    {
        UIManager.Instance.OpenDialog(id);
        game.RunUntil(() => TestGame.IsOpen(id), 10, id);
        game.RunFor(1.5);
        return UIManager.Instance.GetDialog<T>(id)!;
    }

    /// <summary>A gift of 50 coins waiting in the player's club inbox.</summary>
    static ClansInboxService CoinGiftWaiting(TestGame game)
    {
        // The service is looked up here, not passed in, so the gift goes to whichever inbox is
        // registered at the time of the call.
        var inbox = ServiceRegistry.Get<ClansInboxService>();
        var posted = false;
        inbox.AddGiftMessage("coins", 50, ok => posted = ok);
        // The post being accepted and the message being listed are separate events, so both are
        // awaited. Any message satisfies the second half, which is why callers begin with an empty
        // inbox and may then take the gift with Single.
        game.RunUntil(() => posted && inbox.Messages.Any(), 10, "the gift in the inbox");
        return inbox;
    }

    /// <summary>The club search, opened on its tab that founds a club.</summary>
    internal static ClansCreateTab OpenCreateTab(TestGame game)
    {
        // The tab is chosen in the callback given to OpenDialog rather than by a click afterwards.
        // Index 2 must stay the same as the index read below, or the cast to the create tab fails.
        UIManager.Instance.OpenDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId, false, dialog =>
            dialog.StartWithTab(2)
        );
        game.RunUntil(() => TestGame.IsOpen(ClansSearchDialog.SearchDialogId), 10, "the club search");
        game.RunFor(1.5);
        return (ClansCreateTab)
            UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!.tabs[2].content;
    }

    /// <summary>
    /// Starts a game on the map with the clubs unlocked, synchronised and no dialog in the way. The
    /// optional configure changes the engine's options before the start, such as the window's size
    /// or the link that launches the game. The caller owns the game and disposes of it.
    /// </summary>
    internal static TestGame ClubsOpen(Func<EngineOptions, EngineOptions>? configure = null)
    {
        var game = TestGame.OnMap(configure: configure);
        UIManager.Instance.CloseAllDialogs();
        // The level is raised before the wait, because the clubs are not offered to a player at a
        // low level. The rise also opens notices of other features, so the dialogs are closed a
        // second time once the clubs are synchronised.
        GameData.MaxLevel = 30;
        game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
        UIManager.Instance.CloseAllDialogs();
        // One second lets the closing dialogs leave the screen; a test that clicks at once would
        // otherwise hit what is still going away.
        game.RunFor(1);
        return game;
    }

    /// <summary>
    /// Compares the screen rectangles of the two captions on the map: the club's may not reach
    /// lower than the tasks' and may not run into the tasks button.
    /// </summary>
    [Fact]
    public void The_map_names_the_club_button_as_it_names_tasks_and_no_lower() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            // The button shows from the next activation of the entry after clubs unlock.
            var entry = Stage.FindAll<ClansUIMediator>().Single();
            // Switching the entry off and on forces the activation at which it decides whether to
            // show its button; waiting alone would not bring it about.
            entry.Node.SetActive(false);
            entry.Node.SetActive(true);
            game.RunFor(1);

            // Finds the caption by its translated text among the active labels under a button and
            // gives its place on the screen. Single makes the test fail when the caption is
            // missing or appears twice, so a wrong label is never measured.
            static Rect Tag(Node button, string key) =>
                (
                    (RectNode)
                        button
                            .GetAllInChildren<Label>()
                            .Single(label => label.Text == Texts.Get(key) && label.Node.ActiveInHierarchy)
                            .Node
                ).ScreenRect();
            var tasksButton = Stage.FindAll<TasksMediator>().Single().Node;
            // Screen heights grow upwards and Y is a rectangle's lower edge, so hanging lower
            // means a smaller Y. The check below leaves one unit for rounding: with the tasks at
            // 20, the club's caption passes at 19 and fails at 18.
            var (club, tasks) = (Tag(entry.clansButton.Node, "ClubsTitle"), Tag(tasksButton, "Quests_Tasks"));
            // The tasks' name stands inside the window's bottom edge; the club's, beside it, must not hang below it.
            Assert.True(club.Y >= tasks.Y - 1f, $"the club's name at {club} hangs below the tasks' at {tasks}");
            // The caption is held against the whole tasks button, not just its caption, since a
            // long club name could cover the button's picture without touching its words.
            var tasksRect = ((RectNode)tasksButton).ScreenRect();
            Assert.False(
                club.Overlaps(tasksRect),
                $"the club's name at {club} runs into the tasks button at {tasksRect}"
            );
        });

    /// <summary>
    /// Lays out a single search row outside its dialog, with a long name and a full member count,
    /// and checks that emblem and button stay between the card's left and right edges.
    /// </summary>
    [Fact]
    public void A_club_of_the_search_keeps_its_emblem_name_and_button_within_its_card() =>
        TestGame.OnFreshMap(game =>
        {
            // The row is created under the parent of the UI's own node so that it takes part in
            // the screen's layout; without a place in the tree it would have no meaningful screen
            // rectangle.
            var row = ClansSearchRow.Layout.Create(UIManager.Instance.Node.Parent);
            row.nameField.Text = "The Copper Kettles";
            row.playersField.Text = "30";
            // A moment has to pass before measuring, so that the texts set above have been laid
            // out.
            game.RunFor(0.2);

            var card = ((RectNode)row.Node).ScreenRect();
            foreach (var part in new[] { (RectNode)row.icon.Node, (RectNode)row.infoButton.Node })
            {
                var place = part.ScreenRect();
                Assert.True(
                    place.X >= card.X && place.XMax <= card.XMax,
                    $"{part.Name} {place} leaves the card {card}"
                );
            }
        });

    /// <summary>
    /// Fills the client's own call limit, shows the tasks tab while it is full, and checks that the
    /// held request is sent later and that the tab goes on showing the known task instead of its
    /// disabled panel.
    /// </summary>
    [Fact]
    public void A_task_request_that_the_clients_own_limit_holds_back_waits_its_turn_and_the_tab_never_says_tasks_are_off() =>
        TestGame.OnFreshMap(game =>
        {
            ClubServicesTests.JoinSeededClub(game);
            var tasks = ServiceRegistry.Get<ClansTasksService>();
            var fetched = false;
            tasks.UpdateCurrentTask(() => fetched = true);
            // The callback alone may report an answer without a task, so the wait asks for both. A
            // known task is needed here, as the tab is to show it while its own request is held
            // back.
            game.RunUntil(() => fetched && tasks.CurrentTask is not null, 10, "the running task");
            // Counts the requests that left the game, by the quoted operation name in their
            // bodies. The quotes keep an operation whose name merely contains this one from being
            // counted.
            int Asked() =>
                game
                    .Link.BodiesOf("aOp")
                    .Count(body => body.Contains("\"clan.tasks.getCurrent\"", StringComparison.Ordinal));
            // The baseline is taken after the first fetch has been answered, so that any rise from
            // here on comes from the tab.
            var asked = Asked();

            // A burst of other calls takes more than the client allows itself in a second.
            for (var call = 0; call < 11; call++)
                ZR.Api.AsyncOp("pvp.getEvents", null, _ => { });
            // The tab is built and shown straight after the burst, with no time passing in
            // between, so its request falls under the full limit.
            var tab = ClansTasksTab.Layout.Create();
            tab.Setup();
            tab.Show();
            game.RunFor(1);

            // An unchanged count proves that the request really was held back. Without this the
            // later checks could pass on a request that was never delayed.
            Assert.Equal(asked, Asked());
            Assert.False(tab.tasksDisabledPanel.ActiveSelf);
            Assert.True(tab.groupProgress.validData, "the task known before the burst is shown meanwhile");

            // The limit logs what it held back once calls flow again.
            game.ExpectError("AsyncOp filter restored", () => game.RunFor(45));
            // More than the baseline, not exactly one more, because the tab may ask again on its
            // own during those 45 seconds.
            Assert.True(Asked() > asked, "the held request is asked again once the limit lets calls through");
            Assert.False(tab.tasksDisabledPanel.ActiveSelf);
            // The figure on the bar is compared with the service's present task, so it must be the
            // refreshed progress and not merely something that looks valid.
            Assert.Equal(Texts.Amount(tasks.CurrentTask!.TeamProgress), tab.groupProgress.shortLabel.PlainText);
        });

    /// <summary>
    /// Presses the shortcut on a tab that stands outside the club home and checks both texts of the
    /// notice, then that the club shop stayed shut.
    /// </summary>
    [Fact]
    public void The_team_tasks_shop_shortcut_says_its_shop_is_coming_and_opens_no_other() =>
        TestGame.OnFreshMap(game =>
        {
            var tab = ClansTasksTab.Layout.Create(UIManager.Instance.Node.Parent);
            tab.Setup();
            tab.Show();
            game.RunFor(0.5);

            // The handler is called directly, so the test does not depend on whether the button
            // lies where a pointer could reach it.
            tab.storeButton.OnPressed();
            game.RunFor(1);

            var popup = UIManager.Instance.GetDialog<UniversalPopup>(UniversalPopup.UniversalPopupDialogId);
            Assert.NotNull(popup);
            // All labels under the pop-up are gathered, so the test does not care which of them
            // carries the title and which the message.
            var texts = popup.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
            Assert.Contains(Texts.Get("ComingSoon"), texts);
            Assert.Contains(Texts.Get("ClubComingSoon"), texts);
            Assert.False(TestGame.IsOpen(ClanShopDialog.DialogId));
        });

    /// <summary>
    /// Switches between the group and personal views and checks which of its two faces each button
    /// shows.
    /// </summary>
    [Fact]
    public void The_team_tasks_switch_wears_gold_on_the_view_that_is_shown() =>
        TestGame.OnFreshMap(game =>
        {
            var tab = ClansTasksTab.Layout.Create();

            // Going there and back covers both directions: a face that is switched on but never
            // off again shows up on the second or third pass.
            foreach (var group in new[] { true, false, true })
            {
                tab.SetSubTab(group);
                // Face 0 marks the chosen view and face 1 the other. For group = true the first
                // pair must be (true, false) and the second (false, true), so one button never
                // shows both faces or none.
                Assert.Equal(
                    (group, !group),
                    (tab.GroupLook.Faces[0].ActiveSelf, tab.PersonalLook.Faces[0].ActiveSelf)
                );
                Assert.Equal(
                    (!group, group),
                    (tab.GroupLook.Faces[1].ActiveSelf, tab.PersonalLook.Faces[1].ActiveSelf)
                );
            }
        });

    /// <summary>
    /// Sets progress between two milestones and checks that figures on both sides of it are large
    /// enough, stand out from the cream ground and can be told apart.
    /// </summary>
    [Fact]
    public void The_team_tasks_milestone_figures_read_as_plainly_as_its_score_reached_or_not() =>
        TestGame.OnFreshMap(game =>
        {
            var meter = ClansTasksTab.Layout.Create().groupProgress;
            meter.Setup([2000, 5000, 10000], "{0}/{1}");

            // With 2,500 the first milestone of 2,000 is reached while 5,000 and 10,000 are not,
            // so both looks are on screen at once. Without animation the state is final at once
            // and no time has to pass.
            meter.SetProgress(2500, animate: false);

            var labels = meter.milestones.Select(marker => marker.label).ToArray();
            // The expected texts carry thousands separators; plain digits would fail here even
            // though the numbers were right.
            Assert.Equal(["2,000", "5,000", "10,000"], labels.Select(label => label.Text));
            Assert.All(labels, label =>
            {
                Assert.True(label.FontSize >= meter.fullLabel.FontSize, $"{label.Text} at {label.FontSize}");
                Assert.True(EventScreenTests.Contrast(label.Color, Palette.Cream) >= 4.5f, $"{label.Text}");
            });
            // Reached and not reached must still differ in colour, otherwise making both easy to
            // read could have removed the difference.
            Assert.NotEqual(labels[0].Color, labels[1].Color);
        });

    /// <summary>A milestone's chest stands over its share of the bar, and every figure stays over the bar.</summary>
    [Theory]
    [BothSizes]
    public void The_team_tasks_chests_stand_at_their_shares_of_the_bar(int width, int height) =>
        TestGame.OnFreshMap(width, height, game =>
        {
            // The whole tab is built, although only the bar is measured, so that the bar gets the
            // width it really has at each window size.
            var tab = ClansTasksTab.Layout.Create(UIManager.Instance.Node.Parent);
            game.RunFor(0.2);
            var meter = tab.groupProgress;
            // The last milestone sets the full length of the bar: 600 of 3,000 is a share of 0.2
            // and 1,500 is 0.5, the two shares checked below.
            meter.Setup([600, 1500, 3000], "{0}/{1}");
            meter.SetProgress(1245, animate: false);
            // The chests are placed by the milestones just set, so the layout needs a second
            // moment before the rectangles are read.
            game.RunFor(0.2);

            var bar = ((RectNode)meter.meter.Node).ScreenRect();
            // The chest is measured through the parent of the marker's label, so moving the label
            // to another node would change what this test measures.
            var chests = meter.milestones.Select(marker => ((RectNode)marker.label.Node.Parent!).ScreenRect()).ToList();
            // Zip stops at the shorter list, so the third chest is left out here. For a bar that
            // starts at 100 and is 500 wide, the first two must be centred at 200 and 350, within
            // two units.
            foreach (var (chest, share) in chests.Zip((float[])[0.2f, 0.5f]))
                Assert.InRange(chest.Center.X - (bar.X + share * bar.Width), -2f, 2f);
            // The last milestone stands at the end of the bar, where a centred chest would stick
            // out by half its width. Its right edge is checked instead: level with the bar's end
            // or at most two units inside.
            Assert.InRange(bar.XMax - chests[^1].XMax, 0f, 2f);
            foreach (var marker in meter.milestones)
            {
                var figure = ((RectNode)marker.label.Node).ScreenRect();
                Assert.True(
                    figure.X >= bar.X && figure.XMax <= bar.XMax,
                    $"{marker.label.Text} at {figure}, the bar at {bar}"
                );
            }
        });

    /// <summary>
    /// Walks through the forms in which a refusal can arrive, a code as text, a server's error
    /// text, an error's message or an error object, and checks which message the player gets for
    /// each.
    /// </summary>
    [Fact]
    public void Club_errors_read_as_the_players_messages_and_a_filtered_name_is_known_by_its_code_too() =>
        TestGame.OnFreshMap(game =>
        {
            // The same complaint about a name is expected for the bare code here and for the error
            // object further down. The last argument is the refused name, which the message
            // repeats.
            Assert.Equal(Texts.Get("NotValidClubName", "Kettle"), ClanErrorMessaging.For("16", false, "Kettle"));
            Assert.Equal(Texts.Get("NotValidClubDescription"), ClanErrorMessaging.For("17", false));
            // The two server errors differ only in the page of markup at the end. With it the
            // player reads that the connection went wrong, without it that something did, so the
            // markup decides and not the number 404.
            Assert.Equal(
                Texts.Get("SomethingDisconnected"),
                ClanErrorMessaging.For("Server error: 404 Not Found <html>gone</html>", false)
            );
            Assert.Equal(Texts.Get("SomethingWrong"), ClanErrorMessaging.For("Server error: 404 Not Found", false));
            Assert.Equal(Texts.Get("SomethingWrong"), ClanErrorMessaging.For(new NameFilteredError().Message, false));
            Assert.Equal(
                Texts.Get("NotValidClubName", "Kettle"),
                ClanErrorMessaging.For(ClanError.create(ClanErrorCode.NAME_FILTERED), false, "Kettle")
            );
            // This error carries just the number of the code, so it must be recognised by that
            // number; its text is not one of the messages.
            Assert.Equal(
                Texts.Get("NotValidClubDescription"),
                ClanErrorMessaging.For(new zr.api.APIError((int)ClanErrorCode.DESCRIPTION_FILTERED, "filtered"), false)
            );
        });

    /// <summary>A tab reports its clicks under its own name, the suffix joined by one underscore.</summary>
    [Theory]
    [InlineData("clubs_create", "create", "clubs_create", "clubs_create_create")]
    [InlineData("clubs_info", "_info", "clubs_info", "clubs_info_info")]
    [InlineData("clubs_info", "", "clubs_info", "clubs_info")]
    [InlineData(null, "create", "", "")]
    public void A_tab_reports_its_clicks_under_its_name(string? tab, string suffix, string src, string item) =>
        TestGame.OnFreshMap(game =>
        {
            // Every reported click is collected, not only the last, so a click reported twice
            // fails the comparison below.
            var clicks = new List<(string? Src, string? Item)>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e => clicks.Add((e.Src, e.ItemID)));

            // A bare tab with nothing but its name is enough, as only the name and the suffix go
            // into the report. "clubs_info" with "_info" must not get a second underscore, an
            // empty suffix adds none, and a tab without a name reports two empty strings, not
            // "_create".
            new BaseClansTab { analyticId = tab }.SendClickAnalytic(suffix);

            Assert.Equal([(src, item)], clicks);
        });

    /// <summary>
    /// Follows a new player along the whole path, from the explore page through the club's
    /// information into its chat, and checks on the way what the game remembers about it.
    /// </summary>
    [Fact]
    public void A_player_explores_joins_a_club_by_its_info_and_lands_in_its_chat_where_a_typed_line_appears() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var search = Open<ClansSearchDialog>(game, ClansSearchDialog.SearchDialogId);
            // The explore page is the first tab of the search, on which the dialog opens when no
            // other tab has been chosen.
            var explore = (ClansJoinTab)search.tabs[0].content;
            // The rows arrive from the server, so the test waits for an active one; children that
            // are there but inactive do not count.
            game.RunUntil(() => explore.resultArea.Children.Any(row => row.ActiveSelf), 10, "the explore page");
            Assert.True(ServiceLocator.UserState.GetTutorialSeen(ClansSearchDialog.FirstExploreFlag));

            // With several clubs listed this opens the information of one of them. The join itself
            // is then pressed by its translated caption.
            game.Click("ClubInfo");
            game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
            game.Click(Texts.Get("JoinClub"));
            var admin = ServiceRegistry.Get<ClansAdminService>();
            // Membership and the club home are awaited together, because the first can be true
            // while the dialog is still on its way.
            game.RunUntil(
                () => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId),
                20,
                "the club home"
            );
            // The remembered club id is what later lets the game notice that a club was lost, as
            // the test of the club button's dot shows, so joining has to store it.
            Assert.Equal(admin.CurrentClan!.id, GameData.UserState.ClubInfo.LastClanId);
            Assert.True(GameData.UserState.ClubInfo.HasJoinedClubOnce);
            Assert.True(ServiceLocator.UserState.GetTutorialSeen(ClanJoinFlow.FirstJoinFlag));
            // The search must be gone by now, or closing the club home would bring the player back
            // to it.
            Assert.False(TestGame.IsOpen(ClansSearchDialog.SearchDialogId));

            var chat = InChat(game);
            // The button opens the typing field first. Without it the typed text would have no
            // field to go to.
            game.Click("ClubChatPost");
            InputFeed.Current.Type("Fresh scones at mine");
            game.PressKey(Key.Enter);
            // The row is found by the exact text and must be active. The wait covers the way
            // through the chat service, since the line need not appear in the frame in which Enter
            // is pressed.
            game.RunUntil(
                () =>
                    chat.chatScroller.Views.Any(view =>
                        view.Get<ClansChatTextRow>() is { messageObject.Body: "Fresh scones at mine" } row
                        && row.Node.ActiveSelf
                    ),
                10,
                "the line in the chat"
            );
            // Sending puts the field away again and leaves the buttons free for the next press.
            Assert.False(chat.chatField.Node.ActiveSelf);
        });

    /// <summary>
    /// Looks at every frame from the join onwards, because a button that starts locked and frees
    /// itself a moment later would look right to any check made at the end.
    /// </summary>
    [Fact]
    public void A_player_who_has_just_joined_sees_Ask_for_lives_free_from_the_first_frame_of_the_club_home() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            JoinFirstExploredClub(game);

            var looks = new List<string>();
            // Single steps replace the usual wait for the dialog; RunUntil would pass over the
            // very frames in question.
            for (var frame = 0; frame < 300; frame++)
            {
                game.Step();
                // Until the home exists there is nothing to judge, so these frames are skipped and
                // not counted as good or bad.
                if (UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId) is not { } home)
                    continue;
                var chat = (ClansActivityTab)home.tabs[0].content;
                if (!chat.requestButton.Node.ActiveInHierarchy)
                    continue;
                // A locked button is recognised by any of its images wearing the disabled colour,
                // which is what the player sees, rather than by a flag on the button.
                var locked = chat
                    .requestButton.Node.GetAllInChildren<Image>()
                    .Any(i => i.Color == UIButton.DisabledColor);
                // Either sign counts as wrong, the grey look or a visible countdown, and the
                // message notes the frame and the countdown's text to help find the cause.
                if (locked || chat.requestTimer.textField.Node.ActiveInHierarchy)
                    looks.Add($"frame {frame}: locked {locked}, countdown '{chat.requestTimer.textField.Text}'");
            }

            // An empty list would also come out if the club home had never opened, so that is
            // ruled out first.
            Assert.True(TestGame.IsOpen(ClansHomeDialog.HomeDialogId));
            Assert.Empty(looks);
        });

    /// <summary>
    /// A club notice waits for a name from the lookup; when the name comes, the pill around it grows in the same frame
    /// rather than drawing the name across the notice's age for one.
    /// </summary>
    [Fact]
    public void A_club_notice_whose_name_arrives_late_never_draws_it_across_its_age() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            JoinFirstExploredClub(game);

            // Counts the notices that were measured, so that the test cannot pass for want of
            // anything to look at.
            var named = 0;
            var squeezed = new List<string>();
            for (var frame = 0; frame < 600; frame++)
            {
                game.Step();
                if (UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId) is not { } home)
                    continue;
                var chat = (ClansActivityTab)home.tabs[0].content;
                foreach (var view in chat.chatScroller.Views)
                {
                    // Only plain notices that already have words are measured. The comparison of
                    // types is exact on purpose: rows of a derived type lay their name out
                    // differently and would give false alarms.
                    if (
                        view.Get<ClansChatRow>() is not { senderLabel: { Text.Length: > 0 } name } row
                        || row.GetType() != typeof(ClansChatRow)
                        || !view.ActiveInHierarchy
                    )
                        continue;
                    named++;
                    // The label's width is compared in the very frame in which the name is there,
                    // with one unit for rounding. A name that wants 120 in a room of 118 is
                    // reported, one in 119.5 is not.
                    var room = ((RectNode)name.Node).Size.X;
                    if (room + 1f < name.PreferredWidth)
                        squeezed.Add($"frame {frame}: '{name.Text}' in {room:0} of {name.PreferredWidth:0}");
                }
            }

            Assert.True(named > 0, "no notice was named");
            Assert.Empty(squeezed);
        });

    /// <summary>A player of prestige level 3 joins the first club explored; gives the clubs' service once a member.</summary>
    static ClansAdminService JoinAtPrestigeThree(TestGame game)
    {
        // The service is taken before the join, as it is there from the start and is what the wait
        // for the membership looks at.
        var admin = ServiceRegistry.Get<ClansAdminService>();
        // The prestige is set before joining, so that the first push of the player's data already
        // carries 3.
        GameData.PrestigeLevel = 3;
        JoinFirstExploredClub(game);
        game.RunUntil(() => admin.PlayerInClan, 20, "the membership");
        return admin;
    }

    /// <summary>
    /// Reads the prestige from the club's record, not from the player's own state. The answer is
    /// null when there is no club, when the record lacks the player or when it has no prestige yet,
    /// so null means that nothing has arrived.
    /// </summary>
    static int? OwnPrestige(ClansAdminService admin) =>
        admin.CurrentClan?.players.GetValueOrDefault(admin.UserId) is DataMap member
            ? Data.Opt<int?>(member, "prestige", null)
            : null;

    /// <summary>
    /// Checks both ends of the prestige's way: missing from the record right after the join, and
    /// readable on the player's own row once the home has opened.
    /// </summary>
    [Fact]
    public void A_player_who_has_just_joined_finds_their_own_prestige_on_their_member_row_once_the_club_home_opens() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = JoinAtPrestigeThree(game);

            // Joining sends no data of its own: the prestige reaches the member record with the club home's push.
            Assert.Null(OwnPrestige(admin));
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club home");
            game.RunFor(0.5);
            game.Click("ClubInfo");
            ClansPlayerRow? own = null;
            // The row is assigned inside the condition, which is tried again as time passes, so
            // the variable holds the row found by the last try. Only the player's own row wears
            // the decoration, and inactive rows are ignored.
            game.RunUntil(
                () =>
                    (
                        own = Stage
                            .FindAll<ClansPlayerRow>()
                            .FirstOrDefault(row => row.Node.ActiveInHierarchy && row.selfDecoration.ActiveSelf)
                    )
                        is not null,
                10,
                "the player's own row"
            );
            Assert.Equal("3", own!.prestigeLevel.Text);
            Assert.True(own.prestigeLevel.Node.ActiveSelf);
        });

    /// <summary>
    /// Cuts the connection for the first opening of the home, so that its push is lost, and checks
    /// that a second opening sends it again.
    /// </summary>
    [Fact]
    public void A_prestige_push_that_fails_is_sent_again_at_the_next_opening_of_the_club_home() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = JoinAtPrestigeThree(game);
            game.AllowErrors = true;
            // The moment matters: the membership has been reached, so the join needs nothing more,
            // but the home that pushes the prestige is not open yet.
            game.Link.Fault = LinkFault.Down;
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club home");
            game.RunFor(3);
            // Still null after three seconds offline: the failed push must not be entered in the
            // record as if it had arrived.
            Assert.Null(OwnPrestige(admin));

            game.Link.Fault = LinkFault.None;
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // Counting starts after the connection is back and the dialogs are shut, so the failed
            // attempts and whatever was sent meanwhile do not count as the new push.
            var before = game
                .Link.BodiesOf("aOp")
                .Count(body => body.Contains("clan.updatePlayer", StringComparison.Ordinal));
            UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club home again");
            game.RunFor(2);

            Assert.True(
                game.Link.BodiesOf("aOp").Count(body => body.Contains("clan.updatePlayer", StringComparison.Ordinal))
                    > before,
                "the prestige was not pushed again"
            );
            // Sending again is half of it; the value must also have reached the record.
            Assert.Equal(3, OwnPrestige(admin));
        });

    /// <summary>
    /// Keeps the club's information open while the club is changed underneath it, and expects the
    /// new name, description and level without the dialog being opened again.
    /// </summary>
    [Fact]
    public void The_open_club_info_shows_an_edit_of_the_club_once_its_record_has_it() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = FoundSconeSociety(game, "Warm scones");
            var home = Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            home.OnClanInfo();
            game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
            game.RunFor(1);
            var info = UIManager
                .Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!
                .GetContent<ClansInfoTab>()!;
            Assert.Equal("Scone Society", info.clanTitle.Text);
            // The name is the pop-up's title, on its ribbon.
            var popup = UIManager.Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!.Node;
            // The title's grandparent must be the node named Ribbon in the pop-up. An extra layer
            // between the label and the ribbon breaks this check even if nothing looks different.
            Assert.Contains(
                info.clanTitle.Node.Parent!.Parent!,
                popup.SelfAndDescendants().Where(n => n.Name == "Ribbon")
            );

            var club = admin.CurrentClan!;
            // Name and description go through one call and the level through another, as two kinds
            // of change. A refusal throws, so it shows as itself and not as a wait that runs out.
            club.change(
                zr.data.Data.Obj("name", "Scone Club", "description", "Hot scones"),
                _ => { },
                error => throw new InvalidOperationException(error.Message)
            );
            club.updateData(
                zr.data.Data.Obj("level", 25),
                _ => { },
                error => throw new InvalidOperationException(error.Message)
            );
            // The wait looks at the record alone, so that a screen which fails to follow shows in
            // the assertions below and not as a time-out.
            game.RunUntil(
                () => club.displayName == "Scone Club" && ClubSettings.ClubLevel(club) == 25,
                20,
                "the edit in the club's record"
            );
            // Half a second for the open tab to take up the change. Nothing here tells it to
            // refresh.
            game.RunFor(0.5);

            Assert.Equal(("Scone Club", "Hot scones"), (info.clanTitle.Text, info.clanDescription.Text));
            Assert.Contains(Texts.Get("RequiredLevel", 25), info.clanStats.Text);
        });

    /// <summary>
    /// Opens the question whether to leave and tests by reach, not by looks, that the page behind
    /// cannot be used until it is answered.
    /// </summary>
    [Fact]
    public void The_question_whether_to_leave_the_club_holds_the_page_behind_it_until_it_is_answered() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var info = FoundedClubsInfo(game);

            // In the player's own club the action button is the one for leaving; the same button
            // joins when the information shows another club.
            game.Click(info.actionButton.Node);
            game.RunFor(0.5);
            Assert.True(info.leavePopup.Panel.ActiveSelf);
            Assert.True(TestHost.CanClick(info.leavePopup.NegativeButton.Node));
            Assert.True(TestHost.CanClick(info.leavePopup.PositiveButton.Node));
            // The button is still there but covered. If it could be pressed through the question,
            // a second press could start the same action again.
            Assert.False(TestHost.CanClick(info.actionButton.Node));

            // The refusing answer is used, so the player stays in the club and the page behind
            // must work as before.
            game.Click(info.leavePopup.NegativeButton.Node);
            game.RunFor(0.5);
            Assert.False(info.leavePopup.Panel.ActiveSelf);
            Assert.True(TestHost.CanClick(info.actionButton.Node));
        });

    /// <summary>
    /// Puts a member into the list by hand who is not in the club's record, so that the next
    /// rebuild of the list makes them vanish between question and answer.
    /// </summary>
    [Fact]
    public void A_rank_change_for_a_member_who_has_left_since_it_was_offered_asks_and_sends_nothing() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            // The player founded this club and is its leader, so they may change ranks.
            var info = FoundedClubsInfo(game);
            // A member listed when the leader asked to promote them, whom the club's record no longer holds when the
            // list is built again before the leader answers.
            (info.playerRanks["wren"], info.playerNames["wren"]) = (Rank.Member, "Wren");
            info.PromotePlayer("wren");
            Assert.True(info.queryPopup.Panel.ActiveSelf);
            // Rebuilding reads the club's record, in which "wren" never was, and so drops the
            // entry made by hand. The next line makes sure of it, since the rest of the test
            // depends on the member being gone.
            info.UpdatePlayerList();
            Assert.DoesNotContain("wren", info.playerRanks.Keys);

            // The answer given is yes, the case in which a rank change would be sent for somebody
            // who is no longer there.
            info.queryPopup.PositiveButton.OnPressed();
            game.RunFor(1);
            Assert.False(info.queryPopup.Panel.ActiveSelf);
            // Asking anew about a member who is gone must not even open the question.
            info.DemotePlayer("wren");
            Assert.False(info.queryPopup.Panel.ActiveSelf);
        });

    /// <summary>
    /// Pastes the complete message a player would share, words and link together, and expects the
    /// search to find the link in it and treat it as an invitation.
    /// </summary>
    [Fact]
    public void The_shared_invitation_pasted_whole_into_the_search_field_brings_the_invitation_in_place_of_the_rows() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = FoundSconeSociety(game, "");
            var invites = ServiceRegistry.Get<ClansInviteService>();
            string? link = null;
            // The link is used on the next line, so it has to be made within this call. That is
            // the case when the club server has already named the player.
            invites.GetInviteLink(made => link = made, () => Assert.Fail("no link"));
            var shared = Texts.Get("JoinMyClub", link!);

            var search = Open<ClansSearchDialog>(game, ClansSearchDialog.SearchDialogId);
            var tab = (ClansSearchTab)search.tabs[1].content;
            // The tab is chosen after its content was taken; the content exists before its tab has
            // been shown.
            search.OnTab(search.tabs[1]);
            game.RunFor(0.5);
            // An ordinary search by name comes first to put a row on the page. Without it the last
            // check, that no rows are left, would prove nothing.
            tab.searchField.Text = "Scone";
            tab.OnCustomSearch();
            game.RunUntil(() => tab.resultArea.Children.Any(row => row.ActiveSelf), 10, "the club found by its name");
            // The handler is added just before the paste, so what it hears comes from the paste.
            ClansInviteService.Invite? received = null;
            invites.OnInviteReceived += invite => received = invite;
            tab.searchField.Text = shared;
            tab.OnCustomSearch();

            // No time passes between the search and this check: the invitation must be recognised
            // in the text itself, without a question to the server.
            Assert.Equal(admin.CurrentClan!.id, received?.Club);
            Assert.Equal(Texts.Get("ClubInviteReceived"), tab.resultMessageField.Text);
            // The message stands alone, not over the rows of the search before.
            Assert.DoesNotContain(tab.resultArea.Children, row => row.ActiveSelf);
        });

    /// <summary>
    /// Until the club server has named the player, the club manager answers with the client id, which is the player's
    /// credential: no invitation carries it, and the public id is asked for.
    /// </summary>
    [Fact]
    public void An_invitation_is_made_only_under_the_public_id_that_the_club_server_gave() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = FoundSconeSociety(game, "");
            var club = admin.CurrentClan!.id;
            // The answer to this operation is replaced by one that gives the club but no id for
            // the player. The client falls back on its client id, the state this test needs.
            game.Server.NamedOperations["clan.user"] = (_, _) =>
                zr.data.Data.Obj("r", zr.data.Data.Obj("clanId", club));
            admin.Manager!.syncUser();
            // The player counts as unnamed when the club manager's id equals the client id, the
            // same comparison that the wait below turns round.
            game.RunUntil(() => admin.UserId == ServiceLocator.ClientID, 10, "a sync that names the player nothing");
            var invites = ServiceRegistry.Get<ClansInviteService>();
            string? link = null;
            var failed = false;

            // Both callbacks are recorded because the test wants exactly one outcome: no link and
            // a reported failure, both before any time passes.
            invites.GetInviteLink(made => link = made, () => failed = true);
            Assert.Null(link);
            Assert.True(failed);

            game.Server.NamedOperations.Remove("clan.user");
            // Nothing here asks for another synchronisation. Once the server answers normally
            // again, the refused invitation must have led to the public id being asked for.
            game.RunUntil(() => admin.UserId != ServiceLocator.ClientID, 20, "the public id, asked for again");
            invites.GetInviteLink(made => link = made, () => Assert.Fail("no link"));
            // The link ends with the club's id and then the player's public id. Looking for the
            // client id afterwards covers the whole link, not just its end.
            Assert.EndsWith("/" + club + "/" + admin.UserId, link);
            Assert.DoesNotContain(ServiceLocator.ClientID!, link!, StringComparison.Ordinal);
        });

    /// <summary>
    /// An invitation heard while the club server has named the player nothing waits for the public id: addressed by
    /// the client id that stands in for it, it was taken as sent and reached no inbox.
    /// </summary>
    [Fact]
    public void An_invitation_heard_before_the_player_is_named_reaches_the_inbox_once_they_are() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = ServiceRegistry.Get<ClansAdminService>();
            // This answer names neither a player nor a club, so the synchronisation succeeds and
            // yet leaves the player without a public id.
            game.Server.NamedOperations["clan.user"] = (_, _) => zr.data.Data.Obj("r", new DataMap());
            admin.Manager!.syncUser();
            // Both halves matter: synchronised shows that the answer has arrived, and the client
            // id as user id shows that it named nobody.
            game.RunUntil(
                () => admin.ClansSynced && admin.UserId == ServiceLocator.ClientID,
                10,
                "a sync that names the player nothing"
            );
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            Assert.False(inbox.CanSend);

            // Hands the game a link as if it had been heard from outside, with club AB12 and the
            // player u_77 who invites.
            ServiceRegistry.Get<ClansInviteService>().FakeReceiveLink("copperpot://open/club/invite/AB12/u_77");
            game.RunFor(5);
            // Five seconds would do to send it. That nothing is in the inbox shows that the
            // invitation is kept back and not sent under the wrong id.
            Assert.DoesNotContain(inbox.Messages, message => message.IsInvite);

            game.Server.NamedOperations.Remove("clan.user");
            // Here the synchronisation is started by hand, and the waiting invitation must follow
            // by itself; the link is not handed over a second time.
            admin.Manager.syncUser();
            game.RunUntil(
                () => inbox.Messages.Any(message => message.IsInvite),
                20,
                "the invitation, under the public id"
            );
        });

    /// <summary>
    /// A game opened by an invitation's link hears the link and puts the invitation in the player's club inbox, where
    /// the path may come percent-encoded, in capitals or with more after it.
    /// </summary>
    [Theory]
    [InlineData("copperpot://open/club%2Finvite%2FAB12%2Fu_77")]
    [InlineData("copperpot://open/club/INVITE/AB12/u_77/more")]
    public void A_game_opened_by_an_invitation_finds_it_in_the_club_inbox(string link) =>
        Fresh.Run(() =>
        {
            // The link is part of the start options, so it is there before the services that
            // listen for it, as when the system opens the game through it.
            using var game = ClubsOpen(options => options with { LaunchLink = link });
            var invites = ServiceRegistry.Get<ClansInviteService>();
            game.RunUntil(
                () => ServiceRegistry.Get<ClansInboxService>().Messages.Any(message => message.IsInvite),
                10,
                "the invitation in the inbox"
            );
            // One link heard and one put into the inbox. The counters would show a link handled
            // twice even if the inbox listed it once.
            Assert.Equal((1, 1), (invites.Recieved, invites.Inboxed));
            ClansInviteService.Invite? heard = null;
            // The handler is added long after the link was heard and is still told about it at
            // once, so a screen opened late can show the invitation. The expected value names the
            // player first and the club second, the reverse of their order in the link.
            invites.OnInviteReceived += invite => heard = invite;
            Assert.Equal(new ClansInviteService.Invite("u_77", "AB12"), heard);

            // The hyphen makes "AB-12" no valid club id here. The link is counted as heard and
            // logged as unreadable but never reaches the inbox, so the counters go to 2 and 1.
            game.ExpectError("Failed to parse dynamic link", () =>
                invites.FakeReceiveLink("x://club/invite/AB-12/u_77")
            );
            Assert.Equal((2, 1), (invites.Recieved, invites.Inboxed));
        });

    /// <summary>Opens the clubs' explore page and joins its first club from the club's information.</summary>
    static void JoinFirstExploredClub(TestGame game)
    {
        // The dialog is wanted only for its effect on the screen, so the returned object is
        // dropped. The pause inside Open is also what gives the explore page time to load its
        // rows.
        Open<ClansSearchDialog>(game, ClansSearchDialog.SearchDialogId);
        game.Click("ClubInfo");
        game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
        // Returns as soon as Join is pressed. Callers wait for the membership or the club home
        // themselves, since some tests need to watch or disturb what happens in between.
        game.Click(Texts.Get("JoinClub"));
    }

    /// <summary>Joins the explore page's first club and waits for its chat in the club home.</summary>
    static ClansActivityTab JoinedChat(TestGame game)
    {
        JoinFirstExploredClub(game);
        // The join opens the home by itself, so it is awaited and not opened again.
        game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club home");
        return InChat(game);
    }

    /// <summary>
    /// Gives the chat tab of the club home once the chat is connected. The home must be open or
    /// opening already, as the dialog is taken without a check. The extra second lets the history
    /// arrive, so callers can count rows.
    /// </summary>
    static ClansActivityTab InChat(TestGame game)
    {
        var home = UIManager.Instance.GetDialog<ClansHomeDialog>(ClansHomeDialog.HomeDialogId)!;
        var chat = (ClansActivityTab)home.tabs[0].content;
        game.RunUntil(() => ServiceRegistry.Get<ClansChatService>().Connected, 10, "the chat");
        game.RunFor(1);
        return chat;
    }

    /// <summary>
    /// Fills the history beyond one page, scrolls up to call for older lines and follows the
    /// loading mark frame by frame while it shows.
    /// </summary>
    [Fact]
    public void The_chats_mark_for_older_lines_stands_above_the_oldest_row_while_they_load() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            ClubServicesTests.JoinSeededClub(game);
            var service = ServiceRegistry.Get<ClansChatService>();
            // Lines are sent until the service holds more than 25, with 30 tries as a bound so
            // that a chat which takes nothing cannot keep the loop going. The short pauses let
            // each line be sent before the next.
            for (var line = 0; service.Messages.Count <= 25 && line < 30; line++)
            {
                service.SendStandardMessage($"Scones at four, batch {line}");
                game.RunFor(0.2);
            }
            Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            var chat = InChat(game);
            var view = chat.chatScroller;
            var mark = (RectNode)view.loadingSpinner!;
            // At least two lines must still be waiting outside the rows shown; otherwise scrolling
            // up would load nothing and the mark would never appear.
            Assert.True(chat.GetNumberOfItemsToAdd() >= 2, "the history fills more than a page");

            var rows = view.Views.Count;
            // The pointer is put over the list first, because the wheel acts on what lies beneath
            // it. A positive amount scrolls towards the older lines at the top.
            InputFeed.Current.MovePointer(TestHost.MiddleOf(view.Viewport));
            InputFeed.Current.Scroll(new(0f, 40f));
            var (shown, inView) = (0, false);
            for (var frame = 0; frame < 300; frame++)
            {
                game.Step();
                if (!mark.ActiveInHierarchy)
                    continue;
                shown++;
                // It is enough that the mark's middle was inside the visible part once; during the
                // rest of the loading it may have been scrolled away.
                inView |= view.Viewport.ScreenRect().Contains(TestHost.MiddleOf(mark));
                // It spins, so its middle and size place it. Screen heights grow upwards.
                var bottom = TestHost.MiddleOf(mark).Y - mark.Size.Y / 2f;
                // The mark is itself a child of the list and comes first, so it is left out when
                // looking for the oldest row, as are rows switched off.
                var oldest = view.Content.Children.OfType<RectNode>().First(row => row != mark && row.ActiveSelf);
                Assert.True(
                    bottom >= oldest.ScreenRect().YMax - 0.5f,
                    $"frame {frame}: the mark's foot {bottom} is over the oldest row {oldest.ScreenRect()}"
                );
            }

            // Guards the loop above, which checks nothing in frames where the mark is hidden: it
            // must have shown at least once, and within view.
            Assert.True(shown > 0 && inView, $"shown in {shown} frames, in view {inView}");
            // The older lines came in below the mark, which stays first for the next page.
            Assert.True(view.Views.Count > rows);
            // Being the first child is what keeps the mark above the rows; older lines must be put
            // in after it.
            Assert.Same(mark, view.Content.Children[0]);
        });

    /// <summary>
    /// Leaves the chat tab, comes back and hands over two lines at once, then checks their order
    /// both in the list and on the screen.
    /// </summary>
    [Fact]
    public void Lines_that_came_while_the_chat_was_hidden_join_its_bottom_in_the_order_they_were_sent() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var club = ClubServicesTests.JoinSeededClub(game);
            var home = Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            var chat = InChat(game);
            var shown = chat.chatScroller.Views.Count;
            Assert.True(shown > 0);
            // The lines are given another member as their source, so they are built as foreign
            // lines and not as the player's own.
            var member = club.players.Keys.First(id => id != ServiceRegistry.Get<ClansAdminService>().UserId);
            // The game's own clock in milliseconds since 1970, so that the new lines lie after
            // those already in the chat even if game time and real time differ.
            var now = ((DateTimeOffset)Clock.UtcNow).ToUnixTimeMilliseconds();
            ChatMessage Line(string body, long at) =>
                new()
                {
                    Tag = ChatMessageType.TEXT,
                    Source = member,
                    Body = body,
                    Timestamp = at,
                };

            // Coming back to the chat hands it whatever arrived meanwhile as one batch, oldest first.
            home.OnTab(home.tabs[1]);
            game.RunFor(1);
            // The chat is shown again before the lines are handed over, just as they come when a
            // player returns to the tab.
            home.OnTab(home.tabs[0]);
            chat.AddMessagesData([Line("Kettle on", now + 1), Line("Scones out", now + 2)], true);
            game.RunFor(1);

            var views = chat.chatScroller.Views;
            Assert.Equal(shown + 2, views.Count);
            Assert.Equal(
                ["Kettle on", "Scones out"],
                views.TakeLast(2).Select(view => view.Get<ClansChatTextRow>()?.messageObject?.Body)
            );
            // Heights grow upwards, so sorting by falling height must give the list as it already
            // is. This catches rows that are listed in the right order but placed in the wrong
            // one.
            Assert.Equal(views, views.OrderByDescending(view => view.Position.Y));
        });

    /// <summary>
    /// Plays a second window of the same player by talking to the server directly, lets the game
    /// lose its session and reconnect, and compares the chat line by line before and after.
    /// </summary>
    [Fact]
    public void A_second_connection_of_the_player_leaves_each_line_of_the_chat_shown_once() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var club = ClubServicesTests.JoinSeededClub(game);
            var service = ServiceRegistry.Get<ClansChatService>();
            Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            var chat = InChat(game);
            // Each row as the player reads it: who and what, then the line's words where it has some.
            string[] Shown() =>
                [
                    .. chat.chatScroller.Views.Select(view =>
                        view.Get<ClansChatTextRow>()?.messageObject?.Body
                        ?? view.Get<ClansChatRow>()?.senderLabel?.Text
                        ?? ""
                    ),
                ];
            // The rows before the break are the yardstick: afterwards exactly these must come
            // back, followed by what was said meanwhile.
            var before = Shown();
            Assert.NotEmpty(before);

            // The player's game in another window opens its own session, which ends this one, and says hello there.
            HttpResponseMessage Send(string path, DataMap body, string? session = null)
            {
                // The request is made by hand with the address and headers that the chat expects,
                // so that the server takes it for the same player on another connection.
                var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/chat/" + path)
                {
                    Content = new StringContent(JSON.Stringify(body)),
                };
                request.Headers.Add("X-ZR-ClientId", ServiceLocator.ClientID);
                request.Headers.Add("X-ZR-UserId", ServiceLocator.ClientID);
                // Connecting has no session yet and leaves the header out; sending needs the one
                // that connecting gave.
                if (session is not null)
                    request.Headers.Add("X-ZR-SessionId", session);
                // The request goes to the server itself and not through the game's link, so it
                // leaves no trace in the requests recorded there. The handler is not disposed of,
                // because the game goes on using the server.
                var invoker = new HttpMessageInvoker(game.Server, disposeHandler: false);
                return invoker.Send(request, default).EnsureSuccessStatusCode();
            }
            // The new session's id comes back in a header, not in the body. Opening it ends the
            // session that the game still believes in.
            var other = Send("connect", Data.Obj("t", 1, "d", club.id, "l", -1, "n", "other"))
                .Headers.GetValues("x-zr-sessionid")
                .Single();
            var hello = Data.Obj("t", (int)ChatMessageType.TEXT, "b", "Hello from the other window");
            Send("send", Data.Obj("t", 3, "m", Data.Arr(hello)), other);
            // The game learns of the loss only from its next request, which fails with this error.
            // It is expected here, so that it does not fail the test.
            game.ExpectError("No such session", () => game.RunUntil(() => !service.Connected, 20, "the session's end"));
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);

            // Reopening the club connects again, and the history comes once more.
            Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            InChat(game);
            game.RunFor(2);
            // The whole list is compared, so a history line shown twice, left out or out of order
            // fails just as a missing new line does.
            Assert.Equal([.. before, "Hello from the other window"], Shown());
            // One more line of the player's own shows that the new connection also sends, and that
            // the line does not appear twice when the server hands it back.
            service.SendStandardMessage("Back for seconds");
            game.RunUntil(() => Shown()[^1] == "Back for seconds", 10, "the new line");
            Assert.Equal([.. before, "Hello from the other window", "Back for seconds"], Shown());
        });

    /// <summary>
    /// Checks three things on one visit to save the join: the player's own request for lives, the
    /// room around the typing field, and the rows of the member list.
    /// </summary>
    [Fact]
    public void The_own_request_offers_no_give_the_chat_field_stands_clear_of_the_buttons_and_member_rows_line_up() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var chat = JoinedChat(game);
            // The countdown line under "Ask for lives" shows only while a request waits out its cooldown.
            Assert.False(chat.requestTimer.textField.Node.ActiveSelf);

            game.Click("ClubAskLives");
            ClansChatGiftRow? own = null;
            // The request comes back as a gift row in the chat. It is recognised by being the
            // player's own and active, and is kept in the variable by the condition itself.
            game.RunUntil(
                () =>
                    (
                        own = chat
                            .chatScroller.Views.Select(view => view.Get<ClansChatGiftRow>())
                            .FirstOrDefault(row => row is { OwnRequest: true, Node.ActiveSelf: true })
                    )
                        is not null,
                10,
                "the own request in the chat"
            );
            // Players cannot give to themselves, so the button exists on the row but must not be
            // visible.
            Assert.False(own!.fulfillButton!.Node.ActiveInHierarchy);
            game.RunUntil(() => chat.requestTimer.textField.Node.ActiveSelf, 10, "the request's cooldown shown");

            game.Click("ClubChatPost");
            game.RunFor(0.5);
            var field = chat.chatField.RectNode.ScreenRect();
            var shown = chat
                .Node.GetAllInChildren<UIButton>()
                .Where(button => button.Node.ActiveInHierarchy && button.rectTransform.ScreenRect().Y > field.Y - 200f);
            Assert.All(shown, button =>
                Assert.False(button.rectTransform.ScreenRect().Overlaps(field), button.Node.Name)
            );
            // The same button that opened the field closes it again, and the button for asking
            // must come back with it.
            game.Click("ClubChatPost");
            game.RunFor(0.5);
            Assert.False(chat.chatField.Node.ActiveSelf);
            Assert.True(chat.requestButton.Node.ActiveSelf);

            game.Click("ClubInfo");
            game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the own club's information");
            game.RunFor(1);
            var rows = Stage.FindAll<ClansPlayerRow>().Where(row => row.Node.ActiveInHierarchy).ToList();
            // One active row for each member in the club's record, so neither a missing member nor
            // a row left over from another list goes unnoticed.
            Assert.Equal(admin.CurrentClan!.players.Count, rows.Count);
            Assert.Single(rows, row => row.selfDecoration.ActiveSelf);
            foreach (var row in rows)
            {
                var whole = ((RectNode)row.Node).ScreenRect();
                var badge = row.prestigeBadge.RectNode.ScreenRect();
                // All badges are measured against the first row's, with one unit for rounding, so
                // a long name in one row cannot push its badge out of line.
                Assert.Equal(rows[0].prestigeBadge.RectNode.ScreenRect().X, badge.X, 1f);
                // The decoration on the player's own row takes extra width and must still end
                // within the row.
                if (row.selfDecoration.ActiveSelf)
                    Assert.True(row.selfDecoration.ScreenRect().XMax <= whole.XMax, row.nameField.Text);
            }
        });

    /// <summary>
    /// Checks by the key of each line, not by its words, which form was chosen: the one for the
    /// player's own deeds or the one that names somebody else.
    /// </summary>
    [Fact]
    public void The_chat_says_you_in_the_players_own_lines_and_names_anyone_else() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var chat = JoinedChat(game);
            var me = admin.UserId;
            var other = admin.CurrentClan!.players.Keys.First(id => id != me);
            // The newest line so far gives the starting time, so the lines added below sort after
            // it whatever the clock says.
            var now = ServiceRegistry.Get<ClansChatService>().Messages.Max(message => message.Timestamp);

            // A life that another member gave to the player, and one that the player gave to another member: a line
            // is the player's own when the player sent it.
            chat.AddMessagesData(ClubShotSteps.LivesGivenBothWays(me, other, now, "a", "b"), true);
            game.RunFor(0.5);

            var rows = chat
                .chatScroller.Views.Select(view => view.Get<ClansChatRow>())
                .Where(row => row is { Node.ActiveSelf: true })
                .ToList();
            var shown = rows.Select(row => row!.locKey).ToList();
            // The line about the player's own joining must use the form with "you", and the form
            // for others must not appear beside it.
            Assert.Contains("ChatClubJoinedSelf", shown);
            Assert.DoesNotContain("ChatClubJoined", shown);
            // The order is part of the expectation: first the life that was received, then the one
            // that was given, as they were handed over.
            Assert.Equal(["ChatLifeReceived", "ChatLifeGivenSelf"], shown.Where(key => key!.StartsWith("ChatLife")));
            var given = rows.Single(row => row!.locKey == "ChatLifeGivenSelf")!;
            var name = ServiceRegistry.Get<NameLookupService>().NameForId(other);
            // Without this a name that is missing on both sides could still make the next
            // comparison come out equal.
            Assert.NotNull(name);
            Assert.Equal(Texts.Get("ChatLifeGivenSelf", name), given.senderLabel!.Text);
        });

    /// <summary>
    /// Adds a promotion made by the player and a demotion made by another member, and compares the
    /// full sentences.
    /// </summary>
    [Fact]
    public void A_rank_change_reads_as_the_players_own_when_they_made_it_and_names_who_made_it_otherwise() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = ServiceRegistry.Get<ClansAdminService>();
            var chat = JoinedChat(game);
            var me = admin.UserId;
            var other = admin.CurrentClan!.players.Keys.First(id => id != me);
            var now = ServiceRegistry.Get<ClansChatService>().Messages.Max(message => message.Timestamp);

            // Source is who changed the rank and User is whose rank was changed. The two messages
            // swap these roles, so both forms of the sentence are covered by the same two players.
            chat.AddMessagesData(
                [
                    new()
                    {
                        Tag = ChatMessageType.CLAN_PROMOTE,
                        Timestamp = now + 1,
                        Source = me,
                        User = other,
                    },
                    new()
                    {
                        Tag = ChatMessageType.CLAN_DEMOTE,
                        Timestamp = now + 2,
                        Source = other,
                        User = me,
                    },
                ],
                true
            );
            string Line(string key) =>
                chat
                    .chatScroller.Views.Select(view => view.Get<ClansChatRow>())
                    .Single(row => row is { Node.ActiveSelf: true } && row.locKey == key)!
                    .senderLabel!.Text;
            // A line waits for the names of both players that it speaks of.
            game.RunUntil(
                () => Line("ChatClubPromotedSelf").Length > 0 && Line("ChatClubDemoted").Length > 0,
                10,
                "the names"
            );

            var names = ServiceRegistry.Get<NameLookupService>();
            // The sentences are written out here instead of being fetched by key, so a mix-up of
            // the two names in the text would be found as well.
            Assert.Equal($"You promoted {names.NameForId(other)}", Line("ChatClubPromotedSelf"));
            Assert.Equal($"{names.NameForId(other)} demoted {names.NameForId(me)}", Line("ChatClubDemoted"));
        });

    /// <summary>The notice rises from the button in the page's corner, a quarter larger than its words are written.</summary>
    [Theory]
    [InlineData("en_us", 1280, 720)]
    [InlineData("es_es", 1280, 720)]
    [InlineData("en_us", 1920, 1080)]
    [InlineData("es_es", 1920, 1080)]
    public void Asking_again_too_soon_says_so_within_the_clubs_page(string locale, int width, int height) =>
        Fresh.Run(() =>
        {
            // The window's size belongs to the start options, so each size needs a game of its
            // own.
            using var game = ClubsOpen(options => options with { Width = width, Height = height });
            // The language is set before the chat is built, so its texts are written in it from
            // the start. The longer wording of a language is what may push the notice over the
            // edge.
            ServiceLocator.TranslationService.CurrentLocale = locale;
            var chat = JoinedChat(game);
            // Starts the cooldown directly, without a request having been sent, so the first press
            // already comes too soon.
            chat.requestTimer.SetTimer(TimeSpan.FromMinutes(30));
            game.Step();

            game.Click(chat.requestButton.Node);
            game.Step();

            // Exactly one notice may be active; a second one from the same press fails here.
            var flyUp = Stage.FindAll<FlyUpTextController>().Single(found => found.Node.ActiveInHierarchy);
            Assert.Equal(Texts.Get("ClubsNoMoreRequests"), flyUp.text.Text);
            var page = ((RectNode)chat.Node.Parent!).ScreenRect();
            // The check runs before each step, so the first frame of the notice is covered too,
            // and then follows it for 30 frames as it rises and grows.
            for (var frame = 0; frame < 30; frame++, game.Step())
            {
                // The animation moves the single child and not the notice's own node, so the child
                // is what must be measured.
                var shown = ((RectNode)flyUp.Node).Children.OfType<RectNode>().Single().ScreenRect();
                Assert.True(
                    page.X <= shown.X && shown.XMax <= page.XMax,
                    $"frame {frame}: the notice at {shown} runs past the page at {page}"
                );
            }
        });

    /// <summary>
    /// Writes a line in English, closes the club, changes the language and reads the same line
    /// again after reopening.
    /// </summary>
    [Fact]
    public void Chat_lines_written_before_a_change_of_language_read_in_the_new_one_when_the_club_opens_again() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var chat = JoinedChat(game);
            // The row is looked up afresh at each call, so the same helper works before the club
            // is closed and after it has been opened again.
            ClansChatRow Joined() =>
                chat
                    .chatScroller.Views.Select(view => view.Get<ClansChatRow>())
                    .Single(row => row is { locKey: "ChatClubJoinedSelf", Node.ActiveSelf: true })!;
            game.RunUntil(() => Joined().senderLabel!.Text.Length > 0, 10, "the line's words");
            Assert.Equal("You joined the club", Joined().senderLabel!.Text);

            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // The language changes while no dialog is open, so the line must be given its new
            // words on opening and not by a screen that happened to be listening.
            ServiceLocator.TranslationService.CurrentLocale = "es_es";
            Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
            InChat(game);

            // Both parts of the row have to follow, the sentence and the age. The age still reads
            // as just now because little game time has passed since the join.
            Assert.Equal("Te uniste al club", Joined().senderLabel!.Text);
            Assert.Equal("Ahora mismo", Joined().timeLabel!.Text);
        });

    /// <summary>
    /// Tries to join a club that admits by invitation only and checks that the player is told so,
    /// stays outside and may press the button again.
    /// </summary>
    [Fact]
    public void Joining_an_invitation_only_club_uninvited_tells_the_player_and_keeps_them_out() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var joined = JoinFromInfo(game, "Earl Grey", JoinPermission.Private);
            // False is an answer, while null would mean that none had come; the helper waits until
            // there is one.
            Assert.False(joined);
            Assert.False(ServiceRegistry.Get<ClansAdminService>().PlayerInClan);
            Assert.NotNull(TestHost.FindButton(Texts.Get("btnOk")));
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("ClubJoinFail")
            );
            // A refusal is not a pending request, so the button must remain usable and show no
            // disabled colour, unlike after a request that waits for approval.
            var join = InfoTab().actionButton;
            Assert.True(join.Interactable);
            Assert.DoesNotContain(join.Node.GetAllInChildren<Image>(), image => image.Color == UIButton.DisabledColor);
        });

    /// <summary>
    /// The join reaches the server and its answer is lost, or the link is down so that it never arrives: the server's
    /// record then tells a join that stands from one that failed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_join_whose_answer_was_lost_lands_in_the_club_when_the_server_let_the_player_in(bool reachedServer) =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var admin = ServiceRegistry.Get<ClansAdminService>();
            // The club is found by name and not through the explore page, so that the test knows
            // which club it deals with.
            List<Clan>? found = null;
            ServiceRegistry
                .Get<ClansSearchService>()
                .NameSearch("Crumpet Crew")
                .Search(c => found = [.. c], Assert.Fail);
            game.RunUntil(() => found is not null, 10, "the search");
            var club = Assert.Single(found!);
            // Three states are needed: null while the join is open, then true or false once it has
            // been settled.
            bool? joined = null;
            ClanJoinFlow.ShowInfoToJoin(club, result => joined = result, null);
            game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
            game.RunFor(1);
            var lost = false;
            // For the case in which the server was reached, the newest request is examined. The
            // last operand sets the flag only when the others hold, so exactly one join loses its
            // answer and later requests, such as the look at the server's record, get through.
            if (reachedServer)
                game.Link.LosesReplies = _ =>
                    game.Link.Requests[^1].Body.Contains("clan.join") && !lost && (lost = true);
            else
                game.Link.Fault = LinkFault.Down;

            void Join()
            {
                game.Click(Texts.Get("JoinClub"));
                // The limit is far above the 10 seconds allowed elsewhere, because the join is
                // settled only after the game has dealt with the missing answer. RunUntil ends as
                // soon as there is an outcome.
                game.RunUntil(() => joined is not null, 600, "the join settled");
                game.RunFor(1);
            }
            game.AllowErrors = true;
            // With the link down a connection error must be logged, so its absence would fail the
            // test. With only the answer lost, errors are allowed but not demanded.
            if (reachedServer)
                Join();
            else
                game.ExpectError("Connection error", Join);

            var failedShown = Stage
                .FindAll<Label>()
                .Any(label => label.IsActiveAndEnabled && label.PlainText == Texts.Get("ClubJoinFail"));
            if (reachedServer)
            {
                // Shows that the fault really struck; otherwise an ordinary join would pass for a
                // rescued one.
                Assert.True(lost);
                Assert.True(joined);
                Assert.False(failedShown);
                Assert.Equal(club.id, admin.CurrentClan?.id);
                // A rescued join must leave the same traces as a normal one: the remembered club
                // and the open home, not just the membership.
                Assert.Equal(club.id, GameData.UserState.ClubInfo.LastClanId);
                Assert.True(TestGame.IsOpen(ClansHomeDialog.HomeDialogId));
            }
            else
            {
                Assert.False(joined);
                Assert.True(failedShown);
                Assert.False(admin.PlayerInClan);
                // After a true failure the player has to be able to try again from the same page.
                Assert.True(InfoTab().actionButton.Interactable);
            }
        });

    /// <summary>
    /// Sends a request to a club whose members are admitted on request and checks that the button
    /// is off afterwards, so that a second request cannot be sent from it.
    /// </summary>
    [Fact]
    public void A_join_request_sent_to_a_club_that_admits_on_request_leaves_the_join_button_greyed_and_off() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var joined = JoinFromInfo(game, "Midnight Oolong", JoinPermission.Protected);

            // A request that was sent counts as not joined, the same answer as a refusal. The
            // message and the state of the button tell the two apart.
            Assert.False(joined);
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("AdminApprove")
            );
            var join = InfoTab().actionButton;
            Assert.False(join.Interactable);
            Assert.All(join.Node.GetAllInChildren<Image>(), image => Assert.Equal(UIButton.DisabledColor, image.Color));
        });

    /// <summary>
    /// A request to a club that admits on request reaches the server and its answer is lost: the player hears that it was
    /// sent, not that it failed, and the server holds the one request.
    /// </summary>
    [Fact]
    public void A_join_request_whose_answer_was_lost_is_told_as_sent_when_it_reached_the_club() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var lost = false;
            // Loses the answer to the first join request and no other. The flag is set as the last
            // operand, so it is touched only by a request that carries the join.
            game.Link.LosesReplies = _ => game.Link.Requests[^1].Body.Contains("clan.join") && !lost && (lost = true);
            game.AllowErrors = true;

            var joined = JoinFromInfo(game, "Midnight Oolong", JoinPermission.Protected);

            // The fault must have struck, or the test would merely repeat the one for an ordinary
            // request.
            Assert.True(lost);
            Assert.False(joined);
            Assert.Contains(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("AdminApprove")
            );
            // Both messages are checked, since showing the right one together with the one for a
            // failure would still mislead the player.
            Assert.DoesNotContain(Stage.FindAll<Label>(), label =>
                label.IsActiveAndEnabled && label.PlainText == Texts.Get("ClubJoinFail")
            );
            Assert.False(ServiceRegistry.Get<ClansAdminService>().PlayerInClan);
        });

    /// <summary>Founds the player's own public club "Scone Society" and waits until they are in it.</summary>
    static ClansAdminService FoundSconeSociety(TestGame game, string description)
    {
        var admin = ServiceRegistry.Get<ClansAdminService>();
        // The club starts open to everybody and at level 1, which the test of the paid edit reads
        // back later. A refusal throws at once, so it is not mistaken for a slow server.
        admin.Create(
            "Scone Society",
            description,
            JoinPermission.Public,
            "clan_icon_05",
            "en_us",
            1,
            _ => { },
            error => throw new InvalidOperationException(error.Message)
        );
        // Waits for the membership and not for the callback, because callers use the current club
        // straight away.
        game.RunUntil(() => admin.PlayerInClan, 20, "the new club");
        return admin;
    }

    /// <summary>Finds a seeded club by its name, opens its information and presses Join; the join's answer.</summary>
    static bool? JoinFromInfo(TestGame game, string name, JoinPermission permission)
    {
        List<Clan>? found = null;
        // The results are copied into a list when they arrive; a search that fails ends the test
        // with the server's message.
        ServiceRegistry.Get<ClansSearchService>().NameSearch(name).Search(clubs => found = [.. clubs], Assert.Fail);
        game.RunUntil(() => found is not null, 10, "the search");
        // The name must find exactly one club. The permission is then checked before joining, so a
        // change in the seeded clubs shows here and not as a puzzling answer to the join.
        var club = Assert.Single(found!);
        Assert.Equal(permission, club.joinPermission);

        bool? joined = null;
        ClanJoinFlow.ShowInfoToJoin(club, result => joined = result, null);
        game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
        game.RunFor(1);
        game.Click(Texts.Get("JoinClub"));
        // After this wait the answer is never null, in spite of the return type.
        game.RunUntil(() => joined is not null, 10, "the answer to the join");
        game.RunFor(1);
        return joined;
    }

    /// <summary>The information tab of a club that the player has just founded, opened from the club's home.</summary>
    static ClansInfoTab FoundedClubsInfo(TestGame game)
    {
        // Returns only once the player is in the club, which the home needs in order to open with
        // one.
        FoundSconeSociety(game, "Warm scones");
        var home = Open<ClansHomeDialog>(game, ClansHomeDialog.HomeDialogId);
        home.OnClanInfo();
        game.RunUntil(() => TestGame.IsOpen(ClansInfoPopup.DialogId), 10, "the club's information");
        game.RunFor(1);
        return InfoTab();
    }

    /// <summary>
    /// Takes the tab from the pop-up as it is now. The pop-up must exist, since both steps are
    /// taken without a check for null.
    /// </summary>
    static ClansInfoTab InfoTab() =>
        UIManager.Instance.GetDialog<ClansInfoPopup>(ClansInfoPopup.DialogId)!.GetContent<ClansInfoTab>()!;

    /// <summary>At both window sizes, the notice neither rises across the row's rim nor over the rows beside it.</summary>
    [Fact]
    public void A_life_offered_while_the_lives_are_full_says_so_inside_its_own_row() =>
        Assert.All([(1280, 720), (1920, 1080)], size => Fresh.Run(() => LivesFullInsideTheRow(size.Item1, size.Item2)));

    /// <summary>
    /// One run at one window size, called for both sizes by the test above. It collects a life that
    /// the player has no room for and follows the notice until it is gone.
    /// </summary>
    static void LivesFullInsideTheRow(int width, int height)
    {
        using var game = ClubsOpen(options => options with { Width = width, Height = height });
        // The lives are filled before the gift is opened, so that collecting it has to be refused.
        GameData.Lives = GameData.MaxLives;
        var inbox = ServiceRegistry.Get<ClansInboxService>();
        var posted = false;
        inbox.AddGiftMessage("hearts", 1, ok => posted = ok);
        game.RunUntil(() => posted && inbox.Messages.Any(), 10, "the life in the inbox");
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
        // The inbox has several tabs, and the club's may be hidden when the dialog opens, so
        // inactive nodes are searched too.
        var tab = Open<InboxDialog>(game, InboxDialog.DialogId)
            .Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
        game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
        var row = Stage.FindAll<InboxMessageRow>().Single(found => found.Node.ActiveInHierarchy);
        game.Click(Texts.Get("Collect"));

        var seen = false;
        for (var frame = 0; frame < 120; frame++)
        {
            foreach (var flyUp in Stage.FindAll<FlyUpTextController>().Where(found => found.Node.ActiveInHierarchy))
            {
                // Set once the notice with the right words has been seen in any frame. Without it
                // the test would pass if no notice ever came.
                seen |= flyUp.text.Text == Texts.Get("HeartsFull");
                // A notice of the post stands a quarter larger than one of the map.
                Assert.Equal(1.25f, flyUp.Node.LocalScale.X);
                // What the clips move: the text, and whatever backs it.
                var moved = ((RectNode)flyUp.Node).Children.OfType<RectNode>().Single();
                // Both rectangles are read anew in each frame, as the notice moves. With two
                // opposite corners inside the row, the whole of it is.
                var (shown, within) = (moved.ScreenRect(), ((RectNode)row.Node).ScreenRect());
                Assert.True(
                    within.Contains(shown.Min) && within.Contains(shown.Max),
                    $"frame {frame}: the notice at {shown} leaves its row at {within}"
                );
            }
            game.Step();
        }
        Assert.True(seen, "no notice that the lives are full");
        // The life was not counted on top of the maximum.
        Assert.Equal(GameData.MaxLives, GameData.Lives);
    }

    /// <summary>
    /// Collects one gift for real and then a second one that is already marked as credited, and
    /// checks the coins after each.
    /// </summary>
    [Fact]
    public void A_gift_is_credited_once_even_when_its_message_comes_back_and_only_lives_move_the_life_counter() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var inbox = CoinGiftWaiting(game);
            var livesMoved = 0;
            // Counts every report of a change in lives. A gift of coins must cause none.
            GameData.OnLivesChanged += _ => livesMoved++;

            var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
            var tab = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
            // Read after the inbox has filled and just before collecting, so that the difference
            // is the gift's 50 alone.
            var coins = GameData.Coins;
            var gift = inbox.Messages.Single();
            tab.CollectRewardOrGift(gift, tab.Node);
            game.RunUntil(() => GameData.Coins == coins + 50, 20, "the gift credited");
            // The server keeps the message until it has saved the credit, and the inbox no longer offers it.
            long listed() =>
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Scalar<long>($"SELECT count(*) FROM inbox WHERE player = {call.Player.PublicId}")
                );
            Assert.Equal(1L, listed());
            Assert.DoesNotContain(tab.messageArea.Children, row => row.ActiveSelf);
            // The message goes away by itself once the credit is saved; nothing in the test asks
            // for it.
            game.RunUntil(() => listed() == 0, 20, "the gift's message deleted");
            // The state saved on the server must hold the id of the credited message. That note is
            // what prevents a second credit if the game stops before the message is gone.
            Assert.True(
                ClubInfo.Credits(
                    game.Server.WithPlayer(ServiceLocator.Client.ClientId!, player => player.LoadState())!,
                    gift.Id
                )
            );
            // The blocked interface marks the running animation, so the counters are compared only
            // after the coins have landed.
            game.RunUntil(() => !inbox.Messages.Any() && !UIManager.Instance.IsUIBlocked, 20, "the gift collected");
            Assert.Equal(coins + 50, GameData.Coins);
            Assert.Equal(0, livesMoved);

            // As after a crash between the credit and the delete: the message is there, its credit is remembered.
            CoinGiftWaiting(game);
            var again = inbox.Messages.Single();
            // The id is entered by hand, as if the credit had been made in an earlier run.
            // Collecting may now only delete the message, so the coins stay at the first 50.
            GameData.UserState.ClubInfo.CreditedInboxIds = [again.Id];
            tab.CollectRewardOrGift(again, tab.Node);
            game.RunUntil(() => !inbox.Messages.Any(), 20, "the second message deleted");
            Assert.Equal(coins + 50, GameData.Coins);
        });

    /// <summary>
    /// The game stopped after a gift's credit was saved and before its message was deleted, and starts again with the
    /// server out of reach: the inbox opened meanwhile keeps the credit, so the message is not offered again.
    /// </summary>
    [Fact]
    public void A_credit_stays_remembered_when_the_inbox_opens_before_the_server_has_answered() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var id = CoinGiftWaiting(game).Messages.Single().Id;
            // The credit is remembered while the message is still on the server, the state after a
            // stop between the two steps.
            GameData.UserState.ClubInfo.CreditedInboxIds = [id];
            game.Link.Fault = LinkFault.Down;
            game.AllowErrors = true;
            // The club services are made again, as at a new start, with no list of the inbox yet.
            Copperpot.Game.Boot.CopperpotBridge.Execute();
            var coins = GameData.Coins;

            var tab = Open<InboxDialog>(game, InboxDialog.DialogId)
                .Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
            // An inbox that has not been listed yet looks empty. The remembered id must not be
            // dropped as belonging to a message that is gone, or the message would be offered and
            // paid again.
            Assert.Contains(id, GameData.UserState.ClubInfo.CreditedInboxIds);

            game.Link.Fault = LinkFault.None;
            // The service is fetched again, because the one used before belongs to the time before
            // the restart.
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            inbox.UpdateContents(tab.PopulateMessages, force: true);
            // Listed tells an inbox that is known to be empty from one that has not been answered
            // yet.
            game.RunUntil(() => inbox.Listed, 30, "the inbox listed");
            // The server still lists the message, yet nothing is waiting to be collected: Messages
            // holds what is there, Waiting leaves out what has been credited.
            Assert.Equal(id, inbox.Messages.Single().Id);
            Assert.Empty(inbox.Waiting);
            Assert.Equal(coins, GameData.Coins);
        });

    /// <summary>The flight moves the purse as the coins land and the credit follows; the purse counts up once.</summary>
    [Fact]
    public void A_coin_gift_counts_the_purse_up_once_from_the_figure_it_showed() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var inbox = CoinGiftWaiting(game);
            var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
            var tab = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
            // The visible counter is taken once the inbox is open, so the figures are those that
            // the player sees during the flight.
            var purse = Stage.FindAll<CoinsUIMediator>().Find(coins => coins.Node.ActiveInHierarchy)!;
            var text = purse.Node.GetAllInChildren<Label>().First();
            var coins = GameData.Coins;
            var asked = new List<(OutgameHudState, bool)>();
            // Only requests made in the inbox's own name are kept, since other screens ask for the
            // same HUD.
            OutgameHudStateManager.RequestHudStateForSelf += (name, state, instant) =>
            {
                if (name == InboxDialog.DialogId)
                    asked.Add((state, instant));
            };

            tab.CollectRewardOrGift(inbox.Messages.Single(), tab.Node);
            // The list starts with the figure before the flight. Only changes are added, so it
            // reads as the path the counter took.
            var figures = new List<string> { text.Text };
            // Runs frame by frame, because a counter that jumps back for a single frame would be
            // missed by a check at the end. The bound of 600 frames keeps a stuck flight from
            // running on for ever.
            for (var frame = 0; frame < 600 && (inbox.Messages.Any() || UIManager.Instance.IsUIBlocked); frame++)
            {
                game.Step();
                if (text.Text != figures[^1])
                    figures.Add(text.Text);
            }
            game.RunFor(1);
            if (text.Text != figures[^1])
                figures.Add(text.Text);

            var counted = figures.Select(int.Parse).ToList();
            Assert.Equal((coins, coins + 50), (counted[0], counted[^1]));
            // Every figure must be greater than the one before. A counter that goes from 100 to
            // 150, falls back to 100 and climbs again fails here although it ends on the right
            // sum.
            Assert.True(
                counted.Zip(counted.Skip(1)).All(pair => pair.First < pair.Second),
                "the purse went " + string.Join(" ", figures)
            );
            Assert.Equal(coins + 50, GameData.Coins);
            // The whole HUD comes in for the flight, and goes at once when the coins have landed.
            Assert.Equal([(OutgameHudState.Visible, false), (OutgameHudState.Hidden, true)], asked);
        });

    /// <summary>
    /// Earns a milestone of the club's running task, finds its reward in the inbox and follows it
    /// through the pop-up into the balance.
    /// </summary>
    [Fact]
    public void A_team_task_milestone_pays_club_money_into_the_inbox_and_collecting_it_raises_the_balance() =>
        TestGame.OnFreshMap(game =>
        {
            ClubServicesTests.JoinSeededClub(game);
            var tasks = ServiceRegistry.Get<ClansTasksService>();
            var fetched = false;
            tasks.UpdateCurrentTask(() => fetched = true);
            game.RunUntil(() => fetched && tasks.CurrentTask is not null, 10, "the running task");
            var task = tasks.CurrentTask!;
            // Adds exactly what the first personal milestone asks for, the least that reaches it.
            tasks.AddProgress(task.TaskType, task.PersonalMilestones[0]);
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            static bool IsClams(ClansInboxMessage message) =>
                message.IsReward && message.RewardType == "userReward" && message.RewardItems[0].Item == "clams";
            game.RunFor(2);
            var listed = false;
            // The list is fetched by force after a short wait, since the server posts the reward
            // on its own and the inbox would not yet know of it.
            inbox.UpdateContents(() => listed = true, force: true);
            game.RunUntil(() => listed, 10, "the inbox");
            // Exactly one message may pay club money; a milestone paid twice fails here.
            var paid = Assert.Single(inbox.Messages, IsClams);
            var amount = paid.RewardItems[0].Amount;
            Assert.True(amount > 0);

            var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
            var tab = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
            // The row and the pop-up name the tokens, which their picture alone does not tell; the row says which of
            // the task's milestones paid them, so that two rewards of one task do not read as the same one twice.
            var named = Texts.Get("ClubTokens_Amount", Texts.Amount(amount));
            // The expected text names the goal by its number, here the first of the player's own
            // milestones, and must stand at the start of the row.
            var goal = Texts.Get("ClubTaskRewardGoal", Texts.Get("ClubTaskRewardMine"), "1");
            Assert.Contains(tab.messageArea.GetAllInChildren<InboxMessageRow>(), row =>
                row.Node.ActiveSelf
                && row.Node.GetAllInChildren<Label>()
                    .Any(text =>
                        text.PlainText.Contains(named, StringComparison.Ordinal)
                        && text.PlainText.StartsWith(goal, StringComparison.Ordinal)
                    )
            );
            // Read before collecting, so that the next checks can tell showing the reward from
            // paying it.
            var balance = GameData.ClanCurrency;
            tab.CollectRewardOrGift(paid, tab.Node);
            game.RunFor(0.5);
            Assert.True(tab.rewardPopup.Panel.ActiveSelf);
            Assert.Same(RewardType.ClanCurrency.GetRewardIcon(), tab.rewardPopup.ItemImage.Sprite);
            Assert.NotSame(Icons.Gift, tab.rewardPopup.ItemImage.Sprite);
            Assert.Equal($"x{amount}", tab.rewardPopup.ItemCount.PlainText);
            Assert.True(tab.rewardPopup.ItemName.Node.ActiveSelf);
            Assert.Equal(Texts.Get("ClubTokens"), tab.rewardPopup.ItemName.PlainText);
            // While the pop-up shows, nothing has been paid yet. The payment belongs to its
            // Collect button.
            Assert.Equal(balance, GameData.ClanCurrency);
            // The whole post under the pop-up, its close and tabs as well as the list, is shaded and out of reach, as
            // a dialog is under another.
            var shade = dialog.Node.SelfAndDescendants().OfType<RectNode>().Single(node => node.Name == "Shade");
            Assert.True(shade.ActiveInHierarchy && shade.Require<Graphic>().Color.A > 0.3f);
            // All visible buttons of the dialog that are not part of its pop-ups, which are the
            // ones that must be out of reach.
            var beneath = dialog
                .Node.GetAllInChildren<Button>()
                .Where(button => button.Node.ActiveInHierarchy && !button.Node.IsInside(tab.Popups))
                .ToList();
            // Makes sure that the set includes a button of the list; an empty or too narrow set
            // would let the check of reach pass without meaning.
            Assert.Contains(beneath, button => button.Node.IsInside(tab.ListPanel));
            // The close and the tabs, outside the list.
            Assert.True(beneath.Count(button => !button.Node.IsInside(tab.Node)) >= 3);
            Assert.DoesNotContain(beneath, button => TestHost.CanClick(button.Node));
            Assert.True(TestHost.CanClick(tab.rewardPopup.CollectButton.Node));

            tab.rewardPopup.CollectButton.OnPressed();
            Assert.False(shade.ActiveSelf);
            // The balance rises within the press, before any time passes, and the checks after the
            // deletion show that it does not rise again.
            Assert.Equal(balance + amount, GameData.ClanCurrency);
            game.RunUntil(() => !inbox.Messages.Any(m => m.Id == paid.Id), 20, "the message deleted");
            Assert.Equal(balance + amount, GameData.ClanCurrency);
        });

    /// <summary>
    /// Puts a reward into the player's inbox from the server's side. The entry names a table in
    /// place of an item, so its amount of 0 is no payment; what is paid turns out only when the
    /// table is rolled.
    /// </summary>
    static void PostTableReward(TestGame game, string table) =>
        game.Server.WithAwaitedCall(ServiceLocator.Client.ClientId!, call =>
            Backend.Inbox.InboxModule.PostAsync(
                call,
                call.Player.PublicId,
                null,
                "reward",
                "Team task reward",
                Data.Obj("type", "userReward", "rewards", Data.Arr(Data.Obj("type", table, "amount", 0)))
            )
        );

    /// <summary>
    /// Opens the inbox and waits until it lists exactly the given number of messages, so that
    /// callers may pick by position. Zero is allowed and waits for an inbox that is known to be
    /// empty.
    /// </summary>
    static ClanInboxMediator OpenClubInbox(TestGame game, int messages)
    {
        var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
        var tab = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
        var inbox = ServiceRegistry.Get<ClansInboxService>();
        game.RunUntil(() => tab.isPopulated && inbox.Messages.Count() == messages, 10, "the club inbox");
        return tab;
    }

    /// <summary>
    /// Goes through three messages: one whose table does not exist, one collected by tapping beside
    /// the pop-up, and one whose dialog is closed from outside while the pop-up is up.
    /// </summary>
    [Fact]
    public void A_reward_that_names_a_table_is_credited_once_however_its_pop_up_closes_and_a_refused_roll_clears_it() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            // The name "nowhere" is not a table the server knows, so its roll is refused. The
            // other two name the same table, to show that payments are kept apart by message and
            // not by table.
            foreach (var table in (string[])["nowhere", "welcome-back", "welcome-back"])
                PostTableReward(game, table);
            var tab = OpenClubInbox(game, 3);
            var coins = GameData.Coins;

            // The refused message leaves the inbox, three going down to two, without a pop-up.
            // Otherwise the player would meet a reward that can never be collected.
            game.ExpectError("No such reward", () =>
            {
                tab.CollectRewardOrGift(inbox.Messages.Single(m => m.RewardItems[0].Item == "nowhere"), tab.Node);
                game.RunUntil(() => inbox.Messages.Count() == 2, 20, "the refused message cleared");
            });
            Assert.False(tab.rewardPopup.Panel.ActiveSelf);

            // Each message pays, though both name one table; a tap on the shade beside the pop-up collects, as Collect does.
            tab.CollectRewardOrGift(inbox.Messages.First(), tab.Node);
            game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the rolled reward");
            // The table used here pays 100 coins, the sum behind the figures below.
            Assert.Equal("x100", tab.rewardPopup.ItemCount.PlainText);
            var shade = tab
                .Node.GetInParent<InboxDialog>()!
                .Node.SelfAndDescendants()
                .OfType<RectNode>()
                .Single(node => node.Name == "Shade");
            // The shade is a button of its own. Pressing it must pay, since the reward would
            // otherwise be lost with the pop-up.
            shade.Require<UIButton>().OnPressed();
            Assert.False(tab.rewardPopup.Panel.ActiveSelf);
            Assert.Equal(coins + 100, GameData.Coins);

            // The inbox closed by another road than its own buttons, with the pop-up up, credits as its closing would.
            tab.CollectRewardOrGift(inbox.Messages.Last(), tab.Node);
            game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the second rolled reward");
            // Closes the dialogs without pressing anything in the inbox, so the payment has to
            // hang on the closing itself.
            UIManager.Instance.CloseDialogStack();
            game.RunFor(1);
            Assert.Equal(coins + 200, GameData.Coins);
            // Opening the inbox again must bring back neither a message nor the pop-up, and the
            // sum stays at twice 100.
            tab = OpenClubInbox(game, 0);
            game.RunUntil(() => !inbox.Messages.Any(), 20, "both collected messages deleted");
            Assert.False(tab.rewardPopup.Panel.ActiveSelf);
            Assert.Equal(coins + 200, GameData.Coins);
        });

    /// <summary>
    /// The server answers the message's reward until the message is deleted, which follows the saved credit. The day's
    /// login rewards are marked as taken in each launch: a player as far as this one is offered them at the map, where
    /// reaching it takes them, and the coins are to count the club's reward alone.
    /// </summary>
    [Fact]
    public void A_table_reward_shown_when_the_game_stops_is_rolled_again_after_a_restart_and_credited_once()
    {
        // The folder outlives the single games and carries the player's saved data from one start
        // to the next; it is removed when the test ends.
        using var temp = new TempFolder();
        // A game disposed of without quitting is killed where it stands.
        void Playing(Action<TestGame, ClansInboxService> play, bool quit) =>
            Fresh.Run(() =>
            {
                using var game = TestGame.OnMap(temp.Path);
                UIManager.Instance.CloseAllDialogs();
                GameData.MaxLevel = 30;
                // Marks today's login reward as taken, written as a culture-free number because it
                // is stored as text.
                Preferences.SetString(
                    "DailyRewardLatestTick",
                    Clock.LocalNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture)
                );
                // The next login reward is put a day ahead, 86,400 seconds, so that it cannot fall
                // due while the test counts coins.
                TestGame.User.DailyLoginState.NextRewardTime = Copperpot.Game.Quests.DailyLoginService.Now + 86400;
                game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
                UIManager.Instance.CloseAllDialogs();
                play(game, ServiceRegistry.Get<ClansInboxService>());
                // Leaving here disposes of the game without quitting, so nothing is saved beyond
                // what already was.
                if (!quit)
                    return;
                // An update of the client is arranged for the end of a frame and given half a
                // second to go through before the game quits in the proper way.
                ServiceLocator.Async.AtEndOfFrame(() => ServiceLocator.Client.Update());
                game.RunFor(0.5);
                game.Quit();
            });

        // Set in the first run and compared in the later two, so it has to live outside the games.
        var coins = 0L;
        Playing(
            (game, inbox) =>
            {
                PostTableReward(game, "welcome-back");
                var tab = OpenClubInbox(game, 1);
                coins = GameData.Coins;
                tab.CollectRewardOrGift(inbox.Messages.Single(), tab.Node);
                // The first run ends with the reward on show but not collected, just the moment at
                // which a player might lose it.
                game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the rolled reward");
            },
            quit: false
        );
        Playing(
            (game, inbox) =>
            {
                // Showing the reward has paid nothing, so the second start finds the same coins
                // and the message still there.
                Assert.Equal(coins, GameData.Coins);
                var tab = OpenClubInbox(game, 1);
                tab.CollectRewardOrGift(inbox.Messages.Single(), tab.Node);
                game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the reward rolled again");
                tab.rewardPopup.CollectButton.OnPressed();
                game.RunUntil(() => !inbox.Messages.Any(), 20, "the collected message deleted");
                Assert.Equal(coins + 100, GameData.Coins);
            },
            quit: true
        );
        // The third start is the proof against a late second payment: an empty inbox and a sum
        // that has risen by 100 once.
        Playing(
            (game, inbox) =>
            {
                OpenClubInbox(game, 0);
                Assert.Equal(coins + 100, GameData.Coins);
            },
            quit: true
        );
    }

    /// <summary>
    /// Another computer of the player saves a newer wallet while this one, offline, credits a table's reward: this
    /// computer's upload is found behind, and its credit gives way to the newer save. The message must outlive that, to
    /// be collected again and paid once; it is deleted only after the server has saved a credit.
    /// </summary>
    [Fact]
    public void A_credit_that_gives_way_to_a_newer_save_from_another_computer_leaves_its_reward_to_collect_again() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            PostTableReward(game, "welcome-back");
            var tab = OpenClubInbox(game, 1);
            // A few seconds for whatever is still to be saved, so that the state on both sides
            // agrees before the two computers part ways.
            game.RunFor(3);
            var coins = GameData.Coins;

            tab.CollectRewardOrGift(inbox.Messages.Single(), tab.Node);
            game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the rolled reward");
            // The connection is cut after the roll, which needs the server, and before collecting,
            // which does not.
            game.Link.Fault = LinkFault.Down;
            game.AllowErrors = true;
            // The other computer's save raises the coins by 50 and is newer than anything this
            // game has sent.
            game.SaveFromAnotherComputer(moreCoins: 50);

            tab.rewardPopup.CollectButton.OnPressed();
            // The credit counts here at once, even offline. It is this local sum that later gives
            // way.
            Assert.Equal(coins + 100, GameData.Coins);
            game.Link.Fault = LinkFault.None;
            // The coins drop from 100 above the start to 50 above it: the newer save replaces the
            // local state and is not added to it.
            game.RunUntil(() => GameData.Coins == coins + 50, 60, "the newer save taken");
            game.AllowErrors = false;
            Assert.Contains(game.Log, entry => entry.Message.Contains("gave way to it"));
            game.RunFor(10);
            inbox.UpdateContents(null, true);
            game.RunFor(2);
            // After ten seconds and a forced fetch the message still waits, so neither its
            // deletion nor the note of its credit has outlived the lost save.
            Assert.Single(inbox.Waiting);

            tab.CollectRewardOrGift(inbox.Waiting.Single(), tab.Node);
            game.RunUntil(() => tab.rewardPopup.Panel.ActiveSelf, 10, "the reward rolled again");
            tab.rewardPopup.CollectButton.OnPressed();
            game.RunUntil(() => !inbox.Messages.Any(), 30, "the collected message deleted");
            game.RunFor(3);
            // The newer save's 50 and the reward's 100 make 150; a reward paid twice would give
            // 250 and a lost one 50.
            Assert.Equal(coins + 150, GameData.Coins);
        });

    /// <summary>
    /// Chooses the news tab, then checks on two reopenings that it comes back, the second time with
    /// an unread gift in the other tab.
    /// </summary>
    [Fact]
    public void The_inbox_reopens_on_the_tab_used_last_also_when_another_tab_holds_something_unread() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var feed = NewsfeedService.Instance;
            // All news is marked as read first, so that no unread entry there can be the reason
            // for the tab being chosen.
            foreach (var message in feed.GetMessages())
                feed.SetMessageReadTimestamp(message.id);
            var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
            var club = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            var news = dialog.Node.GetInChildren<NewsfeedMediator>(includeInactive: true)!;
            game.Click(Texts.Get("Newsfeed_Tab"));
            game.RunFor(0.5);
            Assert.True(news.Node.ActiveSelf);

            // Closes and opens the dialog with time to leave the screen in between. The tab
            // objects taken above are used on, so the dialog has to be the same one after
            // reopening.
            void Reopen()
            {
                UIManager.Instance.CloseDialog(InboxDialog.DialogId);
                game.RunFor(1.5);
                Open<InboxDialog>(game, InboxDialog.DialogId);
            }
            Reopen();
            Assert.True(news.Node.ActiveSelf);

            var inbox = ServiceRegistry.Get<ClansInboxService>();
            var posted = false;
            inbox.AddGiftMessage("coins", 50, ok => posted = ok);
            game.RunUntil(() => posted && inbox.Messages.Any(), 10, "a gift in the club inbox");
            Reopen();
            // The mark on the club tab shows that the gift was noticed, so the tab stays closed in
            // spite of it and not for lack of news.
            Assert.True(club.pipIcon.ActiveSelf);
            Assert.True(news.Node.ActiveSelf);
            Assert.False(club.Node.ActiveSelf);
        });

    /// <summary>
    /// The club tab and the map's envelope count what the inbox offers: a message credited here that the server still
    /// lists (the game stopped before its delete went through) counts in neither.
    /// </summary>
    [Fact]
    public void The_club_tabs_badge_counts_the_messages_left_once_one_is_collected() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var inbox = ServiceRegistry.Get<ClansInboxService>();
            var posted = 0;
            // Each accepted post adds one, so the wait can ask for both; a refused one adds
            // nothing and lets the wait run out.
            inbox.AddGiftMessage("coins", 50, ok => posted += ok ? 1 : 0);
            inbox.AddGiftMessage("coins", 20, ok => posted += ok ? 1 : 0);
            game.RunUntil(() => posted == 2 && inbox.Messages.Count() == 2, 10, "two gifts in the inbox");
            var envelope = Stage.FindAll<ClansUIMediator>().Single();
            var news = NewsfeedService.Instance;
            // The envelope counts unread news together with the club's messages. The news are read
            // off first, so the test holds whatever the feed contains.
            var unreadNews = news.CanShowNewsfeed() ? news.UnreadMessagesCount : 0;
            game.RunFor(2);
            Assert.Equal(2 + unreadNews, envelope.inboxMessagesCounter);
            // Marks one of the two as credited without collecting it. The server still lists it,
            // yet the counter must fall from 2 to 1 above the news.
            GameData.UserState.ClubInfo.CreditedInboxIds = [inbox.Messages.First().Id];
            game.RunFor(2);
            Assert.Equal(1 + unreadNews, envelope.inboxMessagesCounter);
            // Cleared again, because both gifts are collected for real below.
            GameData.UserState.ClubInfo.CreditedInboxIds = [];

            var dialog = Open<InboxDialog>(game, InboxDialog.DialogId);
            var tab = dialog.Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
            game.RunUntil(() => tab.isPopulated, 10, "the club inbox");
            Assert.True(tab.pipIcon.ActiveSelf);
            Assert.Equal("2", tab.pipCounter.PlainText);

            tab.CollectRewardOrGift(inbox.Messages.First(), tab.Node);
            // The interface is blocked while the coins fly, and the next message may be collected
            // only after that.
            game.RunUntil(() => inbox.Messages.Count() == 1 && !UIManager.Instance.IsUIBlocked, 20, "one collected");
            Assert.Equal("1", tab.pipCounter.PlainText);
            tab.CollectRewardOrGift(inbox.Messages.Single(), tab.Node);
            game.RunUntil(() => !inbox.Messages.Any() && !UIManager.Instance.IsUIBlocked, 20, "both collected");
            // With nothing left the whole mark disappears; a badge reading 0 would not do.
            Assert.False(tab.pipIcon.ActiveSelf);
        });

    /// <summary>
    /// The shop keeps the map's top bar beside it: lives, coins and stars stand sharp over its sheet and take presses,
    /// the settings button is gone; closing it gives the club home back its hidden HUD, the top bar under the sheet.
    /// </summary>
    [Fact]
    public void The_club_shop_keeps_the_top_bar_over_its_sheet_and_gives_the_hud_back_as_it_was() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var hud = OutgameHudAnimationController.Instance;
            var sheet = UIManager.Instance.clickBgMediator.bgImage.Node;
            // The three pieces that the shop shares with the map. The settings and play buttons
            // are tested apart, as they must stay out of reach.
            RectNode[] topBar = [hud.heartsPanel, hud.coinsPanel, hud.starsAndReserveRoomPanel];
            // Compares the drawing order of the canvas that holds the piece's button with that of
            // the sheet. Higher is drawn later and so lies sharp on top.
            bool Sharp(RectNode piece) =>
                Canvas.Of(piece.GetInChildren<Button>()!.Node)!.Sorter.SortingOrder
                > Canvas.Of(sheet)!.Sorter.SortingOrder;
            bool Pressable(RectNode piece) => TestHost.CanClick(piece.GetInChildren<Button>()!.Node);
            JoinedChat(game);

            game.Click(Texts.Get("ClubShop"));
            game.RunUntil(() => TestGame.IsOpen(ClanShopDialog.DialogId), 10, "the club shop");
            // The dialog counts as open before the top bar has arrived, so the test also waits for
            // the interface to be released.
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the shop and the top bar in place");
            // Being seen and being reachable are different things: a piece may lie above the sheet
            // and still have something in front of it.
            Assert.All(topBar, piece => Assert.True(Sharp(piece) && Pressable(piece), $"{piece.Name} over the sheet"));
            Assert.False(Pressable(hud.settingsButton));
            Assert.False(Pressable(hud.playButton));

            // Escape closes only the topmost dialog, so the club home is expected to be there
            // again.
            game.PressKey(Key.Escape);
            game.RunUntil(() => !TestGame.IsOpen(ClanShopDialog.DialogId), 10, "the shop closed");
            game.RunUntil(() => !UIManager.Instance.IsUIBlocked, 10, "the club home back");
            Assert.True(TestGame.IsOpen(ClansHomeDialog.HomeDialogId));
            // Neither condition may hold any more for any piece; a bar left on top would go on
            // taking presses over the club home.
            Assert.All(topBar, piece => Assert.False(Sharp(piece) || Pressable(piece), $"{piece.Name} hidden"));
        });

    /// <summary>
    /// Buys the same pack twice, first with one token too few and then with exactly enough.
    /// </summary>
    [Fact]
    public void A_club_pack_is_charged_and_credited_while_the_shop_stays_open_and_a_short_balance_shows_nothing() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            var first = shop.Node.GetAllInChildren<BuyClanItemButtonMediator>()[0];
            // Purchases pass through request entities in this group. An empty group after the
            // purchase shows that the request was finished with and not left behind to be charged
            // again.
            var requests = Contexts.sharedInstance.state.GetGroup(StateMatcher.SoftCurrencyTransactionRequest);

            // One token short is the closest case to a valid purchase. Nothing may change: no
            // pop-up, no blocked shop, no request.
            GameData.ClanCurrency = first.Item!.currencyCost - 1;
            first.BuyClanItem();
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(ClanShopDialog.DialogId));
            Assert.False(TestGame.IsOpen(StandardSmallPopup.DialogId));
            Assert.False(shop.inputBlocker.ActiveSelf);
            Assert.Equal(first.Item.currencyCost - 1, GameData.ClanCurrency);
            Assert.Empty(requests);

            GameData.ClanCurrency = first.Item.currencyCost;
            // The lives start at 0, so that after the purchase their number equals the quantity of
            // the pack's first reward and no limit hides part of it.
            GameData.Lives = 0;
            first.BuyClanItem();
            game.RunFor(1);
            Assert.True(TestGame.IsOpen(ClanShopDialog.DialogId));
            Assert.False(TestGame.IsOpen(StandardSmallPopup.DialogId));
            Assert.Equal(0, GameData.ClanCurrency);
            Assert.Equal(first.Item.item.rewards[0].Quantity, GameData.Lives);
            Assert.Empty(requests);
        });

    /// <summary>
    /// Presses twice without a frame in between, so the second press comes before the first
    /// purchase has been worked off.
    /// </summary>
    [Fact]
    public void Two_presses_in_one_frame_buy_a_club_pack_once_when_the_balance_pays_for_one() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            var first = shop.Node.GetAllInChildren<BuyClanItemButtonMediator>()[0];
            // The balance covers one pack exactly. A second charge would have to take it below
            // zero or hand out the pack for nothing.
            GameData.ClanCurrency = first.Item!.currencyCost;
            GameData.Lives = 0;

            first.BuyClanItem();
            first.BuyClanItem();
            game.RunFor(1);

            Assert.Equal(0, GameData.ClanCurrency);
            Assert.Equal(first.Item.item.rewards[0].Quantity, GameData.Lives);
            Assert.Empty(Contexts.sharedInstance.state.GetGroup(StateMatcher.SoftCurrencyTransactionRequest));
        });

    /// <summary>
    /// Buys for real money with the club shop open, once confirmed and once cancelled. The steps
    /// are the same for both, only the title of the closing pop-up differs.
    /// </summary>
    [Theory]
    [InlineData("PurchaseConfirm_Buy", "PurchaseSuccessTitle")]
    [InlineData("PurchaseConfirm_Cancel", "PurchaseFailureTitle")]
    public void A_store_purchase_made_while_the_club_shop_is_open_covers_it_then_closes_it_and_tells_the_outcome(
        string answer,
        string title
    ) =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            // A listener from elsewhere is set up before the shop first opens. After the shop has
            // been closed and opened again, it must be gone and the shop's own must be the only
            // one, so that one purchase is not answered twice.
            var stale = Contexts.sharedInstance.state.CreateEntity();
            stale.AddHardCurrencyTransactionRequestListener(new IgnoresStarts());
            var shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            shop.CloseDialog();
            game.RunFor(1);
            shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            Assert.False(stale.IsAlive);
            Assert.Single(Contexts.sharedInstance.state.GetGroup(StateMatcher.HardCurrencyTransactionRequestListener));

            PurchaseTests.Ask(game, PurchaseTests.Shown("copperpot.coins.pouch", ("Coins", 100)));
            // The blocker covers the shop while the purchase is open, which keeps a second one
            // from being started; the shop itself stays until the outcome is known.
            Assert.True(shop.inputBlocker.ActiveSelf);
            Assert.True(TestGame.IsOpen(ClanShopDialog.DialogId));

            game.Click(answer);
            game.RunUntil(() => TestGame.IsOpen(StandardSmallPopup.DialogId), 5, "the outcome's pop-up");
            Assert.False(TestGame.IsOpen(ClanShopDialog.DialogId));
            Assert.False(shop.inputBlocker.ActiveSelf);
            var popup = UIManager.Instance.GetDialog<StandardSmallPopup>(StandardSmallPopup.DialogId)!;
            Assert.Contains(popup.Node.GetAllInChildren<Label>(), label => label.Text == Texts.Get(title));

            // Its button closes it, once, however the pop-up's own closing calls back.
            var closed = 0;
            // Counts only the closing of this pop-up, as other dialogs may close during the same
            // seconds.
            UIManager.OnDialogClosed += dialog => closed += dialog is StandardSmallPopup ? 1 : 0;
            game.Click(Texts.Get("btnOk"));
            game.RunUntil(() => !TestGame.IsOpen(StandardSmallPopup.DialogId), 5, "the pop-up closed");
            Assert.Equal(1, closed);
        });

    /// <summary>
    /// Opens the coin store above the club shop and buys there, so two screens answer to one
    /// purchase: the store shows the rewards, and the shop closes and reports the success.
    /// </summary>
    [Fact]
    public void Coins_bought_in_the_store_opened_over_the_club_shop_close_the_shop_which_says_so_beside_the_stores_own_pop_up() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            var store = StoreDialogTests.OpenStore(game);
            var tile = StoreDialogTests.Tiles(store).First(tile => tile.StoreItem!.item.sku == "copperpot.coins.pouch");
            // The tile may lie outside the visible part of the store and has to be brought into
            // view before it can be clicked.
            StoreDialogTests.Reveal(game, store, tile);
            var coins = GameData.Coins;

            game.Click(tile.button.Node);
            game.RunUntil(() => TestGame.IsOpen(PurchaseConfirmDialog.DialogId), 5, "the confirmation opens");
            game.Click("PurchaseConfirm_Buy");
            game.RunUntil(() => TestGame.IsOpen(PurchasePopup.DialogId), 5, "the store's rewards show");
            Assert.False(TestGame.IsOpen(ClanShopDialog.DialogId));
            // The club shop's pop-up is looked up although the store's is open at the same time;
            // neither may push the other out.
            var said = UIManager.Instance.GetDialog<StandardSmallPopup>(StandardSmallPopup.DialogId)!;
            Assert.Contains(said.Node.GetAllInChildren<Label>(), label =>
                label.Text == Texts.Get("PurchaseSuccessTitle")
            );
            // The pouch pays 1,000 coins here, and is credited once although two screens heard of
            // the purchase.
            Assert.Equal(coins + 1000, GameData.Coins);
        });

    /// <summary>
    /// Starts without tokens, with every pack locked, then grants the price of the cheapest pack
    /// and sees which ones change.
    /// </summary>
    [Fact]
    public void A_pack_that_the_club_tokens_do_not_pay_for_looks_locked_until_they_do() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            GameData.ClanCurrency = 0;
            var shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);
            var packs = shop.Node.GetAllInChildren<BuyClanItemButtonMediator>();
            // The look follows the balance as time passes and not at the moment of the assignment,
            // so a short wait is needed here and after the next change.
            game.RunFor(0.1);
            Assert.All(packs, pack => Assert.Equal(UIButton.DisabledColor, Face(pack).Color));

            var cheapest = packs.MinBy(pack => pack.Item!.currencyCost)!;
            GameData.ClanCurrency = cheapest.Item!.currencyCost;
            game.RunFor(0.1);
            Assert.Equal(UIButton.EnabledColor, Face(cheapest).Color);
            // Packs of the same price as the cheapest become affordable too, so only those that
            // cost more are expected to stay locked.
            Assert.All(packs.Where(pack => pack.Item!.currencyCost > cheapest.Item.currencyCost), pack =>
                Assert.Equal(UIButton.DisabledColor, Face(pack).Color)
            );

            // The first image under the button is taken for its face, whose colour shows the lock.
            // Another image placed before it would change what is tested.
            static Image Face(BuyClanItemButtonMediator pack) => pack.button.Node.GetAllInChildren<Image>()[0];
        });

    /// <summary>
    /// Reads the amount texts by product: the pack of coins has its picture inside the text as a
    /// sprite tag, while the pack with unlimited lives shows the bare figure.
    /// </summary>
    [Fact]
    public void The_club_shop_shows_each_packs_first_reward_amount_after_its_inline_sprite() =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            var shop = Open<ClanShopDialog>(game, ClanShopDialog.DialogId);

            var amounts = shop
                .Node.GetAllInChildren<BuyClanItemButtonMediator>()
                .ToDictionary(pack => pack.Item!.item.sku, pack => pack.CoinsText!.Text);
            Assert.Equal("<sprite name=\"inline_coin\">500", amounts["club_coins_500"]);
            Assert.Equal("60", amounts["club_unlimited_lives_60"]);
        });

    /// <summary>
    /// The level is asked for after the rest of the edit, which may stand while the level is refused; a server that
    /// refuses the edit itself (the club is gone there) gives the price back at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paid_edit_keeps_its_price_only_when_the_edit_stands(bool stands) =>
        Fresh.Run(() =>
        {
            using var game = ClubsOpen();
            // The club is founded before the coins are set, so that the sum of 2,000 holds
            // whatever founding it may have cost.
            var club = FoundSconeSociety(game, "Warm scones").CurrentClan!;
            GameData.Coins = 2000;
            var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
            edit.Setup();
            edit.Show();
            // With a price of zero the sums below would agree in every case, so a real price is
            // made certain first.
            Assert.True(edit.changeCost > 0);
            edit.nameField.Text = "Scone Club";
            // For the refused edit the club is removed from the server's tables while the game
            // still believes in it. The sum of the two counts only serves to run both deletions in
            // one expression.
            if (!stands)
                game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
                    call.Database.Execute($"DELETE FROM clan_members WHERE clan = {club.id}")
                    + call.Database.Execute($"DELETE FROM clans WHERE id = {club.id}")
                );
            // A level beyond any that the server takes.
            edit.levelSelect.SetOptions(["1000000"], 0);
            var completed = false;
            // Subscribed before the edit is sent, to show that neither case counts as completed.
            edit.OnChangeComplete += () => completed = true;

            game.ExpectError("", () =>
            {
                // The edit is started inside the expectation, so that errors logged at any point
                // on the way to the refusal are covered.
                edit.OnUpdateClan();
                game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 10, "the refusal");
            });

            // Not complete in either case: with stands = true the name went through and only the
            // level was refused, which still leaves the player with something to correct.
            Assert.False(completed);
            // No purchase may be left noted as open, or its price could be settled a second time
            // later on.
            Assert.Null(GameData.UserState.ClubInfo.UnsentPurchase);
            Assert.Equal(stands ? "Scone Club" : "Scone Society", club.displayName);
            Assert.Equal(1, ClubSettings.ClubLevel(club));
            // If the edit stands, its price is gone, 2,000 less the cost; if it was refused, all
            // 2,000 are back.
            Assert.Equal(stands ? 2000 - edit.changeCost : 2000, GameData.Coins);
            Assert.True(edit.updateButton.Interactable);
        });

    /// <summary>
    /// A listener that does nothing. It exists so that an entity can carry one and the test can see
    /// whether the shop clears it away.
    /// </summary>
    sealed class IgnoresStarts : IHardCurrencyTransactionRequestListener
    {
        public void OnHardCurrencyTransactionRequest(StateEntity entity, string skuId) { }
    }
}

/// <summary>
/// Tests single rows, counters and forms of the club screens. Most build one layout by itself and
/// need no club, while those about founding and editing use the create or edit tab directly.
/// </summary>
public class ClubScreenRulesTests
{
    /// <summary>
    /// The button needs both an administering rank and a higher rank than the member. An admin gets
    /// it for a recruit but not for another admin, and a member not even for a recruit, whom they
    /// outrank.
    /// </summary>
    [Theory]
    [InlineData(Rank.Admin, Rank.Recruit, true, false)]
    [InlineData(Rank.Admin, Rank.Member, true, false)]
    [InlineData(Rank.Admin, Rank.Admin, false, false)]
    [InlineData(Rank.Member, Rank.Recruit, false, false)]
    [InlineData(Rank.Leader, Rank.Admin, true, false)]
    [InlineData(Rank.Recruit, Rank.Recruit, false, true)]
    public void Only_an_admin_or_higher_who_outranks_a_member_gets_the_admin_button(
        Rank viewer,
        Rank member,
        bool administers,
        bool self
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var row = ClansPlayerRow.Layout.Create();
            // The member is set first and the viewer second, since the row compares the two. The
            // same id "me" on both sides is what marks the row as the player's own.
            row.SetPlayer(self ? "me" : "them", "Tilly", member, 0).SetOperator("me", viewer, (_, _, _) => { });

            Assert.Equal(administers, row.adminButton.Node.ActiveSelf);
            Assert.Equal(self, row.selfDecoration.ActiveSelf);
            Assert.Equal(Texts.Get(member.ToString()), row.rankField.Text);
        });

    /// <summary>
    /// Covers no prestige, one digit and two digits. At 0 the number is hidden, so there is nothing
    /// to measure and the test ends early.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(12, true)]
    public void A_members_prestige_number_stands_on_the_face_of_its_shield(int prestige, bool shown) =>
        TestGame.OnFreshMap(game =>
        {
            // The row is put under the screen's root here, unlike in the test of the ranks,
            // because its place on the screen is measured.
            var row = ClansPlayerRow.Layout.Create(UIManager.Instance.Node.Parent);
            row.SetPlayer("them", "Tilly", Rank.Member, prestige);
            game.RunFor(0.1);

            Assert.Equal(shown, row.prestigeLevel.Node.ActiveInHierarchy);
            if (!shown)
                return;
            Assert.Equal(prestige.ToString(System.Globalization.CultureInfo.InvariantCulture), row.prestigeLevel.Text);
            AssertOnFace(row.prestigeLevel, row.prestigeBadge);
            var (card, shield) = (((RectNode)row.Node).ScreenRect(), row.prestigeBadge.RectNode.ScreenRect());
            // The union of two rectangles equals the first one only if the second lies wholly
            // inside it, so this one comparison covers all four sides.
            Assert.True(card.Union(shield) == card, $"the shield {shield} leaves its card {card}");
        });

    /// <summary>
    /// Uses a long sentence, which makes the bubble as wide as it gets, and both sides of the chat,
    /// since the player's own lines are laid out separately.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(false, 12)]
    [InlineData(true, 12)]
    public void A_chat_lines_prestige_number_stands_on_its_shield_clear_of_its_bubble_and_within_its_row(
        bool self,
        int prestige
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var row = ChatRowLayouts.Text(self).Create(UIManager.Instance.Node.Parent);
            row.senderLabel!.Text = "Hal Biscuit";
            row.bodyText.Text = "Combo tip: make the bomb next to the rocket, then tap them together.";
            // The badge is filled by the same method for every kind of row, so the test sets no
            // text or visibility of its own.
            ClubKit.ShowPrestige(row.prestigeBadge!, row.prestigeLevel!, prestige);
            game.RunFor(0.2);

            AssertOnFace(row.prestigeLevel!, row.prestigeBadge!);
            var number = row.prestigeLevel!.RectNode.ScreenRect();
            var bubble = ((RectNode)row.Node.SelfAndDescendants().First(node => node.Name == "Bubble")).ScreenRect();
            Assert.False(number.Overlaps(bubble), $"the number {number} under the bubble {bubble}");
            // The chat's well lays rows out edge to edge: what hangs past a row's side is cut off by the well.
            var (whole, shield) = (((RectNode)row.Node).ScreenRect(), row.prestigeBadge!.RectNode.ScreenRect());
            // A shield flush with the row's side may pass it by a rounding of the screen's measure.
            var slack = whole.Width * 1e-5f;
            // The allowance grows with the row's width: at 1,000 units it is a hundredth of a
            // unit, enough for rounding and far too little to hide a real overhang.
            Assert.True(
                shield.X >= whole.X - slack && shield.XMax <= whole.XMax + slack,
                $"{shield} hangs out of the row {whole}"
            );
        });

    /// <summary>The number's middle lies in the inner half of its shield, as the prestige badge draws it.</summary>
    static void AssertOnFace(Label number, Image shield)
    {
        // Takes the distance between the two centres. A quarter of the width or height to either
        // side makes up the inner half, so for a shield 40 wide the number may be up to 10 off.
        var (face, middle) = (shield.RectNode.ScreenRect(), number.RectNode.ScreenRect().Center);
        var off = middle - face.Center;
        Assert.True(
            Math.Abs(off.X) < face.Width / 4f && Math.Abs(off.Y) < face.Height / 4f,
            $"the number at {middle} is off the face of {face}"
        );
    }

    /// <summary>
    /// Checks that the tour opens by itself on the first activation of the map's entry and not
    /// again, then that a high count is cut off at its limit.
    /// </summary>
    [Fact]
    public void The_map_entry_offers_the_clubs_tour_once_and_caps_its_counter() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            GameData.MaxLevel = 30;
            var admin = ServiceRegistry.Get<ClansAdminService>();
            game.RunUntil(() => admin.ClansSynced, 20, "the clubs synchronised");
            // Reaching the level opens other features' notices first.
            for (var round = 0; round < 10 && (UIManager.Instance.IsAnyDialogOpen || round == 0); round++)
            {
                // The loop runs at least once and ends as soon as a round leaves no dialog open;
                // closing one notice may bring up the next, hence up to ten rounds.
                UIManager.Instance.CloseAllDialogs();
                game.RunFor(1);
            }
            var entry = Stage.FindAll<ClansUIMediator>().Single();
            entry.Node.SetActive(false);
            entry.Node.SetActive(true);
            Assert.True(entry.clansButton.Node.ActiveSelf);

            game.RunUntil(() => TestGame.IsOpen(ClansTutorialPopup.ClansTutorialPopupId), 5, "the clubs tour");
            // The flag is set once the tour has opened, not when it is finished, so closing it
            // early does not bring it back.
            Assert.True(ServiceLocator.UserState.GetTutorialSeen(ClansUIMediator.IntroSeenFlag));
            UIManager.Instance.CloseAllDialogs();
            game.RunFor(1);
            // Closed a second time after a second, in case something else opened as the tour went
            // away. The entry then checks again with the way clear, so only the flag can hold the
            // tour back.
            UIManager.Instance.CloseAllDialogs();
            entry.CheckForUpdates();
            game.RunFor(1);
            Assert.False(TestGame.IsOpen(ClansTutorialPopup.ClansTutorialPopupId));

            // The counter is set past its limit by hand: 12 with a limit of 9 must read "9+". The
            // animation is what writes the text, so it has to be played first.
            entry.inboxMessagesCounter = 12;
            entry.inboxCounterLimit = 9;
            entry.PlayInboxEnvelopeAnimation();
            game.RunFor(1);
            Assert.Equal("9+", entry.inboxCounter.Text);
        });

    /// <summary>
    /// Makes the game believe in a club that the player is no longer in, and follows the dot until
    /// the loss has been acknowledged.
    /// </summary>
    [Fact]
    public void The_club_buttons_dot_says_there_is_news_and_goes_once_it_has_been_looked_at() =>
        Fresh.Run(() =>
        {
            using var game = ClubScreenTests.ClubsOpen();
            var entry = Stage.FindAll<ClansUIMediator>().Single();
            // The entry shows the club button from the level on which it is enabled.
            entry.Node.SetActive(false);
            entry.Node.SetActive(true);
            var dot = entry.clanNotificationDot;
            // Off at the start, so that its later appearance is due to the stored club id alone.
            Assert.False(dot.ActiveSelf);

            // A club id stored from before, where the player is now in none: the club was lost.
            GameData.UserState.ClubInfo.LastClanId = "a-club-since-left";
            // The stored id is not watched, so the check has to be called for the dot to follow.
            entry.OnUpdateClubPip();
            game.RunFor(0.5);
            Assert.True(dot.ActiveInHierarchy);
            var mark = dot.GetAllInChildren<Label>().Single();
            Assert.False(string.IsNullOrWhiteSpace(mark.Text), "the dot is an empty badge");

            // Marking the club as seen brings the memory in line with the present state, after
            // which there is no news left to show.
            ServiceRegistry.Get<ClansAdminService>().MarkClanSeen();
            game.RunFor(2);
            Assert.False(dot.ActiveSelf);
        });

    /// <summary>
    /// Tries to found a club without a name first and then with one, in the same form, so the
    /// refusal must leave the form usable as well as the coins untouched.
    /// </summary>
    [Fact]
    public void Founding_a_club_charges_its_price_keeps_its_choices_and_a_refused_name_costs_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            (GameData.MaxLevel, GameData.Coins) = (30, 2000);
            var admin = ServiceRegistry.Get<ClansAdminService>();
            game.RunUntil(() => admin.ClansSynced, 20, "the clubs synchronised");
            UIManager.Instance.CloseAllDialogs();
            var create = ClubScreenTests.OpenCreateTab(game);
            // The price is read from the configuration, so the test goes on holding when the price
            // is changed.
            var cost = ServiceLocator.Config.Get<ClansConfig>().clanCreationCost;

            create.createNameField.Text = "";
            game.Click(create.createButton.Node);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the missing name");
            Assert.Equal(2000, GameData.Coins);
            // The refusal lies over the form and has to be closed before the button below it can
            // be clicked again.
            UIManager.Instance.CloseDialog(UniversalPopup.UniversalPopupDialogId);
            game.RunFor(1);

            create.createNameField.Text = "Scone Society";
            create.createDescriptionField.Text = "Warm scones and lives";
            // One step on from the first choice leads to admission on request, which the check of
            // the new club below expects as Protected.
            create.privacySelect.Move(1);
            create.levelSelect.SetMatchingOption("50");
            create.OnIconChosen("clan_icon_05");
            game.Click(create.createButton.Node);
            game.RunUntil(
                () => admin.PlayerInClan && TestGame.IsOpen(ClansHomeDialog.HomeDialogId),
                20,
                "the new club"
            );
            var club = admin.CurrentClan!;
            Assert.Equal(
                ("Scone Society", JoinPermission.Protected, "clan_icon_05"),
                (club.displayName, club.joinPermission, club.displayImage)
            );
            Assert.Equal(50, ClubSettings.ClubLevel(club));
            Assert.Equal(2000 - cost, GameData.Coins);
            // The form is emptied after success, so that opening it again does not offer the name
            // of the club just founded.
            Assert.Equal("", create.createNameField.Text);
        });

    /// <summary>
    /// A name of blanks alone must be treated like a missing one. It is a player's mistake and not
    /// a fault, so nothing may be logged as a warning or worse.
    /// </summary>
    [Fact]
    public void A_club_founded_without_a_name_is_told_so_and_the_log_stays_clean() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            (GameData.MaxLevel, GameData.Coins) = (30, 2000);
            game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
            UIManager.Instance.CloseAllDialogs();
            var create = ClubScreenTests.OpenCreateTab(game);
            // The length of the log at this point; what was written while the game started is
            // skipped when the entries are checked.
            var start = game.Log.Count;

            create.createNameField.Text = "   ";
            game.Click(create.createButton.Node);
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the missing name");

            // The rule is also asked directly, with the same blanks, so the wording is pinned down
            // apart from the pop-up.
            Assert.Equal("Your club needs a name.", NameValidation.GetProblemWithClubText("   ", ""));
            Assert.DoesNotContain(game.Log.Skip(start), entry => entry.Kind >= LogKind.Warning);
        });

    /// <summary>
    /// Uses the edit tab without any club, the state left behind when a club disappears while its
    /// form is open.
    /// </summary>
    [Fact]
    public void An_edit_asked_for_by_a_player_whose_club_is_gone_costs_nothing() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            (GameData.MaxLevel, GameData.Coins) = (30, 2000);
            game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
            UIManager.Instance.CloseAllDialogs();
            var edit = ClansEditTab.Layout.Create(UIManager.Instance.Node.Parent);
            edit.Setup();
            edit.Show();
            // Both conditions are made sure of before the press: the edit has a price, and there
            // is no club to apply it to. Otherwise unchanged coins would prove little.
            Assert.True(edit.changeCost > 0);
            Assert.False(ServiceRegistry.Get<ClansAdminService>().PlayerInClan);
            edit.nameField.Text = "Scone Society";
            edit.descriptionField.Text = "Warm scones";

            edit.OnUpdateClan();
            game.RunUntil(() => TestGame.IsOpen(UniversalPopup.UniversalPopupDialogId), 5, "the refusal");

            Assert.Equal(2000, GameData.Coins);
            // The button must come back after the refusal; it would otherwise stay locked as if
            // the edit were still under way.
            Assert.True(edit.updateButton.Interactable);
        });
}

/// <summary>
/// Tests how notices that arrive close together are gathered into one toast, and that a later one
/// waits for its turn.
/// </summary>
public class ClanToastTests
{
    /// <summary>
    /// The three cases are a single notice with a delay, several within the delay, and no delay at
    /// all, where nothing is gathered.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, false)]
    [InlineData(1f, 3, true)]
    [InlineData(0f, 1, false)]
    public void Notices_within_the_stacking_delay_become_one_toast_of_the_first_kind(
        float delay,
        int notices,
        bool stacked
    ) =>
        TestGame.OnFreshMap(game =>
        {
            var toasts = ClanToastController.Current!;
            toasts.toastStackingDelay = delay;
            // All notices are queued without time passing, so they surely fall within the delay.
            // The first differs in kind from the rest.
            for (var index = 0; index < notices; index++)
                toasts.QueueToast(index == 0 ? ClanToastType.InboxHearts : ClanToastType.InboxReward);

            // Without a delay the toast is there before the queueing call returns; with one,
            // nothing may show yet, since more notices could follow.
            Assert.Equal(delay == 0f, toasts.currentToast is not null);
            game.RunFor(delay + 0.1);
            var shown = Assert.IsType<RectNode>(toasts.currentToast, exactMatch: false);
            // The two cases are told apart by the name of the node: "ToastStack" for three
            // notices, "Toast" for one.
            Assert.Equal(stacked ? "ToastStack" : "Toast", shown.Name);
            Assert.Empty(toasts.pendingToasts);

            // This one is queued while the first toast is still up, so it must wait instead of
            // replacing it.
            toasts.QueueToast(ClanToastType.ClanTaskNew);
            game.RunFor(toasts.toastEntranceTime + toasts.toastDisplayTime + toasts.toastExitTime + 0.1);
            Assert.False(shown.IsAlive);
            // Once the first toast has left, its successor begins its own gathering time. With a
            // delay of 1 it is therefore still pending, and with 0 it is already on show and the
            // queue empty.
            Assert.Equal(delay > 0f ? 1 : 0, toasts.pendingToasts.Count);
            game.RunFor(delay + 0.1);
            Assert.NotNull(toasts.currentToast);
        });
}

/// <summary>
/// Tests what the club dialogs have in common, which tab they open on and what they report, and the
/// paging of the explore list.
/// </summary>
public class ClansTabbedDialogTests
{
    /// <summary>
    /// Opens the search, changes to the create tab, closes the dialog and opens it again, while
    /// every reported item of the clubs is written down.
    /// </summary>
    [Fact]
    public void A_reopened_club_dialog_lands_on_the_tab_shown_last_and_reports_each_landing_and_the_exit() =>
        Fresh.Run(() =>
        {
            using var game = ClubScreenTests.ClubsOpen();
            var heard = new List<string>();
            ServiceLocator.EventDispatcher.AddEventHandler<GameAppItemClickedEvent>(e =>
            {
                // Items without an id and those of other screens are left out; the source is kept
                // with each item, since the order of tabs can be read from it.
                if (e.ItemID?.StartsWith("clubs_", StringComparison.Ordinal) == true)
                    heard.Add($"{e.Src}>{e.ItemID}");
            });

            UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansSearchDialog.SearchDialogId), 10, "the club search");
            game.RunFor(1.5);
            game.Click("ClubCreate");
            game.RunFor(0.5);
            var dialog = UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!;
            // The button of the tab on show is switched off and the others are on, which is also
            // how the player sees where they are.
            Assert.False(dialog.tabs[2].button.Interactable);
            Assert.True(dialog.tabs[0].button.Interactable);
            // The dialog's own button is used to close it, as this is the way that reports an
            // exit.
            dialog.closeButton.OnPressed();
            game.RunFor(1.5);

            UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansSearchDialog.SearchDialogId), 10, "the club search again");
            game.RunFor(1.5);
            Assert.Same(dialog.tabs[2], dialog.currentTab);
            Assert.True(dialog.tabs[2].content.Node.ActiveSelf);
            Assert.False(dialog.tabs[0].content.Node.ActiveSelf);
            // The first landing has no source, as no tab came before it. Later ones name the tab
            // they came from, and after reopening that is the create tab itself. Clicks on the
            // create button and name entries are filtered out, as they are no landings.
            Assert.Equal(
                [
                    ">clubs_explore_landing",
                    "clubs_explore>clubs_create_landing",
                    "clubs_create>clubs_create_exit",
                    "clubs_create>clubs_create_landing",
                ],
                heard.Where(line => !line.EndsWith("_create", StringComparison.Ordinal) && !line.Contains("_name"))
            );
        });

    /// <summary>
    /// Scrolls past the end of the explore list and follows the mark of the loading page until the
    /// next rows have been added.
    /// </summary>
    [Fact]
    public void The_wheel_pulling_the_explore_list_past_its_end_asks_for_the_next_page_and_keeps_the_rows() =>
        TestGame.OnFreshMap(game =>
        {
            UIManager.Instance.CloseAllDialogs();
            GameData.MaxLevel = 30;
            game.RunUntil(() => ServiceRegistry.Get<ClansAdminService>().ClansSynced, 20, "the clubs synchronised");
            UIManager.Instance.CloseAllDialogs();
            UIManager.Instance.OpenDialog(ClansSearchDialog.SearchDialogId);
            game.RunUntil(() => TestGame.IsOpen(ClansSearchDialog.SearchDialogId), 10, "the club search");
            var explore = (ClansJoinTab)
                UIManager.Instance.GetDialog<ClansSearchDialog>(ClansSearchDialog.SearchDialogId)!.tabs[0].content;
            // Counts active rows only, since the list may keep others switched off for later use.
            int Rows() => explore.resultArea.Children.Count(row => row.ActiveSelf);
            game.RunUntil(() => Rows() > 0, 10, "the first page");
            game.RunFor(1);
            // The size of the first page, taken after it has settled; the final check is made
            // against twice this number.
            var first = Rows();

            var view = explore.resultArea.GetInParent<ScrollView>()!;
            // The wheel acts on what lies under the pointer, so that goes to the middle of the
            // list first. A negative amount scrolls down, towards the end.
            InputFeed.Current.MovePointer(TestHost.MiddleOf(view.Viewport));
            InputFeed.Current.Scroll(new(0f, -40f));
            // While the next page loads, its mark stands below the last row, in room of its own.
            var (shown, inView) = (0, false);
            for (var frame = 0; frame < 600; frame++)
            {
                game.Step();
                // Frames without the mark are passed over; the check after the loop makes sure
                // that there were some with it.
                if (!explore.waitingObject.ActiveInHierarchy)
                    continue;
                shown++;
                inView |= view.Viewport.ScreenRect().Contains(TestHost.MiddleOf(explore.waitingObject));
                // It spins, so its middle and size place it. Screen heights grow upwards.
                var top = TestHost.MiddleOf(explore.waitingObject).Y + explore.waitingObject.Size.Y / 2f;
                var last = explore.resultArea.Children.OfType<RectNode>().Last(row => row.ActiveSelf).ScreenRect();
                // The mark must lie below the lower edge of the last row, with half a unit for
                // rounding. A top at 300.4 over a row that ends at 300 passes, one at 301 does
                // not.
                Assert.True(top <= last.Y + 0.5f, $"frame {frame}: the mark's top {top} is over the last row {last}");
            }

            // The seeded clubs fit on one page, so the next one starts the list over: those shown stay, and the same
            // clubs follow them from the top.
            Assert.True(shown > 0 && inView, $"shown in {shown} frames, in view {inView}");
            Assert.False(explore.addingResults);
            // Twice the first page shows both that the old rows stayed and that the page was added
            // once, although the list was pulled for many frames.
            Assert.Equal(2 * first, Rows());
        });
}
