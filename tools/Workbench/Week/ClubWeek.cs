/*
 * Plays the club's side of a simulated week inside a running game and checks that lives and money
 * add up. Join hands out an instance once the player is a member and the chat is connected; Visit
 * then runs its steps in a fixed order, most of them running the game until a callback has
 * answered. The counters and sets last across visits. Collect compares the balances around each
 * message, CheckGiven compares the totals with the server's database, and Figures gives the
 * closing summary and verdict. A wrong balance throws, while a refused request or gift is merely
 * not counted.
 */
using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Rewards;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using zr.chat;

namespace Copperpot.Workbench;

/// <summary>
/// The club's part of a week: the player joins a seeded club, and at each visit reads its chat, asks for lives, gives
/// to the members' requests, moves the lives given into the inbox and collects everything there through the inbox's
/// own screen. A collection must move the wallet and the lives by what the inbox message said, once.
/// </summary>
sealed class ClubWeek
{
    readonly TestGame game;
    /// <summary>
    /// Holds one key for each message, since Listen runs twice in a visit and meets the same
    /// messages again.
    /// </summary>
    readonly HashSet<string> heard = [];
    /// <summary>
    /// Holds ids, so a task reported as both the current and the last one, or at several visits,
    /// counts once.
    /// </summary>
    readonly HashSet<string> completedTasks = [];
    int asked;
    int given;
    int forwarded;
    /// <summary>
    /// Adds up what the gifts said, not how far the balance moved, because CheckGiven compares it
    /// with the server's count. It starts at zero with the instance, so that comparison needs a
    /// player who had collected no such gifts before.
    /// </summary>
    int collectedLives;
    int rewards;
    int clubMoney;

    ClubWeek(TestGame game) => this.game = game;

    static ClansChatService Chat => ServiceRegistry.Get<ClansChatService>();

    static ClansInboxService Inbox => ServiceRegistry.Get<ClansInboxService>();

    static ClansAdminService Admin => ServiceRegistry.Get<ClansAdminService>();

    static ClansTasksService Tasks => ServiceRegistry.Get<ClansTasksService>();

    /// <summary>Joins the first seeded club that the explore search shows.</summary>
    public static ClubWeek Join(TestGame game)
    {
        game.RunUntil(() => Admin.ClansSynced, 30, "the clubs synchronised");
        List<zr.clan.Clan>? page = null;
        string? failure = null;
        ServiceRegistry.Get<ClansSearchService>().DefaultSearch!.Search(found => page = [.. found], e => failure = e);
        game.RunUntil(() => page is not null || failure is not null, 20, "the explore page");
        // The pattern fails on a null page as well as on an empty one, so a failed search and a
        // search without clubs both end here; only the first has a failure text to show.
        if (page is not [var club, ..])
            throw new InvalidOperationException($"No seeded club to join: {failure}");
        var joined = false;
        club.join([], _ => joined = true, error => failure = error.Message);
        // The callback alone is not enough: the visits work through the membership and the chat,
        // so all three must hold before an instance exists.
        game.RunUntil(() => joined && Admin.PlayerInClan && Chat.Connected, 30, "membership and its chat");
        Console.WriteLine($"club: joined {club.displayName}");
        return new ClubWeek(game);
    }

    /// <summary>
    /// Forward has to come before Collect, so that the lives it moves are in the inbox to be
    /// collected, and CheckGiven comes after, when the counters include this visit. The second
    /// Listen picks up messages that arrived during the steps between. The visit starts and ends on
    /// the map.
    /// </summary>
    public void Visit(int visit)
    {
        game.ReachMap();
        game.RunUntil(() => Chat.Connected, 60, "the club's chat");
        game.RunFor(2);
        Listen();
        Give();
        Ask();
        Forward();
        Collect(visit);
        CheckGiven();
        Listen();
        WatchTasks();
        game.ReachMap();
    }

    /// <summary>A task counts as completed once the server reports it so, as the current task or the last one.</summary>
    void WatchTasks()
    {
        // Neither answers when the player cannot take part, so the replies get a few seconds.
        Tasks.UpdateCurrentTask(null);
        Tasks.GetLastTask(task =>
        {
            if (task is { Completed: true })
                completedTasks.Add(task.Id);
        });
        game.RunFor(3);
        // Read only after the wait, so that it can show what the update above brought.
        if (Tasks.CurrentTask is { Completed: true } now)
            completedTasks.Add(now.Id);
    }

    /// <summary>
    /// The player's own messages are left out, since Figures takes this set as proof that the club
    /// itself spoke. Two messages with the same sender, time, tag and body count as one.
    /// </summary>
    void Listen()
    {
        foreach (var message in Chat.Messages.Where(message => message.Source != Chat.UserId))
            heard.Add($"{message.Source}/{message.Timestamp}/{message.Tag}/{message.Body}");
    }

