/*
 * Plays a game once into a folder, then damages copies of that folder and looks at how the game
 * and the server start on them. Run passes the work folder, the played one, the level reached and
 * one shared list of failures to the checks as each needs them. A check prints what it saw through
 * Row and adds what is wrong to the list, so that later checks still run. At the end Run prints
 * the list and turns it into the exit status. Credentials reads the played folder itself, so the
 * checks before it must leave that folder unchanged.
 */
using System.CommandLine;
using System.Diagnostics;
using Copperpot.Backend;
using Command = System.CommandLine.Command;

namespace Copperpot.Workbench;

/// <summary>
/// Repeats what a bad disk and bad input do to a real game and to the server: a disk that fills during play, a data
/// folder that cannot be written, every save file truncated, garbled and deleted, alone and in pairs, a damaged server
/// database. For each it prints whether the game started, what progress came back and what the player was told, and it
/// fails when progress is lost, the game does not start, a recovery goes unlogged or a credential is found in the open.
/// </summary>
static class FaultsCommand
{
    /// <summary>
    /// Every game played or started through FaultsGame here gets this seed, so that the cases
    /// differ by their damage and not by their seed.
    /// </summary>
    const int Seed = 1;

    /// <summary>
    /// SaveFiles and the whole run of Serve go through all the values, so a new one joins both by
    /// itself. It also needs its own case in Apply, where the default deletes the file.
    /// </summary>
    enum Damage
    {
        Truncated,
        Garbled,
        Deleted,
    }

    public static Command Create()
    {
        var quick = new Option<bool>("--short")
        {
            Description = "A few of the cases, for a quick check: one file of each kind, one pair, one database.",
        };
        var levels = CommandOptions.WithDefault<int>("--levels", "How far the player has come before the faults.", 3);
        var command = new Command(
            "faults",
            "Damages and fills the game's data folder and the server's database, and tells how they recover."
        )
        {
            quick,
            levels,
        };
        command.SetAction(line => Run(line.GetValue(quick), line.GetValue(levels)));
        return command;
    }

    static int Run(bool quick, int levels)
    {
        using var work = new TempFolder();
        var played = Path.Combine(work.Path, "played");
        // The checks compare with the level that the player really reached, not with the number
        // asked for.
        var (level, clientId) = Fresh.Run(() => FaultsGame.PlayTo(played, Seed, levels));
        Console.WriteLine($"faults: a player at level {level}; every case starts from a copy of that folder");
        var failures = new List<string>();

        // Each check works on copies or on a folder of its own under the work folder. Credentials
        // comes last and still finds the played folder as the game left it.
        DiskFills(work.Path, played, level, failures);
        ReadOnlyFolder(work.Path, failures);
        SaveFiles(work.Path, played, level, quick, failures);
        Serve(work.Path, played, quick, failures);
        Credentials(played, clientId, failures);

        foreach (var failure in failures)
            Console.WriteLine($"faults: FAILED {failure}");
        Console.WriteLine(failures.Count == 0 ? "faults: ok" : $"faults: {failures.Count} failed");
        // A skipped check adds no failure, so the status can be 0 where the read-only case could
        // not be run.
        return failures.Count == 0 ? 0 : 1;
    }

    static void DiskFills(string work, string played, int level, List<string> failures)
    {
        var folder = BenchCommand.Copy(played, Path.Combine(work, "full"));
        // The same folder is used twice: first the disk fills while the game plays on in it, then
        // the game starts again on what was left there.
        var (reached, told, log) = Fresh.Run(() => FaultsGame.FillDisk(folder, Seed, 2));
        var after = Fresh.Run(() => FaultsGame.Start(folder, Seed));
        Row("disk fills during play", after.Started, $"played {level} -> {reached}, came back at {after.Level}", told);
        Console.WriteLine($"    log: {log}");
        if (told.Length == 0)
            failures.Add("disk fills during play: the player was not told that progress cannot be saved");
        // The measure is the level reached after the disk filled, not the one the copy began with:
        // a start that only brings back the older level counts as lost progress.
        if (!after.Started || after.Level < reached)
            failures.Add($"disk fills during play: played to level {reached}, came back at {after.Level}");
    }

