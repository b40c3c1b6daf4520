/*
 * Drives the account screen against a test server to check signing in by mailed code, signing out,
 * the messages shown and what an account carries between computers. Tests about carried state go
 * through OnTwoComputers, which plays one game to its end, copies that game's server folder and
 * starts a second game on the copy, so only what reached the server can cross over. SignIn goes
 * through the whole code exchange and closes the screen afterwards; tests about a message or a
 * failure go through the steps themselves on the screen OpenAccountScreen returns, because they
 * need it still open.
 */
using Copperpot.Backend.Accounts;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Game.Tests;

using Copperpot.Game.Clans;
using Copperpot.Game.Events;
using Copperpot.Game.Quests;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

public class AccountDialogTests
{
    /// <summary>
    /// Both computers sign in with this one address, which is what makes them share an account;
    /// SignIn also picks its mail out of the server's mailbox by it.
    /// </summary>
    const string Email = "hattie@example.org";

    [Fact]
    public void An_account_made_on_one_computer_opens_its_level_club_and_tournament_group_on_a_fresh_one() =>
        OnTwoComputers(
            game =>
            {
                // The event's id is kept because the second computer asks for its tournament group
                // by the same id.
                var record = TournamentTests.Running(game, EventType.RESERVE_ROOM);
                // The round is initialised before the win is reported, so that the win counts as
                // one played during the event; the second half looks for that score of 1.
                LiveEventManager.Instance.OnGameRoundInitialization();
                LiveEventManager.Instance.OnLevelWin();
                game.RunUntil(
                    () => PvPEventsService.Instance.GetGroup(record.id) is not null,
                    10,
                    "a tournament group"
                );
                var joined = ClubServicesTests.JoinSeededClub(game).id;
                // The level is raised before signing in, so 14 is the mark by which the second
                // computer recognises the account's save.
                GameData.MaxLevel = 14;
                SignIn(game);
                // The game is disposed as soon as this delegate returns, so it runs on a little to
                // let the save reach the server.
                game.RunFor(3);
                return (Club: joined, EventId: record.id);
            },
            (game, first) =>
            {
                // Shows that the second computer begins with a save of its own, so the later wait
                // for 14 can't be met before the account's save arrives.
                Assert.Equal(1, GameData.MaxLevel);
                SignIn(game);
                game.RunUntil(() => GameData.MaxLevel == 14, 20, "the account's save");
                game.RunUntil(
                    () => ServiceRegistry.Get<ClansAdminService>().CurrentClan?.id == first.Club,
                    20,
                    "the club"
                );
                // The group is the first computer's: the one win in it is that player's.
                PvPEventsService.Instance.SyncUserGroupForEvent(first.EventId);
                // While there is no group yet the count is null, and null == 1 is false, so the
                // wait simply goes on. Exactly one member may stand at 1: a group without the
                // first computer's win doesn't pass.
                game.RunUntil(
                    () =>
                        PvPEventsService
                            .Instance.GetGroup(first.EventId)
                            ?.userScores.Count(member => member.currentValue == 1) == 1,
                    20,
                    "the tournament group"
                );
            }
        );

