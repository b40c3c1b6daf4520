using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;

namespace Copperpot.Workbench;

/// <summary>
/// Kills a playing game at random moments and starts it again on the same folder. After each kill every save file
/// must read, and the game must come back no further behind than the store may keep a change before writing it. Every
/// tenth round closes the game the normal way, which must lose nothing.
/// </summary>
static class CrashCommand
{
    /// <summary>
    /// The longest that the store holds a change back, and a second for the timers that wait on frames and the bot's
    /// reports. A burst of changes is written a second after its last, but never later than about six seconds after its
    /// first; that write runs beside the frames, and until its outcome is taken in half a second later a kill can leave
    /// the file before it in place.
    /// </summary>
    static readonly TimeSpan MaxLoss = TimeSpan.FromSeconds(5 + 1 + 0.5 + 1);

    const int CloseEvery = 10;

    public static Command Create()
    {
        var rounds = CommandOptions.WithDefault<int>("--rounds", "How many times to stop the game.", 20);
        var seed = CommandOptions.WithDefault<int>("--seed", "Chooses the moments.", 1);
        var player = new Option<string>("--player") { Hidden = true };
        var club = new Option<bool>("--club")
        {
            Description = "Plays in a seeded club instead: asks for lives, moves them to the inbox and collects it.",
        };
        var command = new Command(
            "crash",
            "Kills a playing game at random moments, and checks what it has saved when it starts again."
        )
        {
            rounds,
            seed,
            player,
            club,
        };
        command.SetAction(line =>
        {
            if (line.GetValue(player) is { } folder)
            {
                CrashPlayer.Run(folder, line.GetValue(seed), line.GetValue(club));
                return 0;
            }
            return Run(line.GetValue(rounds), line.GetValue(seed), line.GetValue(club));
        });
        return command;
    }

    static int Run(int rounds, int seed, bool club)
    {
        var ledger = new ClubCrash.Ledger();
        var (whileForwarding, whileCollecting) = (0, 0);
        using var folder = new TempFolder();
        var before = Path.Combine(Path.GetTempPath(), $"crash-{seed}-before");
        var random = new Random(seed);
        var (needed, exact) = (0, (int?)null);
        // The figures: how each round ended, and how many levels a start came back behind the last one reported.
        var (inPlay, whileStarting, closed, lost, reached) = (0, 0, 0, 0, (int?)null);
        var whileBuying = 0;
        for (var round = 0; round < rounds; round++)
        {
            var closes = round % CloseEvery == CloseEvery - 1;
            // What the game found at its start, for a round that fails.
            if (Directory.Exists(before))
                Directory.Delete(before, recursive: true);
            BenchCommand.Copy(folder.Path, before);
            var failure = "";
            var clubLines = new List<string>();
            var reports = Play(
                folder.Path,
                seed * 1000 + round,
                closes,
                TimeSpan.FromSeconds((club ? 4 : 0.3) + 8 * random.NextDouble()),
                club ? clubLines : null
            );
            foreach (var line in clubLines)
            {
                if (line.StartsWith("balance ", StringComparison.Ordinal))
                    failure += ledger.Check(line);
                else
                    ledger.Read(line);
            }
            var ready = reports.Find(report => report.What == "ready");
            if (ready is null)
                failure = round == 0 ? "" : "the game was stopped before it was ready";
            else if (ready.Level < needed || exact is { } level && ready.Level != level)
                failure = $"it came back at level {ready.Level}, where it had saved level {exact ?? needed}";
            failure += Unreadable(Path.Combine(folder.Path, "saves"));
            if (ready is not null && reached is { } previous)
                lost = Math.Max(lost, previous - ready.Level);

            if (failure.Length > 0 && !(failure.StartsWith("the game was stopped", StringComparison.Ordinal)))
            {
                Console.WriteLine($"crash: round {round}: {failure} (the folder it started from is {before})");
                return 1;
            }

            // What the next start must hold: all that was reached before the store's longest delay.
            if (reports.Count > 0)
            {
                var last = reports[^1].At;
                var safe = reports.Where(report => report.At <= last - MaxLoss.Ticks).Select(report => report.Level);
                needed = Math.Max(needed, safe.DefaultIfEmpty(0).Max());
                exact = closes ? reports.Find(report => report.What == "closed")?.Level : null;
                File.WriteAllText(
                    Path.Combine(folder.Path, "clock"),
                    new DateTimeOffset(last + TimeSpan.TicksPerMinute, TimeSpan.Zero).ToString("O")
                );
            }
            var where = reports.Count == 0 ? "while starting" : $"at level {reports[^1].Level}";
            reached = reports.Count == 0 ? reached : reports[^1].Level;
            if (closes)
                closed++;
            else if (reports.Count == 0)
                whileStarting++;
            else
                inPlay++;
            if (!closes && reports is [.., { What: "buying" }])
                whileBuying++;
            if (!closes && reports is [.., { What: "forwarding" }])
                whileForwarding++;
            if (!closes && reports is [.., { What: "collecting" }])
                whileCollecting++;
            Console.WriteLine(
                $"round {round}: {(closes ? "closed" : "killed")} {where}; the next start must reach level {exact ?? needed}"
            );
        }
        if (club)
        {
            Console.WriteLine(
                $"crash: {rounds} club rounds ok: {inPlay} kills ({whileForwarding} while moving lives to the inbox, "
                    + $"{whileCollecting} while collecting it), {whileStarting} while starting, {closed} closes; "
                    + $"{ledger.Checked} starts checked against the inbox, {ledger.Lost} lost, {ledger.Doubled} credited twice"
            );
            return 0;
        }
        Console.WriteLine(
            $"crash: {rounds} rounds ok: {inPlay} kills in play ({whileBuying} while buying), {whileStarting} while starting, {closed} closes; "
                + $"a start came back at most {lost} {(lost == 1 ? "level" : "levels")} behind the last one reported"
        );
        return 0;
    }

