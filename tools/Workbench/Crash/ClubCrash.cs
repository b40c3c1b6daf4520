using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Rewards;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench;

/// <summary>
/// The club rounds of <c>crash</c>: the player asks its seeded club for lives, moves what the members gave into the
/// inbox, leaves itself a gift of tokens and collects all of it through the inbox's screen, while the game is killed at
/// random moments. Each message that the server lists is told as it is first seen; at each start the game tells its
/// wallet, its lives, the messages still on the server and those it has credited, so that the rounds can count what
/// was lost or credited twice.
/// </summary>
static class ClubCrash
{
    // Lives neither refill with time nor fill up, so that only what the inbox brings moves them. Both are the
    // player's own saved bonuses, so that they hold from the first frame of every start.
    const int LivesCap = 100_000;
    static readonly int NoRefill = -(int)TimeSpan.FromDays(3650).TotalSeconds;

    const string Tokens = "OOMTokens";

    static ClansInboxService Inbox => ServiceRegistry.Get<ClansInboxService>();

    static ClansChatService Chat => ServiceRegistry.Get<ClansChatService>();

    public static void Play(TestGame game, Func<bool> quitting, Action<string> tell)
    {
        try
        {
            PlayClub(game, quitting, tell);
        }
        catch (HarnessException)
        {
            Console.Error.WriteLine(
                $"On the map: {TestGame.IsOnMap}, over it {UIManager.Instance.TopOfDialogStack?.GetType().Name ?? "nothing"}, "
                    + $"blocked by {string.Join(",", UIManager.Instance.BlockedReasons)}, quest playing {QuestsTool.IsPlaying}, "
                    + $"Play {TestGame.FindButton("Play") is not null}"
            );
            throw;
        }
    }

    static void PlayClub(TestGame game, Func<bool> quitting, Action<string> tell)
    {
        // Clubs open at a level, which the first rounds reach by play.
        while (!ClansAdminService.ClansUnlocked && !quitting())
        {
            game.ReachMap();
            GameData.Lives = GameData.MaxLives;
            game.PlayNextLevel();
            var bot = new Bot(game);
            while (!TestGame.IsDecided && !quitting())
            {
                bot.Move();
                tell("beat");
            }
        }
        if (quitting())
            return;
        game.ReachMap();
        if (!ServiceRegistry.Get<ClansAdminService>().PlayerInClan)
        {
            (GameData.UserState.BonusLifeCap, GameData.UserState.BonusLivesRefillSeconds) = (LivesCap, NoRefill);
            // Full lives take no gift. The refill's due times set before are let run out before the lives are
            // emptied for good.
            GameData.Lives = 0;
            game.RunFor(1);
            // The life that was already due on the old interval comes too.
            game.Skip(TimeSpan.FromHours(1));
            game.RunFor(1);
            GameData.Lives = 0;
            ClubWeek.Join(game);
        }
        game.RunUntil(() => Chat.Connected, 60, "the club's chat");
        var seen = Update(game);
        Console.WriteLine(
            $"balance tokens={GameData.OOMTokens} lives={GameData.Lives} credited={string.Join(',', GameData.UserState.ClubInfo.CreditedInboxIds)} "
                + $"listed={string.Join(',', Inbox.Messages.Select(message => message.Id))}"
        );
        Report(seen);
        while (!quitting())
        {
            game.ReachMap();
            if (Chat.RequestCooldown is not { } wait || wait <= TimeSpan.Zero)
            {
                var asked = false;
                Chat.SendRequest("hearts", _ => asked = true, _ => asked = true);
                game.RunUntil(() => asked, 20, "the request for lives");
            }
            game.Skip(TimeSpan.FromMinutes(40));
            game.RunFor(1);
            var posted = false;
            // Out-of-moves tokens, which nothing else in this play grants or takes, so that they count the gifts.
            Inbox.AddGiftMessage(Tokens, 1, _ => posted = true);
            game.RunUntil(() => posted, 20, "a gift of tokens");
            tell("forwarding");
            int? forwarded = null;
            Chat.ForwardGiftsToInbox(count => forwarded = count);
            game.RunUntil(() => forwarded is not null, 30, "the lives moved to the inbox");
            var told = Update(game);
            Report(told);
            tell("collecting");
            // Only what was told: a message that arrived since is collected at the next pass.
            Collect(game, quitting, [.. told.Select(message => message.Id)]);
            tell("beat");
        }
    }

    static List<ClansInboxMessage> Update(TestGame game)
    {
        var updated = false;
        Inbox.UpdateContents(() => updated = true, force: true);
        game.RunUntil(() => updated, 20, "the inbox");
        return [.. Inbox.Messages.Where(message => message.IsGift || message.IsReward)];
    }