    /// <summary>
    /// The second computer's own save had a day's challenges to pick, and an opening of the hub pending for them; the
    /// account's save, already on its day, replaces it: the hub does not open by itself for a day the account has, and
    /// the account's challenges keep their progress.
    /// </summary>
    [Fact]
    public void An_account_signed_in_to_keeps_its_days_challenges_and_the_hub_stays_shut_for_them() =>
        OnTwoComputers(
            game =>
            {
                TournamentTests.Running(game, EventType.RESERVE_ROOM);
                GameData.MaxLevel = 14;
                var user = ServiceLocator.UserState;
                user.ShownEventHubStartDialog = true;
                // Unix time in seconds, 86400 of them ahead, which puts the next hub time one day
                // after now.
                user.NextEventHubTime = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds() + 86400;
                DailyChallengeService.Instance.RefreshDailyChallenges();
                DailyChallengeService.Instance.PickNewChallenges();
                var ids = user.DailyChallengeManagerState.GetCurrentDayChallengeIds();
                // Guards the ids[0] below, and keeps the second half from comparing two empty
                // lists.
                Assert.NotEmpty(ids);
                // A progress of 1 marks these challenges as the played ones, so the same ids
                // picked afresh with no progress would be told apart.
                user.DailyChallengeManagerState.GetDailyChallengeState(ids[0]).Progression = 1;
                SignIn(game);
                game.RunFor(3);
                return ids;
            },
            (game, picked) =>
            {
                TournamentTests.Running(game, EventType.RESERVE_ROOM);
                // Keeps this save's level away from 14, so that the wait after the sign-in is met
                // only once the account's save is in place.
                GameData.MaxLevel = 1;
                game.RunFor(3);
                // The precondition of the test: without a day waiting to be picked here, the hub
                // would have no cause to open and the check below would prove nothing.
                Assert.True(DailyChallengeService.Instance.IsNewDay, "this computer's own save has a day to pick");
                var hubOpened = false;
                // Subscribed before the sign-in and only ever turned on, so an opening is
                // remembered even if SignIn's closing of all dialogs shuts the hub again.
                UIManager.OnDialogOpen += dialog => hubOpened |= dialog is EventHubDialog;

                SignIn(game);
                game.RunUntil(() => GameData.MaxLevel == 14, 20, "the account's save");
                game.RunFor(10);
                // Must come before the hub is opened on purpose below, since the handler is still
                // listening and that opening sets the flag too.
                Assert.False(hubOpened, "the hub opened by itself");

                UIManager.Instance.OpenDialog(EventHubDialog.DialogId);
                game.RunUntil(() => TestGame.IsOpen(EventHubDialog.DialogId), 10, "the hub opens");
                game.RunFor(2);
                // Read from the service locator again after the sign-in, since a state taken
                // earlier would belong to the save that was replaced. It is read with the hub
                // already open, so a fresh pick made on opening would show as well.
                var saved = ServiceLocator.UserState.DailyChallengeManagerState;
                Assert.Equal(picked, saved.GetCurrentDayChallengeIds());
                Assert.Equal(1, saved.GetDailyChallengeState(picked[0]).Progression);
            }
        );

    /// <summary>
    /// A purchase made on this computer's own save, whose upload the server has not yet confirmed, goes with that save
    /// when the account's save replaces it at the sign-in, as the rest of that play does: it is not credited again to
    /// the account.
    /// </summary>
    [Fact]
    public void A_purchase_made_before_signing_in_stays_with_the_save_it_was_made_on() =>
        OnTwoComputers(
            game =>
            {
                GameData.MaxLevel = 14;
                SignIn(game);
                game.RunFor(3);
                // The account's token count is the yardstick: if the purchase were credited again,
                // the second computer would end one above it.
                return GameData.OOMTokens;
            },
            (game, accountTokens) =>
            {
                UIManager.Instance.CloseAllDialogs();
                // Drops the answers to requests whose path ends in /dsu, so the purchase stays
                // unconfirmed on this computer. Errors are allowed for as long as answers are
                // being lost.
                game.Link.LosesReplies = request => request.RequestUri!.AbsolutePath.EndsWith("/dsu");
                game.AllowErrors = true;
                var bought = Copperpot.Game.Store.StoreFuture.BuySKU(
                    "copperpot.coins.pouch",
                    [new RewardModel { key = "OOMTokens", quantity = 1 }]
                );
                game.ClickOnUntil(() => bought.HasValue, "the purchase is made", "PurchaseConfirm_Buy");
                game.RunFor(2);
                // The sign-in has to meet exactly one unconfirmed purchase, or the empty lists at
                // the end would say nothing.
                Assert.Single(TestGame.User.UnconfirmedPurchases.Ids);

                SignIn(game);
                // Lifted only after the sign-in, so the purchase is still unconfirmed when the
                // account becomes active; from here on answers come through and the account's save
                // can arrive.
                game.Link.LosesReplies = null;
                game.RunUntil(() => GameData.MaxLevel == 14, 30, "the account's save");
                // Leaves time after the save's arrival for a second crediting to show, if there
                // were one.
                game.RunFor(5);
                game.AllowErrors = false;
                Assert.Equal(accountTokens, GameData.OOMTokens);
                Assert.Empty(TestGame.User.PurchaseHistory.AllPurchases());
                Assert.Empty(TestGame.User.UnconfirmedPurchases.Ids);
            }
        );

