using System.Collections.Concurrent;
using Copperpot.Autoplay;
using Copperpot.Game.Clans;
using Copperpot.Game.Events;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;

namespace Copperpot.Workbench.Mischief;

/// <summary>
/// A club member who plays the real game against the server, on a thread of its own so that its engine stays its own
/// beside the others'. Between the mischief it looks at everything a member looks at: the chat, which must keep
/// polling and show the other members' lines, the inbox, the gifts, the team task and the tournament, and the club's
/// screen, drawn. A logged error anywhere is a failure.
/// </summary>
sealed class Member : IDisposable
{
    readonly BlockingCollection<Action> work = [];
    readonly Thread thread;
    TestGame? game;

    Member(Uri server, string name)
    {
        (Name, Server) = (name, server);
        var started = new TaskCompletionSource();
        thread = new Thread(() =>
            Fresh.Run(() =>
            {
                try
                {
                    game = TestGame.Against(server).ReachMap();
                    GameData.MaxLevel = 12;
                    game.RunUntil(() => Admin.ClansSynced, 30, "the clubs synchronised");
                    started.SetResult();
                }
                catch (Exception error)
                {
                    started.SetException(error);
                    return;
                }
                foreach (var step in work.GetConsumingEnumerable())
                    step();
                game.Dispose();
            })
        )
        {
            Name = name,
            IsBackground = true,
        };
        thread.Start();
        started.Task.GetAwaiter().GetResult();
    }

    public string Name { get; }

    public Uri Server { get; }

    public string ClientId { get; private set; } = "";

    public string PublicId { get; private set; } = "";

    static ClansChatService Chat => ServiceRegistry.Get<ClansChatService>();

    static ClansAdminService Admin => ServiceRegistry.Get<ClansAdminService>();

    public static Member Start(Uri server, string name)
    {
        var member = new Member(server, name);
        member.Run(() =>
        {
            member.ClientId = ServiceLocator.Client.ClientId!;
            member.PublicId = Backend.Player.PublicIdOf(member.ClientId);
        });
        return member;
    }

    /// <summary>Joins the club with the id, found as the explore screen's search by id finds it.</summary>
    public void Join(string id) =>
        Run(() =>
        {
            var game = this.game!;
            List<zr.clan.Clan>? page = null;
            string? failure = null;
            ServiceRegistry
                .Get<ClansSearchService>()
                .IdSearch(id)
                .Search(found => page = [.. found], error => failure = error);
            game.RunUntil(() => page is not null || failure is not null, 20, "the club found by its id");
            var club = page?.FirstOrDefault(club => club.id == id)
                ?? throw new InvalidOperationException($"{Name} does not find the club {id}: {failure}");
            var joined = false;
            club.join([], _ => joined = true, error => failure = error.Message);
            game.RunUntil(() => joined && Admin.PlayerInClan && Chat.Connected, 30, "membership and its chat");
        });

    /// <summary>Leaves the club through the game's own club screen's call.</summary>
    public void Leave() =>
        Run(() =>
        {
            if (Admin.CurrentClan is not { } club)
                return;
            var done = false;
            club.leave(_ => done = true, _ => done = true);
            game!.RunUntil(() => done && !Admin.PlayerInClan, 30, "the club left");
        });

    /// <summary>The bodies that the game sent, by the path they went to.</summary>
    public IReadOnlyList<(string Path, string Body)> Sent() => Run(() => game!.Link.Requests.ToList());

    /// <summary>Writes a line in the club's chat through the game's own chat.</summary>
    public void Say(string line) =>
        Run(() =>
        {
            game!.RunUntil(
                () => Chat.SendCooldown is not { } wait || wait <= TimeSpan.Zero,
                30,
                "the chat's cool-down"
            );
            Chat.SendStandardMessage(line);
            game.RunFor(0.5);
        });

    /// <summary>
    /// Plays the member's round of looks: the chat must show the other members' lines, the inbox, gifts, team task and
    /// tournament must answer, and the club's screen must draw, all without an error. Gives what failed, or null.
    /// </summary>
    public string? Look(IReadOnlyList<string> lines)
    {
        try
        {
            Run(() => Looks(game!, lines));
            return null;
        }
        catch (Exception error) when (error is HarnessException or InvalidOperationException)
        {
            return error.Message.Split('\n')[0..Math.Min(4, error.Message.Split('\n').Length)] is var first
                ? string.Join(" | ", first)
                : error.Message;
        }
    }

    static void Looks(TestGame game, IReadOnlyList<string> lines)
    {
        game.RunFor(1);
        game.RunUntil(() => Chat.Connected, 30, "the chat connected");
        foreach (var line in lines)
            game.RunUntil(() => Chat.Messages.Any(message => message.Body == line), 30, $"the line \"{line}\" shown");

        var inbox = false;
        ServiceRegistry.Get<ClansInboxService>().UpdateContents(() => inbox = true, force: true);
        game.RunUntil(() => inbox, 30, "the club's inbox read");

        var (gifts, giftFailure) = (false, (string?)null);
        Chat.GetAvailableItems(_ => gifts = true, error => giftFailure = error);
        game.RunUntil(() => gifts || giftFailure is not null, 30, "the gifts listed");
        if (giftFailure is not null)
            throw new InvalidOperationException($"the gifts were not listed: {giftFailure}");

        var tasks = false;
        ServiceRegistry.Get<ClansTasksService>().UpdateCurrentTask(() => tasks = true);
        game.RunUntil(() => tasks, 30, "the team task read");

        var tournaments = PvPEventsService.Instance;
        tournaments.RefreshEvents();
        game.RunUntil(() => !tournaments.refreshing, 30, "the tournaments read");
        foreach (var id in tournaments.validEvents.Keys.ToList())
            tournaments.SyncUserGroupForEvent(id);
        game.RunFor(2);

        UIManager.Instance.OpenDialog(ClansHomeDialog.HomeDialogId);
        game.RunUntil(() => TestGame.IsOpen(ClansHomeDialog.HomeDialogId), 20, "the club's screen open");
        game.RunFor(1.5);
        _ = Drawing.Capture().EncodePng();
        UIManager.Instance.CloseAllDialogs();
        game.RunFor(1);
    }

    /// <summary>Runs a step on the member's own thread and waits for it.</summary>
    T Run<T>(Func<T> step)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                done.SetResult(step());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    void Run(Action step) =>
        Run(() =>
        {
            step();
            return 0;
        });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(30));
    }
}
