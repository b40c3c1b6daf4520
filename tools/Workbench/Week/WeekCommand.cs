using System.CommandLine;
using Copperpot.Autoplay;
using Copperpot.Game;
using Command = System.CommandLine.Command;
using EventType = Copperpot.Game.LiveEventData.EventType;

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
            skip,
            club,
        };
        command.SetAction(line =>
            Run(
                line.GetValue(seed),
                line.GetValue(days),
                line.GetValue(levelsPerVisit),
                string.Join(' ', line.GetValue(skip) ?? []),
                line.GetValue(club)
            )
        );
        return command;
    }

    static int Run(int seed, int days, int levelsPerVisit, string skipped, bool club)
    {
        using var folder = new TempFolder();
        var path = folder.Path;
        try
        {
            var seen = Fresh.Run(() => Play(path, seed, days, levelsPerVisit, skipped, club));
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

    /// <returns>The kinds of event that ran, as a text, since nothing of the game's own types leaves the run.</returns>
    static string Play(string folder, int seed, int days, int levelsPerVisit, string skipped, bool inClub)
    {
        var skip = skipped.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<EventType>).ToHashSet();
        using var game = new TestGame(folder, configure: options => options with { Seed = seed });
        game.ReachMap();
        GameData.MaxLevel = Math.Max(GameData.MaxLevel, Level);
        var club = inClub ? ClubWeek.Join(game) : null;
        var paid = new HashSet<string>();
        var seen = new HashSet<EventType>();
        ServiceLocator.EventDispatcher.AddEventHandler<GameTaskUpdateEvent>(task =>
        {
            if (task.SubEventId?.StartsWith("milestone_", StringComparison.Ordinal) == true)
                if (!paid.Add($"{task.EventId}/{task.SubEventId}"))
                    throw new InvalidOperationException($"{task.EventId} paid {task.SubEventId} twice");
        });

        // Four visits a day, each a few levels long.
        for (var visit = 0; visit < days * 4; visit++)
        {
            game.Skip(TimeSpan.FromHours(6));
            game.RunFor(3);
            KeepOut(skip);
            game.ReachMap();
            seen.UnionWith(LiveEventManager.Instance.activeEventsDictionary.Keys);
            for (var level = 0; level < levelsPerVisit; level++)
            {
                GameData.Lives = GameData.MaxLives;
                KeepOut(skip);
                try
                {
                    game.PlayNextLevel();
                }
                catch (HarnessException)
                {
                    Console.Error.WriteLine(
                        $"over the map: {UIManager.Instance.TopOfDialogStack?.GetType().Name ?? "nothing"}, blocked by "
                            + $"{string.Join(",", UIManager.Instance.BlockedReasons)}, lives {GameData.Lives} of {GameData.MaxLives}"
                    );
                    throw;
                }
                new Bot(game).Play();
                game.ReachMap();
                Check(visit);
            }
            club?.Visit(visit);
            Console.WriteLine(
                $"day {visit / 4 + 1} visit {visit % 4 + 1}: level {GameData.MaxLevel}, coins {GameData.Coins}, events "
                    + string.Join(' ', LiveEventManager.Instance.activeEventsDictionary.Keys)
            );
        }
        if (club is not null)
        {
            Console.WriteLine(club.Figures(out var complete));
            if (!complete)
                throw new InvalidOperationException("The week in the club brought no chat, no gift or no team task");
        }
        game.Quit();
        return string.Join(' ', seen.Order());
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