    /// <summary>
    /// Plays on one computer, then on another that has a save of its own and meets the same server, whose database
    /// moves with it.
    /// </summary>
    static void OnTwoComputers<T>(Func<TestGame, T> onFirst, Action<TestGame, T> onSecond)
    {
        // Both folders belong to this method and outlive both runs, because the copy happens after
        // the first game is gone.
        using var first = new TempFolder();
        using var second = new TempFolder();
        var (firstFolder, secondFolder) = (first.Path, second.Path);
        // The first game is disposed before its result is handed on, so onFirst should return
        // plain values such as ids and counts, not objects that need the running game.
        var carried = Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(firstFolder);
            return onFirst(game);
        });
        // Only the server folder is copied. The first computer's own save stays behind, which
        // leaves signing in as the way to reach it.
        CopyFolder(Path.Combine(firstFolder, "server"), Path.Combine(secondFolder, "server"));
        Fresh.Run(() =>
        {
            using var game = TestGame.OnMap(secondFolder);
            onSecond(game, carried);
        });
    }

    static AccountDialog OpenAccountScreen(TestGame game)
    {
        UIManager.Instance.OpenDialog(AccountDialog.DialogId);
        // An open dialog is not enough: while the UI is blocked the screen isn't ready for the
        // clicks that follow.
        game.RunUntil(
            () => TestGame.IsOpen(AccountDialog.DialogId) && !UIManager.Instance.IsUIBlocked,
            10,
            "the screen"
        );
        return UIManager.Instance.GetDialog<AccountDialog>(AccountDialog.DialogId)!;
    }

    /// <summary>Asks for a code in the account screen, reads it from the server's mailbox and signs in.</summary>
    static void SignIn(TestGame game)
    {
        var dialog = OpenAccountScreen(game);
        // Inactive nodes are collected too, so the code field is in the list before its row shows.
        // The order is that of the node tree: 0 is the address, 1 the code.
        var fields = dialog
            .Node.SelfAndDescendants()
            .Select(node => node.Get<TextField>())
            .OfType<TextField>()
            .ToList();
        fields[0].Text = Email;
        game.Click("Account_SendCode");
        game.RunUntil(() => fields[1].Node.ActiveInHierarchy, 10, "the code row");
        // The last mail to the address is taken, as the second computer's copied database may
        // still hold the mail of the first sign-in.
        var mail = game.Server.WithCall(null, call => AccountsModule.Mail(call.Database)).Last(m => m.Address == Email);
        // The code is the sixth word of the mail, counted by single spaces, with a closing full
        // stop cut off. Rewording the mail breaks this and the other tests that read it.
        fields[1].Text = mail.Body.Split(' ')[5].TrimEnd('.');
        game.RunFor(0.5);
        game.Click("Account_SignIn");
        // Expects a signed-out player: with an identity already active this wait would be over at
        // once.
        game.RunUntil(() => ServiceLocator.Client.IdentityManager.HasActive, 10, "the sign-in");
        UIManager.Instance.CloseAllDialogs();
    }

    [Fact]
    public void A_code_on_its_way_reads_calm_and_a_wrong_code_reads_as_a_warning()
    {
        using var game = TestGame.OnMap();
        var dialog = OpenAccountScreen(game);
        // The nodes are listed once, but their labels' texts are read at each look, so messages
        // set later are found as long as they use nodes that already exist.
        var nodes = dialog.Node.SelfAndDescendants().ToList();
        var fields = nodes.Select(node => node.Get<TextField>()).OfType<TextField>().ToList();
        // Single makes this fail both when no label bears the text and when two do.
        Label Message(string text) =>
            nodes.Select(node => node.Get<Label>()).OfType<Label>().Single(label => label.Text == text);

        fields[0].Text = Email;
        game.Click("Account_SendCode");
        game.RunUntil(() => fields[1].Node.ActiveInHierarchy, 10, "the code row");
        var sent = Message(Texts.Get("Account_CodeSent", Email));
        Assert.Equal(Palette.DeepTeal, sent.Color);
        // Signed out there is no sign-out button, and the panel's foot keeps its margin under the message.
        var panel = ((RectNode)dialog.Node).ScreenRect();
        // The distance between the lower edges of the message and the panel: with the panel's at
        // 100 px, a message at 140 passes and one at 139 does not.
        var gap = ((RectNode)sent.Node).ScreenRect().Y - panel.Y;
        Assert.True(gap >= 40f, $"the message stands {gap} px above the panel's foot");

        var code = game.Server.WithCall(null, call => AccountsModule.Mail(call.Database)).Last().Body.Split(' ')[5];
        // The wrong code differs from the real one in its first digit whatever the server drew:
        // 123456 gives 222222, and 456789 gives 111111.
        fields[1].Text = code[0] == '1' ? "222222" : "111111";
        game.RunFor(0.5);
        game.Click("Account_SignIn");
        var wrong = Texts.Get("Account_BadCode");
        game.RunUntil(() => nodes.Any(node => node.Get<Label>()?.Text == wrong), 10, "the refusal");
        Assert.Equal(Palette.Coral, Message(wrong).Color);
    }

    /// <summary>
    /// The server signs the player in but its answer is lost; asked again, it refuses to authorise the address twice.
    /// That refusal finishes the sign-in, whichever button the player presses again.
    /// </summary>
    [Theory]
    [InlineData("Account_SignIn")]
    [InlineData("Account_SendCode")]
    public void A_sign_in_whose_answer_was_lost_is_done_on_the_next_press(string button)
    {
        using var game = TestGame.OnMap();
        var dialog = OpenAccountScreen(game);
        var nodes = dialog.Node.SelfAndDescendants().ToList();
        var fields = nodes.Select(node => node.Get<TextField>()).OfType<TextField>().ToList();
        fields[0].Text = Email;
        game.Click("Account_SendCode");
        game.RunUntil(() => fields[1].Node.ActiveInHierarchy, 10, "the code row");
        var mail = game.Server.WithCall(null, call => AccountsModule.Mail(call.Database)).Last(m => m.Address == Email);
        fields[1].Text = mail.Body.Split(' ')[5].TrimEnd('.');
        game.RunFor(0.5);
        // The number of answers still to lose. Only authorise requests count it down, because &&
        // stops before the decrement for others: the first finds 1 > 0 and is lost, the next finds
        // 0 > 0 and gets through.
        var lost = 1;
        game.Link.LosesReplies = _ =>
            game.Link.Requests[^1].Body.Contains("\"id.authorize\"", StringComparison.Ordinal) && lost-- > 0;
        game.Click("Account_SignIn");
        var failed = Texts.Get("Account_Failed");
        game.RunUntil(() => nodes.Any(node => node.Get<Label>()?.Text == failed), 20, "the lost answer");
        // The client must still count as signed out here, or the second press would have nothing
        // left to finish.
        Assert.False(ServiceLocator.Client.IdentityManager.HasActive);

        game.Click(button);
        game.RunUntil(() => ServiceLocator.Client.IdentityManager.HasActive, 10, "the sign-in");
        game.RunFor(0.5);

        Assert.Equal(Email, ServiceLocator.Client.IdentityManager.ActiveId);
        Assert.Contains(nodes, node => node.Get<Label>()?.Text == Texts.Get("Account_Welcome", Email));
    }

    /// <summary>
    /// While nothing is said, the room kept for a message under the fields tells what the button does, signed out and
    /// signed in alike; what is said takes its place.
    /// </summary>
    [Fact]
    public void With_nothing_to_say_the_message_room_tells_what_the_button_does()
    {
        using var game = TestGame.OnMap();
        Assert.Contains(Texts.Get("Account_SendCodeNote"), Shown(OpenAccountScreen(game)));

        SignIn(game);
        game.RunFor(1);
        // SignIn closed all dialogs, so the screen is opened anew to show its signed-in state.
        var dialog = OpenAccountScreen(game);
        Assert.Contains(Texts.Get("Account_SignOutNote"), Shown(dialog));
        game.Click("Account_SignOut");
        game.RunUntil(() => !ServiceLocator.Client.IdentityManager.HasActive, 10, "the sign-out");
        game.RunFor(0.5);
        Assert.Contains(Texts.Get("Account_SignedOutNow"), Shown(dialog));
        Assert.DoesNotContain(Texts.Get("Account_SendCodeNote"), Shown(dialog));

        // Takes the texts of active nodes only, so a note that is still in the tree but hidden
        // doesn't count as shown; nodes without a label fall out as null.
        static List<string> Shown(AccountDialog dialog) =>
            [
                .. dialog
                    .Node.SelfAndDescendants()
                    .Where(node => node.ActiveInHierarchy)
                    .Select(node => node.Get<Label>()?.Text)
                    .OfType<string>(),
            ];
    }

    [Fact]
    public void Send_code_with_no_address_or_a_malformed_one_says_so_and_asks_the_server_nothing()
    {
        using var game = TestGame.OnMap();
        var dialog = OpenAccountScreen(game);
        var nodes = dialog.Node.SelfAndDescendants().ToList();
        var fields = nodes.Select(node => node.Get<TextField>()).OfType<TextField>().ToList();
        var bad = Texts.Get("Account_BadEmail");
        // In turn: nothing typed, no at sign, nothing before it and nothing after it.
        foreach (var typed in new[] { "", "abc", "@example.org", "hattie@" })
        {
            fields[0].Text = typed;
            game.RunFor(0.2);
            game.Click("Account_SendCode");
            game.RunFor(0.5);
            var said = nodes.Select(node => node.Get<Label>()).OfType<Label>().Single(label => label.Text == bad);
            Assert.Equal(Palette.Coral, said.Color);
            // The typed text is the failure message, so a failing run names the case it stopped
            // at.
            Assert.False(fields[1].Node.ActiveInHierarchy, typed);
        }
        // Checked once after all four tries: an empty mailbox means that none of them got a code
        // sent.
        Assert.Empty(game.Server.WithCall(null, call => AccountsModule.Mail(call.Database)));
    }

    [Theory]
    [InlineData("en_us")]
    [InlineData("es_es")]
    public void The_code_row_lines_up_under_the_address_row(string locale) =>
        TestGame.OnFreshMap(game =>
        {
            // Set before the screen is opened, so that it is built with that language's texts,
            // whose differing lengths could push the two rows apart.
            ServiceLocator.TranslationService.CurrentLocale = locale;
            game.RunFor(1);
            var dialog = OpenAccountScreen(game);
            var fields = dialog
                .Node.SelfAndDescendants()
                .Select(node => node.Get<TextField>())
                .OfType<TextField>()
                .ToList();
            fields[0].Text = Email;
            game.Click("Account_SendCode");
            game.RunUntil(() => fields[1].Node.ActiveInHierarchy, 10, "the code row");
            game.RunFor(1);
            var (address, code) = (((RectNode)fields[0].Node).ScreenRect(), ((RectNode)fields[1].Node).ScreenRect());
            // Only the left and right edges are compared, since the rows stand one under the other
            // and differ in height on the screen.
            Assert.Equal((address.X, address.XMax), (code.X, code.XMax), new RectEdges());
        });

    /// <summary>
    /// Compares a pair of edges with less than one pixel of tolerance on each, so rounding in the
    /// layout doesn't fail the test: 200.2 and 200.9 match, 200 and 201 do not.
    /// </summary>
    sealed class RectEdges : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) one, (float, float) other) =>
            MathF.Abs(one.Item1 - other.Item1) < 1f && MathF.Abs(one.Item2 - other.Item2) < 1f;

        /// <summary>
        /// Pairs that count as equal must have equal hashes, and with a tolerance no hash of the
        /// numbers themselves can promise that, so all share one.
        /// </summary>
        public int GetHashCode((float, float) edges) => 0;
    }

    /// <summary>
    /// Copies the files directly in the folder and not its subfolders. File.Copy throws if the
    /// target file exists, so the copy has to be made before the second game puts files of its own
    /// there.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