    void Ask()
    {
        // The && binds before the ||, so an open request stops the asking even when no cooldown is
        // running.
        if (Chat.RequestCooldown is { } wait && wait > TimeSpan.Zero || Chat.PlayerHasOpenRequest(Chat.UserId ?? ""))
            return;
        var done = false;
        // Either answer ends the wait, but only success raises the count; a refusal lets the visit
        // go on.
        Chat.SendRequest("hearts", _ => (done, asked) = (true, asked + 1), _ => done = true);
        game.RunUntil(() => done, 20, "the request for lives");
    }

    void Give()
    {
        // Collects the open requests of other members that the player has not yet answered. The
        // list is complete before the first gift is sent, so changes to the chat cannot disturb
        // the loop below.
        var open = Chat
            .Messages.Where(message =>
                message.Tag == ChatMessageType.GIFT_REQUEST
                && message.Source != Chat.UserId
                && Chat.IsRequestOpen(message.Request)
                && !Chat.PlayerHasFulfilled(message.Request!, Chat.UserId ?? "")
            )
            .Select(message => message.Request!)
            .Distinct()
            .ToList();
        foreach (var request in open)
        {
            // Checked before each gift, since the one just sent may have started the cooldown. The
            // requests left over are looked at again on the next visit.
            if (Chat.SendCooldown is { } wait && wait > TimeSpan.Zero)
                return;
            var done = false;
            Chat.FulfillRequest(request, () => (done, given) = (true, given + 1), _ => done = true);
            game.RunUntil(() => done, 20, "a life given");
        }
    }

    void Forward()
    {
        // Null means no answer yet, so a reply of 0 lives moved still ends the wait.
        int? posted = null;
        Chat.ForwardGiftsToInbox(count => posted = count);
        game.RunUntil(() => posted is not null, 30, "the lives moved to the inbox");
        forwarded += posted!.Value;
    }

