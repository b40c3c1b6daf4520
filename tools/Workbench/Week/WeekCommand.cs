using System.CommandLine;
using Copperpot.Autoplay;
using Copperpot.Game.Config;
using Copperpot.Game.Crm;
using Copperpot.Game.Events;
using Copperpot.Game.Sequences;
using Copperpot.Game.Shared;
using Copperpot.Game.State;
using Copperpot.Game.Ui;
using Command = System.CommandLine.Command;
using EventType = Copperpot.Game.Config.LiveEventData.EventType;

namespace Copperpot.Workbench;

/// <summary>
/// Plays a week of game time in which the shipped schedule runs every kind of event in turn: the bot plays levels and
/// clicks through every screen that the events open, and the week fails on an error, a stuck board, a negative balance
/// or a milestone paid twice.
/// </summary>
static class WeekCommand
{
    const int Level = 20;

    public static Command Create()
    {
        var seed = CommandOptions.WithDefault<int>("--seed", "Chooses the bot's play.", 1);
        var days = CommandOptions.WithDefault<int>("--days", "Game days to play.", 7);
        var levelsPerVisit = CommandOptions.WithDefault<int>("--levels", "Levels played at each visit.", 2);
        var kills = CommandOptions.WithDefault<int>(
            "--kills",
            "Visits in which the game is killed during a claim and started again on its folder.",
            0
        );
        var skip = new Option<string[]>("--skip")
        {
            Description = "Kinds of event to keep out, such as POWER_UP_CREATION.",
            AllowMultipleArgumentsPerToken = true,
        };
        var club = new Option<bool>("--club")
        {
            Description = "Also plays the week in a seeded club: its chat, its gifts of lives and its team tasks.",
        };
        var command = new Command("week", "Plays a simulated week with every live event kind running in turn.")
        {
            seed,
            days,
            levelsPerVisit,
            kills,
            skip,
            club,
        };
        command.SetAction(line =>
            Run(
                line.GetValue(seed),
                line.GetValue(days),
                line.GetValue(levelsPerVisit),
                string.Join(' ', line.GetValue(skip) ?? []),
                line.GetValue(kills),
                line.GetValue(club)
            )
        );
        return command;
    }