    /// <summary>The desktop game on a data folder that cannot be written: it must say so where a player sees it, and stop.</summary>
    static void ReadOnlyFolder(string work, List<string> failures)
    {
        if (DesktopProgram() is not { } program)
        {
            Console.WriteLine("read-only data folder: skipped, the desktop program is not built");
            return;
        }
        var folder = Directory.CreateDirectory(Path.Combine(work, "read-only")).FullName;
        // The data folder does not exist yet. The game would have to create it inside the folder
        // that refuses writes.
        var data = Path.Combine(folder, "data");
        // Disposed when the method ends, on a failure too, so that the folder can be written again
        // before Run disposes the work folder around it. A null here is allowed by the using and
        // is handled next.
        using var readOnly = ReadOnly.Make(folder);
        if (readOnly is null)
        {
            Console.WriteLine("read-only data folder: skipped, no folder can be made read-only here");
            return;
        }
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(data);
        // No display: the message box cannot open, and the same words go to standard error.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Read while the process runs: if nobody emptied the pipe, a long message could fill it
        // and block the game before it exits.
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            process.Kill();
        // The exit status can only be read once the process has ended, and Kill does not wait for
        // that.
        process.WaitForExit();
        // The first line with any text counts as what the player was told; if there is none, the
        // empty text fails the check below.
        var said = errors.Result.Split('\n').FirstOrDefault(line => line.Length > 0) ?? "";
        Row("read-only data folder", false, $"exit status {process.ExitCode}", said);
        // Both are needed: a status other than 0, and the path of the data folder in that first
        // line. A stop for some other reason, which does not name the folder, fails.
        if (process.ExitCode == 0 || !said.Contains(data, StringComparison.Ordinal))
            failures.Add("read-only data folder: the game did not stop with the reason and the folder");
    }