    /// <summary>Collects each message in the club inbox through its screen, and checks what each moved.</summary>
    void Collect(int visit)
    {
        var updated = false;
        Inbox.UpdateContents(() => updated = true, force: true);
        game.RunUntil(() => updated, 20, "the inbox");
        // With nothing to collect, the dialog is not opened at all.
        if (!Inbox.Messages.Any(message => message.IsGift || message.IsReward))
            return;
        game.ReachMap();
        UIManager.Instance.OpenDialog<InboxDialog>(InboxDialog.DialogId, false, dialog =>
            dialog.SetDefaultTab(InboxTabType.Inbox)
        );
        game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId), 10, "the inbox dialog");
        // Inactive nodes are searched too, so the tab is found even while it is hidden.
        var tab = UIManager
            .Instance.GetDialog<InboxDialog>(InboxDialog.DialogId)!
            .Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
        game.RunUntil(
            () => tab.isPopulated && !UIManager.Instance.IsUIBlocked,
            20,
            "the club inbox, blocked by " + string.Join(",", UIManager.Instance.BlockedReasons)
        );
        // Loops over a copy, because each collection takes its message out of the inbox's own
        // list.
        foreach (var message in Inbox.Messages.Where(message => message.IsGift || message.IsReward).ToList())
        {
            var lives = message.IsGift && message.GiftType is ClanInboxMediator.ItemLives;
            // Makes room for the gift, so that the cap does not hide what it paid. This must come
            // before the check for whether it can be collected and before the balances are noted.
            if (lives)
                GameData.Lives = 0;
            // Lives wait in the inbox while unlimited lives run.
            if (tab.GetPossibilityToCollectGiftStatus(message) != ClanInboxMediator.PossibilityToCollect.Possible)
                continue;
            // Noted for each message anew, so the checks below measure this message alone.
            var (livesBefore, coinsBefore, clubMoneyBefore) = (GameData.Lives, GameData.Coins, GameData.ClanCurrency);
            ClubInboxCollection.Collect(game, tab, message, () =>
                $"list shown {tab.ListPanel.ActiveSelf}, flying {tab.dooberHolder.ActiveSelf}"
            );
            // Some other screen lies on top, so the remaining messages wait for a later visit.
            // Leaving the loop rather than the method still closes the inbox below.
            if (UIManager.Instance.TopOfDialogStack is not (InboxDialog or ItemRewardsDialog))
                break;
            // The collection has already tried to press the button, up to 20 times half a second
            // apart, so a reward that still shows counts as an error.
            if (tab.rewardPopup.Panel.ActiveSelf)
                throw new InvalidOperationException(
                    $"visit {visit}: the reward's Collect button takes no click, over it {UIManager.Instance.TopOfDialogStack?.GetType().Name}, "
                        + $"blocked by {string.Join(",", UIManager.Instance.BlockedReasons)}, message {zr.data.JSON.Stringify(message.Message)}"
                );
            else if (TestGame.IsOpen(ItemRewardsDialog.DialogId))
                game.ClickOnUntil(
                    () => !TestGame.IsOpen(ItemRewardsDialog.DialogId),
                    "the decoration taken",
                    "Collect"
                );
            // The balances are compared only once the message is gone and the screen is free
            // again.
            game.RunUntil(
                () => !Inbox.Messages.Any(other => other.Id == message.Id) && !UIManager.Instance.IsUIBlocked,
                30,
                $"the message {message.Id} ({message.MessageType} {(message.IsGift ? message.GiftType : message.RewardType)}) gone, "
                    + $"still listed {Inbox.Messages.Any(other => other.Id == message.Id)}, blocked {UIManager.Instance.IsUIBlocked}"
                    + $" popup {tab.rewardPopup.Panel.ActiveSelf} items {zr.data.JSON.Stringify(message.Message)} top {UIManager.Instance.TopOfDialogStack?.GetType().Name} blocked by "
                    + string.Join(",", UIManager.Instance.BlockedReasons)
            );
            if (lives)
            {
                // Lives stop at the maximum. From 0 with a maximum of 5, a gift of 3 must leave 3
                // and a gift of 7 must leave 5.
                var expected = Math.Min(livesBefore + message.GiftQuantity, GameData.MaxLives);
                if (GameData.Lives != expected)
                    throw new InvalidOperationException(
                        $"visit {visit}: a gift of {message.GiftQuantity} lives left {GameData.Lives} from {livesBefore}"
                    );
                // The whole gift is added even where the maximum cut it short: the gift of 7 that
                // left 5 lives still counts as 7.
                collectedLives += message.GiftQuantity;
            }
            else if (
                message.IsGift
                && message.GiftType == "coins"
                && GameData.Coins != coinsBefore + message.GiftQuantity
            )
                throw new InvalidOperationException(
                    $"visit {visit}: a gift of {message.GiftQuantity} coins was not paid once"
                );
            if (message.IsReward)
            {
                rewards++;
                // The pattern fits only a reward of exactly one item, a positive amount of coins.
                // A reward of several items is counted, but its balances are not compared.
                if (
                    message.RewardItems is [{ Item: "coins", Amount: > 0 and var amount }]
                    && GameData.Coins != coinsBefore + amount
                )
                    throw new InvalidOperationException(
                        $"visit {visit}: a reward of {amount} coins moved the coins from {coinsBefore} to {GameData.Coins}"
                    );
                // Club money has a balance of its own, and is added to the week's total only after
                // that balance has moved by the right amount.
                if (message.RewardItems is [{ Item: "clams", Amount: > 0 and var clams }])
                {
                    if (GameData.ClanCurrency != clubMoneyBefore + clams)
                        throw new InvalidOperationException(
                            $"visit {visit}: a reward of {clams} club money moved the balance from {clubMoneyBefore} to {GameData.ClanCurrency}"
                        );
                    clubMoney += clams;
                }
            }
        }
        UIManager.Instance.CloseDialog(InboxDialog.DialogId);
        game.RunFor(1);
    }

    /// <summary>
    /// Every life that the server took for the player's requests is in the inbox or was collected from it, once; the
    /// rewards the server posted arrive in one message each, which the inbox's screen collects without an error.
    /// </summary>
    void CheckGiven()
    {
        // Each accepted donation to one of the player's requests is one row and stands for one
        // life.
        var taken = game.Server.WithCall(ServiceLocator.Client.ClientId!, call =>
            call.Database.Scalar<long>(
                $"SELECT count(*) FROM gift_donations d JOIN gift_requests r ON r.id = d.request WHERE r.player = {call.Player.PublicId} AND d.accepted"
            )
        );
        var waiting = Inbox.Messages.Where(message => message.IsGift).Sum(message => message.GiftQuantity);
        // If the server took 5 lives, 3 collected and 2 waiting agree with it. A lost life makes
        // the sum too small, and one counted twice makes it too large.
        if (taken != collectedLives + waiting)
            throw new InvalidOperationException(
                $"The server took {taken} lives given to the player, who collected {collectedLives} and has {waiting} waiting"
            );
    }

    /// <summary>The week's figures, and whether the club brought all it should.</summary>
    public string Figures(out bool complete)
    {
        // Checks once more at the end of the week, so this method can throw instead of returning a
        // verdict.
        CheckGiven();
        // Needs a message from someone else, a collected life, and either a finished task or a
        // reward. Lives asked for, given or forwarded are printed but do not decide.
        complete = heard.Count > 0 && collectedLives > 0 && completedTasks.Count + rewards > 0;
        return $"club: messages {heard.Count}, lives asked {asked} times, given {given}, moved to the inbox by the week itself {forwarded} (the map moves the rest), "
            + $"lives collected {collectedLives}, task rewards {rewards}, tasks completed {completedTasks.Count}, club money earned {clubMoney}, held {GameData.ClanCurrency}";
    }
}