    static int Run(int seed, int days, int levelsPerVisit, string skipped, int kills, bool club)
    {
        using var folder = new TempFolder();
        var path = folder.Path;
        try
        {
            if (club && kills > 0)
                throw new InvalidOperationException("A week in a club and a week with kills are played apart.");
            var seen = Play(path, seed, days, levelsPerVisit, skipped, kills, club);
            Console.WriteLine($"week: seed {seed} ok, events {seen}");
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"seed {seed}: {error}");
            Console.WriteLine($"week: seed {seed} failed");
            return 1;
        }
    }

    /// <summary>Thrown from inside a claim, between its credit and the rest of it, to stop the game there.</summary>
    sealed class Killed() : Exception(KilledText);

    const string KilledText = "killed during a claim";

    /// <returns>The kinds of event that ran, as a text, since nothing of the game's own types leaves the run.</returns>
    static string Play(string folder, int seed, int days, int levelsPerVisit, string skipped, int kills, bool inClub)
    {
        var visits = days * 4;
        // The visits in whose claims the game is killed, spread over the week by the seed.
        var random = new Random(seed);
        var killVisits = Enumerable
            .Range(0, visits)
            .OrderBy(_ => random.Next())
            .Take(Math.Min(kills, visits))
            .ToHashSet();
        var paid = new HashSet<string>();
        var seen = new HashSet<string>();
        var (visit, killed, first) = (0, 0, true);
        while (visit < visits)
        {
            var killAt = killVisits.Where(at => at >= visit).DefaultIfEmpty(-1).Min();
            var (start, restart) = (visit, !first);
            (visit, var kinds, var wasKilled) = Fresh.Run(() =>
                Segment(folder, seed, start, visits, levelsPerVisit, skipped, killAt, restart, paid, inClub)
            );
            seen.UnionWith(kinds.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            if (wasKilled)
            {
                killed++;
                killVisits.RemoveWhere(at => at <= visit);
                Console.WriteLine($"day {visit / 4 + 1} visit {visit % 4 + 1}: killed during a claim, starting again");
            }
            first = false;
        }
        if (killed < kills)
            Console.WriteLine($"week: {killed} of {kills} kills came, since the rest of the week claimed nothing");
        return string.Join(' ', seen.Order());
    }

    /// <summary>
    /// Plays from a visit on, in a game started on the folder, until the week ends or a claim from the kill visit on is
    /// under way, where the game is dropped without a pause or a quit, as a killed process would be.
    /// </summary>
    /// <returns>The visit to go on from, the kinds that ran, and whether the game was killed.</returns>
    static (int Next, string Kinds, bool Killed) Segment(
        string folder,
        int seed,
        int from,
        int visits,
        int levelsPerVisit,
        string skipped,
        int killAt,
        bool restart,
        HashSet<string> paid,
        bool inClub
    )
    {
        var skip = skipped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<EventType>).ToHashSet();
        using var game = new TestGame(folder, configure: options => options with { Seed = seed + from });
        game.ReachMap();
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, Level);
        var club = inClub ? ClubWeek.Join(game) : null;
        if (restart)
            Check(from);
        // A milestone counts as paid once the game has saved that it was collected; one lost with the kill is owed.
        paid.RemoveWhere(key =>
        {
            var (id, sub) = (key[..key.IndexOf('/')], key[(key.IndexOf('/') + 1)..]);
            var collected = LiveEventManager.SavedEvents.GetEventStateForIdIfExists(id)?.RewardsCollected ?? 0;
            return int.Parse(sub.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture) > collected;
        });
        var seen = new HashSet<EventType>();
        var visit = from;
        ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(task =>
        {
            if (task.SubEventId?.StartsWith("milestone_", StringComparison.Ordinal) != true)
                return;
            if (!paid.Add($"{task.EventId}/{task.SubEventId}"))
                throw new InvalidOperationException($"{task.EventId} paid {task.SubEventId} twice");
            if (killAt >= 0 && visit >= killAt)
                throw new Killed();
        });

        // An event may start and end between two looks, as a gift that is claimed as soon as the map is idle.
        ServiceLocator.EventDispatcher.AddEventHandler<LiveEventsStartEndEvent>(change =>
        {
            if (change.isStarted && LiveEventManager.Instance.GetLiveEvent(change.liveEventId) is { } started)
                seen.Add(started.eventData.eventType);
        });

        try
        {
            // Four visits a day, each a few levels long.
            for (; visit < visits; visit++)
            {
                if (!(restart && visit == from))
                    game.Skip(TimeSpan.FromHours(6));
                game.RunFor(3);
                KeepOut(skip);
                game.ReachMap();
                seen.UnionWith(LiveEventManager.Instance.activeEventsDictionary.Keys);
                // The player looks in on each event, whose screen then pays the milestones that its score reached.
                foreach (var kind in LiveEventManager.Instance.activeEventsDictionary.Keys.ToList())
                {
                    LiveEventManager.Instance.OpenEventMainModal(kind, false);
                    // A leaderboard's Play looks like the map's to the bot, so its screen is closed by its cross, or
                    // by its Play where a lesson still hides the cross.
                    game.ClickOnUntil(
                        () => TestGame.IsOnMap && !UIManager.Instance.IsAnyDialogOpen && !QuestsTool.IsPlaying,
                        "the event's screen is closed",
                        Glyphs.Close.Name,
                        "LevelBegin"
                    );
                    game.ReachMap();
                }
                for (var level = 0; level < levelsPerVisit; level++)
                {
                    GameData.Lives = GameData.MaxLives;
                    KeepOut(skip);
                    game.PlayNextLevel();
                    new Bot(game).Play();
                    game.ReachMap();
                    Check(visit);
                }
                club?.Visit(visit);
                Console.WriteLine(
                    $"day {visit / 4 + 1} visit {visit % 4 + 1}: level {GameData.MaxLevel}, coins {GameData.Coins}, "
                        + "events "
                        + string.Join(' ', LiveEventManager.Instance.activeEventsDictionary.Keys)
                );
            }
        }
        // The dispatcher reports the handler's throw as an error, and the harness stops the game at that report.
        catch (Exception error) when (error is Killed || error.Message.Contains(KilledText, StringComparison.Ordinal))
        {
            game.AllowErrors = true;
            return (visit, string.Join(' ', seen.Order()), true);
        }
        if (club is not null)
        {
            Console.WriteLine(club.Figures(out var complete));
            if (!complete)
                throw new InvalidOperationException("The week in the club brought no chat, no gift or no team task");
        }
        game.Quit();
        return (visit, string.Join(' ', seen.Order()), false);
    }

    /// <summary>A configuration that arrived since may bring a kept-out kind back.</summary>
    static void KeepOut(HashSet<EventType> skip)
    {
        var records = ServiceLocator.Config.Get<LiveEventConfig>().Values.Where(data => skip.Contains(data.eventType));
        foreach (var record in records.Where(record => record.enabled).ToList())
        {
            record.enabled = false;
            if (LiveEventManager.Instance.GetLiveEvent(record.id) is not null)
                LiveEventManager.Instance.FinishEvent(record.id, false);
        }
    }

    static void Check(int visit)
    {
        if (GameData.Coins < 0 || GameData.Lives < 0)
            throw new InvalidOperationException($"visit {visit}: a negative balance");
        foreach (var (_, id) in LiveEventManager.Instance.activeEventsDictionary)
        {
            var liveEvent = LiveEventManager.Instance.GetLiveEvent(id)!;
            var state = liveEvent.eventState;
            if (state.Score < 0)
                throw new InvalidOperationException($"visit {visit}: {id} has a negative score");
            if (state.RewardsCollected > LiveEventData.GetRewards(liveEvent.eventData).Length)
                throw new InvalidOperationException($"visit {visit}: {id} collected more milestones than it has");
        }
    }
}