    static void SaveFiles(string work, string played, int level, bool quick, List<string> failures)
    {
        // Paths are relative to the played folder, so that the same names can be applied to each
        // copy. The fixed order keeps the cases and their numbers the same between runs on the
        // same files.
        var files = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Where(file =>
                file.StartsWith("saves", StringComparison.Ordinal)
                || file.StartsWith("preferences", StringComparison.Ordinal)
            )
            .Order(StringComparer.Ordinal)
            .ToArray();
        Console.WriteLine($"save files: {string.Join(", ", files)}");
        // The player's progress, and the credential that opens its copy on the server.
        var chosen = quick ? [.. files.Where(file => QuickFiles.Any(file.EndsWith))] : files;
        // Each entry holds the files that are damaged together before one start.
        var cases = new List<string[]>();
        cases.AddRange(chosen.Select(file => new[] { file }));
        // Each file with its backup, and (in the whole run) every pair of the files that hold the progress and the
        // credential: the others only hold what the game makes again.
        var withBackups = chosen
            .Select(file => new[] { file, Path.ChangeExtension(file, ".bak") })
            .Where(pair => pair[0] != pair[1] && files.Contains(pair[1]));
        // Taken from all the files and not from the chosen ones, and matched by a part of the
        // name, so that backups of the state files are in it as well.
        var progress = files.Where(file => ProgressFiles.Any(file.Contains)).ToArray();
        // Skip(i + 1) pairs a file only with those after it, so none meets itself and no two meet
        // in both orders: four files a, b, c, d give ab, ac, ad, bc, bd and cd. The pairs with
        // backups leave out a file that is itself a .bak, since changing its extension gives the
        // same name, and a file that has no backup.
        var pairs = quick
            ? withBackups
            : withBackups.Concat(
                progress.SelectMany(
                    (a, i) =>
                        progress
                            .Skip(i + 1)
                            .Where(b => Path.ChangeExtension(a, ".bak") != b)
                            .Select(b => new[] { a, b })
                )
            );
        cases.AddRange(pairs);
        var count = 0;
        // Every entry is run once for each kind of damage, so 10 entries make 30 starts.
        foreach (var damaged in cases)
        foreach (var damage in Enum.GetValues<Damage>())
        {
            // The start may repair or rewrite files, so each case needs a new copy; the counter
            // keeps the folder names apart.
            var folder = BenchCommand.Copy(played, Path.Combine(work, $"case-{count++}"));
            foreach (var file in damaged)
                Apply(damage, Path.Combine(folder, file));
            var outcome = Fresh.Run(() => FaultsGame.Start(folder, Seed));
            var name = $"{string.Join(" + ", damaged)} {damage.ToString().ToLowerInvariant()}";
            Row(name, outcome.Started, $"level {outcome.Level} of {level}", outcome.Told);
            // Only the first three lines are printed, but the check below looks at whether there
            // are any at all.
            var recoveries = outcome.Recoveries.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (var line in recoveries.Take(3))
                Console.WriteLine($"    log: {line}");
            if (!outcome.Started)
                failures.Add($"{name}: the game did not start ({outcome.Failure})");
            else if (outcome.Level < level)
                failures.Add($"{name}: came back at level {outcome.Level} of {level}");
            // A deleted file may be passed over in silence, and so may damage to backups or to the
            // layout marker alone. This is tested apart from the start and the level, so one case
            // can add two failures.
            if (damage != Damage.Deleted && recoveries.Length == 0 && damaged.Any(IsStateFile))
                failures.Add($"{name}: the recovery left no line in the log");
            // Removed at once, so that the many cases do not all lie on the disk together.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Matched against the end of the path, so the short run takes these files and not their
    /// backups; a backup comes in only through the pair with its file.
    /// </summary>
    static readonly string[] QuickFiles = ["zr.state.LocalState.json", "zr.backend.HttpBackend.json"];

    /// <summary>
    /// Matched anywhere in the path. The first two have no extension, so they take in both .json
    /// and .bak files, while the last one needs the full name.
    /// </summary>
    static readonly string[] ProgressFiles = ["zr.state.", "zr.backend.HttpBackend", "preferences.json"];

    /// <summary>A file whose text the game reads, so that damage to it must be told. The store's layout marker counts by
    /// being there; its text is never read.</summary>
    static bool IsStateFile(string file) =>
        file.EndsWith(".json", StringComparison.Ordinal)
        && !file.EndsWith("migrationStatus.json", StringComparison.Ordinal);

    static void Serve(string work, string played, bool quick, List<string> failures)
    {
        foreach (var damage in quick ? [Damage.Garbled] : Enum.GetValues<Damage>())
        {
            var folder = BenchCommand.Copy(played, Path.Combine(work, $"serve-{damage}"));
            var database = Path.Combine(folder, "server", "game.db");
            Apply(damage, database);
            // SQLite can keep recent writes in the -wal file, with an index to it in -shm. Left
            // whole, they could hide the damage to the main file. Apply passes over those that are
            // not there.
            foreach (var companion in (string[])["-wal", "-shm"])
                Apply(damage, database + companion);
            var log = new List<string>();
            try
            {
                // Opened inside the try, so that a server that throws becomes a failure of this
                // case and the next damage is still tried.
                using var server = new LocalServer(
                    new ServerOptions
                    {
                        Database = database,
                        Time = TimeProvider.System,
                        Log = log.Add,
                        FlushToDisk = false,
                    }
                );
                // The largest double is about 1.8e308, so 1e309 is valid JSON that does not fit in
                // one. Sending it also shows that the server answers on the recovered database.
                var (status, text) = Post(server, """{"v":"","u":[["a",1e309]]}""");
                Row(
                    $"serve on a database {damage.ToString().ToLowerInvariant()}",
                    true,
                    $"a number beyond a double: {status} {text}",
                    log.FirstOrDefault() ?? "(nothing logged)"
                );
                // Only the garbled database must leave a line with its path. The truncated and
                // deleted ones are judged by the start and the answer.
                if (damage == Damage.Garbled && !log.Any(line => line.Contains(database, StringComparison.Ordinal)))
                    failures.Add($"serve on a damaged database: the recovery left no line naming the file");
                // Only 400 to 499 passes: the server must blame the request, so a 200 fails as
                // much as a 500.
                if (status is < 400 or >= 500)
                    failures.Add($"serve: a number beyond a double was answered with {status}");
            }
            catch (Exception error)
            {
                Row($"serve on a database {damage.ToString().ToLowerInvariant()}", false, "", error.Message);
                failures.Add($"serve on a database {damage}: did not start ({error.Message})");
            }
        }
    }

    /// <summary>
    /// Sends two requests: the first logs a device in and yields the client id that the second must
    /// carry. If the answer has no such header, or more than one value in it, this throws and Serve
    /// records the failure.
    /// </summary>
    static (int, string) Post(LocalServer server, string body)
    {
        // The invoker passes requests straight to the server as its message handler. It must not
        // dispose it, since Serve owns the server.
        using var invoker = new HttpMessageInvoker(server, disposeHandler: false);
        using var login = new HttpRequestMessage(HttpMethod.Post, "http://localhost/game/nop")
        {
            Content = new StringContent("{}"),
        };
        login.Headers.Add("X-ZR-DeviceId", "faults");
        var clientId = invoker.Send(login, default).Headers.GetValues("x-zr-clientid").Single();
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/game/dsu")
        {
            Content = new StringContent(body),
        };
        request.Headers.Add("X-ZR-ClientId", clientId);
        using var response = invoker.Send(request, default);
        return ((int)response.StatusCode, response.Content.ReadAsStringAsync().Result);
    }

    /// <summary>
    /// No file outside the saves holds the client id, nor does the server's journal of what clients sent (its other
    /// tables know each player by it); every file of the data folder is the owner's only.
    /// </summary>
    static void Credentials(string played, string clientId, List<string> failures)
    {
        // The length test keeps an empty id from matching, because an empty text is found in every
        // file.
        var holding = Directory
            .GetFiles(played, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(played, file))
            .Where(file =>
                !file.StartsWith("saves", StringComparison.Ordinal)
                && !file.StartsWith("server", StringComparison.Ordinal)
            )
            .Where(file => clientId.Length > 0 && Contains(Path.Combine(played, file), clientId))
            .ToList();
        var database = Path.Combine(played, "server", "game.db");
        if (clientId.Length > 0 && File.Exists(database) && JournalHolds(database, clientId))
            holding.Add("the server's journal");
        // The entries carry their mode after the name, as in "clock (644)", so the harness's file
        // is recognised by how the entry begins.
        var open = OpenToOthers(played).Where(entry => !entry.StartsWith(Harness, StringComparison.Ordinal)).ToArray();
        Row(
            "credentials",
            true,
            $"{holding.Count} files outside the saves hold the client id; {open.Length} files or folders others may read",
            string.Join(", ", holding.Concat(open).Take(5))
        );
        if (holding.Count > 0)
            failures.Add($"the client id stands in {string.Join(", ", holding)}");
        if (open.Length > 0)
            failures.Add($"others may read {string.Join(", ", open.Take(5))}");
    }

    /// <summary>The file in which the test harness keeps the game's clock between starts.</summary>
    const string Harness = "clock";

    static bool JournalHolds(string database, string text)
    {
        // Read-only, so that the check cannot change the database. Without pooling the file is let
        // go when the connection is disposed, and does not stay open while the work folder is
        // removed.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={database};Mode=ReadOnly;Pooling=False"
        );
        connection.Open();
        using var command = connection.CreateCommand();
        // instr gives the position counted from 1, or 0 when the text is absent.
        command.CommandText = "SELECT count(*) FROM journal WHERE instr(entry, $text) > 0";
        command.Parameters.AddWithValue("$text", text);
        // SQLite returns a count as a 64-bit integer, and a boxed long can only be unboxed as
        // long.
        return (long)command.ExecuteScalar()! > 0;
    }

    static string[] OpenToOthers(string folder)
    {
        // Windows has no Unix file modes, and asking for one there throws.
        if (OperatingSystem.IsWindows())
            return [];
        // Only reading and writing by the group or others count, not the right to execute. A file
        // with mode 644 is listed, since 044 remains under the mask; 600 and 700 leave 0.
        const UnixFileMode others =
            UnixFileMode.GroupRead | UnixFileMode.OtherRead | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        var open = new List<string>();
        foreach (var entry in Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories))
            if ((File.GetUnixFileMode(entry) & others) != 0)
                open.Add(
                    $"{Path.GetRelativePath(folder, entry)} ({Convert.ToString((int)File.GetUnixFileMode(entry), 8)})"
                );
        return [.. open];
    }