    /// <summary>Tells every message with what it credits: "tokens" and "lives", or "other" for the rest.</summary>
    static void Report(IEnumerable<ClansInboxMessage> messages)
    {
        foreach (var message in messages)
        {
            var (item, amount) =
                message.IsGift ? (message.GiftType, message.GiftQuantity)
                : message.RewardItems is [var reward] ? (reward.Item, reward.Amount)
                : ("other", 0);
            var kind = item switch
            {
                Tokens => "tokens",
                ClanInboxMediator.ItemLives or ClanInboxMediator.ItemLivesCS => "lives",
                _ => "other",
            };
            Console.WriteLine($"mail id={message.Id} kind={kind} amount={amount}");
        }
    }

    static void Collect(TestGame game, Func<bool> quitting, HashSet<string> told)
    {
        game.ReachMap();
        UIManager.Instance.OpenDialog<InboxDialog>(InboxDialog.DialogId, false, dialog =>
            dialog.SetDefaultTab(InboxTabType.Inbox)
        );
        game.RunUntil(() => TestGame.IsOpen(InboxDialog.DialogId), 10, "the inbox dialog");
        var tab = UIManager
            .Instance.GetDialog<InboxDialog>(InboxDialog.DialogId)!
            .Node.GetInChildren<ClanInboxMediator>(includeInactive: true)!;
        try
        {
            game.RunUntil(() => tab.isPopulated && !UIManager.Instance.IsUIBlocked, 20, "the club inbox");
        }
        catch (HarnessException)
        {
            Console.Error.WriteLine(
                $"under {UIManager.Instance.TopOfDialogStack?.GetType().Name}, blocked by {string.Join(",", UIManager.Instance.BlockedReasons)}, populated {tab.isPopulated}, at {Clock.Elapsed}"
            );
            throw;
        }
        foreach (var message in Inbox.Messages.Where(message => told.Contains(message.Id)).ToList())
        {
            if (quitting() || UIManager.Instance.TopOfDialogStack is not InboxDialog)
                break;
            if (tab.GetPossibilityToCollectGiftStatus(message) != ClanInboxMediator.PossibilityToCollect.Possible)
                continue;
            ClubInboxCollection.Collect(game, tab, message, () =>
                $"credited {string.Join(",", GameData.UserState.ClubInfo.CreditedInboxIds)}"
            );
            if (TestGame.IsOpen(ItemRewardsDialog.DialogId))
                game.ClickOnUntil(
                    () => !TestGame.IsOpen(ItemRewardsDialog.DialogId),
                    "the decoration taken",
                    "Collect"
                );
            game.RunUntil(
                () =>
                    !Inbox.Messages.Any(other => other.Id == message.Id) && !UIManager.Instance.IsUIBlocked
                    || UIManager.Instance.TopOfDialogStack is not (InboxDialog or ItemRewardsDialog),
                30,
                $"the message {message.Id} gone"
            );
        }
        UIManager.Instance.CloseDialog(InboxDialog.DialogId);
        game.RunFor(1);
    }

    /// <summary>The rounds' side: what every message credits, and the balance that each start must show.</summary>
    public sealed class Ledger
    {
        readonly Dictionary<string, (string Kind, int Amount)> mail = [];
        (int Tokens, int Lives)? first;
        public int Lost { get; private set; }
        public int Doubled { get; private set; }
        public int Checked { get; private set; }

        public void Read(string line)
        {
            var fields = line.Split(' ')
                .Skip(1)
                .Select(field => field.Split('=', 2))
                .Where(pair => pair.Length == 2)
                .ToDictionary(pair => pair[0], pair => pair[1]);
            if (line.StartsWith("mail ", StringComparison.Ordinal))
                mail.TryAdd(fields["id"], (fields["kind"], int.Parse(fields["amount"])));
        }

        /// <summary>Compares a start's balance with what the messages gone from the server or credited hold.</summary>
        public string Check(string balance)
        {
            var fields = balance
                .Split(' ')
                .Skip(1)
                .Select(field => field.Split('=', 2))
                .ToDictionary(pair => pair[0], pair => pair[1]);
            var (tokens, lives) = (int.Parse(fields["tokens"]), int.Parse(fields["lives"]));
            var credited = fields["credited"].Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            var listed = fields["listed"].Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
            first ??= (tokens, lives);
            var owed = mail.Where(entry => !listed.Contains(entry.Key) || credited.Contains(entry.Key))
                .Select(entry => entry.Value)
                .ToList();
            var expected = (
                Tokens: first.Value.Tokens + owed.Where(m => m.Kind == "tokens").Sum(m => m.Amount),
                Lives: first.Value.Lives + owed.Where(m => m.Kind == "lives").Sum(m => m.Amount)
            );
            Checked++;
            var (tokenGap, lifeGap) = (tokens - expected.Tokens, lives - expected.Lives);
            Lost = Math.Max(Lost, Math.Max(0, -tokenGap) + Math.Max(0, -lifeGap));
            Doubled = Math.Max(Doubled, Math.Max(0, tokenGap) + Math.Max(0, lifeGap));
            return tokenGap == 0 && lifeGap == 0
                ? ""
                : $"it came back with {tokens} tokens and {lives} lives, where the inbox's messages give {expected.Tokens} and {expected.Lives}";
        }
    }
}