    /// <summary>Starts a player, and after the given time kills it, or asks it to close and waits.</summary>
    static List<Report> Play(string folder, int seed, bool closes, TimeSpan after, List<string>? clubLines)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(CrashCommand).Assembly.Location);
        foreach (var argument in new[] { "crash", "--player", folder, "--seed", $"{seed}" })
            start.ArgumentList.Add(argument);
        if (clubLines is not null)
            start.ArgumentList.Add("--club");

        var reports = new List<Report>();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            if (
                clubLines is not null
                && line.Data is { } text
                && (text.StartsWith("mail ") || text.StartsWith("balance "))
            )
                lock (reports)
                    clubLines.Add(text);
            if (
                line.Data?.Split(' ') is [var what, var at, var level]
                && at.StartsWith("at=")
                && level.StartsWith("level=")
            )
                lock (reports)
                    reports.Add(new Report(what, long.Parse(at[3..]), int.Parse(level[6..])));
        };
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();

        // A player that ended before it was asked to close has closed its input: its own failure is told below.
        if (closes && !process.WaitForExit(after))
        {
            process.StandardInput.WriteLine("quit");
            process.StandardInput.Flush();
            if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
            {
                process.Kill();
                process.WaitForExit();
                lock (reports)
                    throw new InvalidOperationException(
                        $"The game did not close within two minutes of being asked, {after.TotalSeconds:F1} s after it was started with seed {seed}; its last report was {reports.LastOrDefault()?.ToString() ?? "none"}"
                    );
            }
        }
        else if (!process.WaitForExit(after))
        {
            process.Kill();
        }
        process.WaitForExit();
        if (process.ExitCode is not (0 or 137 or -1) && !closes || closes && process.ExitCode != 0)
            throw new InvalidOperationException(
                $"The game failed with status {process.ExitCode}, starting from {Path.Combine(Path.GetTempPath(), $"crash-{seed / 1000}-before")}:\n{errors.Result}"
            );
        lock (reports)
            return [.. reports];
    }

    /// <summary>A save file that is there must be whole: a blank or broken one could be read as a new player.</summary>
    static string Unreadable(string saves)
    {
        if (!Directory.Exists(saves))
            return "";
        foreach (var file in Directory.GetFiles(saves, "*.json"))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            }
            catch (JsonException error)
            {
                return $"; {Path.GetFileName(file)} cannot be read: {error.Message}";
            }
        }
        return "";
    }

    sealed record Report(string What, long At, int Level);
}