    static bool Contains(string file, string text)
    {
        // Compared as bytes, since the files need not be text. It finds the id only where it
        // stands unchanged in UTF-8.
        var bytes = File.ReadAllBytes(file);
        return bytes.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(text)) >= 0;
    }

    static void Apply(Damage damage, string path)
    {
        // A missing file is no error: a copy need not have the database's companion files.
        if (!File.Exists(path))
            return;
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case Damage.Truncated:
                // The first half stays, rounded down: 101 bytes become 50, and a single byte
                // becomes an empty file.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case Damage.Garbled:
                // Seeded by the length, so that a file of the same size is hit at the same places
                // in each run and a failure can be repeated.
                var random = new Random(bytes.Length);
                // An eighth of the length, but at least one: 800 bytes get 100 writes, 3 bytes get
                // one. Places can repeat, so fewer bytes may change.
                for (var i = 0; i < Math.Max(1, bytes.Length / 8); i++)
                    bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                // The head too, so that no format can take the file for whole.
                if (bytes.Length > 0)
                    bytes[0] = (byte)'#';
                File.WriteAllBytes(path, bytes);
                break;
            default:
                File.Delete(path);
                break;
        }
    }

    /// <summary>
    /// Only prints. A row that says "did not start" is no failure until its caller adds one to the
    /// list.
    /// </summary>
    static void Row(string name, bool started, string progress, string told) =>
        Console.WriteLine(
            $"{name}: {(started ? "started" : "did not start")}; {progress}; told: {(told.Length == 0 ? "nothing" : told)}"
        );

    /// <summary>
    /// Climbs from the running program's folder to the nearest one that holds the solution file and
    /// looks for a Release build there. Null, which makes ReadOnlyFolder skip its check, means that
    /// no such folder or no built program was found.
    /// </summary>
    static string? DesktopProgram()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (!File.Exists(Path.Combine(folder.FullName, "Copperpot.slnx")))
                continue;
            var built = Path.Combine(folder.FullName, "src", "Desktop", "bin", "Release", "net10.0");
            return Directory.Exists(built)
                ? Directory.GetFiles(built, "Copperpot.Desktop", SearchOption.AllDirectories).FirstOrDefault()
                : null;
        }
        return null;
    }

    /// <summary>
    /// A folder that its own user cannot write to: mounted read-only over itself where that is allowed (an
    /// administrator writes through any mode), or else by its mode.
    /// </summary>
    sealed class ReadOnly(string folder, bool mounted) : IDisposable
    {
        public static ReadOnly? Make(string folder)
        {
            // The folder is first bound over itself to become a mount of its own, because only
            // then can it be made read-only without touching the file system around it. The steps
            // depend on each other, so the first that fails ends the chain.
            var mounted =
                Environment.UserName == "root"
                && Runs("mount", "--bind", folder, folder)
                && Runs("mount", "-o", "remount,bind,ro", folder);
            // The owner keeps reading and entering but loses writing, which is mode 500.
            if (!mounted && !OperatingSystem.IsWindows())
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            var made = new ReadOnly(folder, mounted);
            try
            {
                // The outcome is tested, not assumed: if the probe can be written, the protection
                // has no effect here, so it is undone and null tells the caller to skip.
                File.WriteAllText(Path.Combine(folder, "probe"), "");
                File.Delete(Path.Combine(folder, "probe"));
                made.Dispose();
                return null;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The refused write is the wanted result. The caller now owns the protection and
                // must dispose it.
                return made;
            }
        }

        public void Dispose()
        {
            // Undoes whichever way Make took; the mode goes back to 700.
            if (mounted)
                Runs("umount", folder);
            else if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        static bool Runs(string program, params string[] arguments)
        {
            try
            {
                var start = new ProcessStartInfo(program) { RedirectStandardError = true };
                foreach (var argument in arguments)
                    start.ArgumentList.Add(argument);
                using var process = Process.Start(start)!;
                process.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Thrown when the program cannot be started, for example because it is not
                // installed. Make then falls back to the folder's mode.
                return false;
            }
        }
    }
}
