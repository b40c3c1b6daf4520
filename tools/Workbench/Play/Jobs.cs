using System.Diagnostics;
using System.Globalization;

namespace Copperpot.Workbench;

/// <summary>
/// Shares levels out over jobs, each playing its share with the same command in processes of this program, one after
/// another. Their lines are passed on as they come, and the closing <c>name=count</c> lines are added up into one.
/// </summary>
static class Jobs
{
    /// <summary>
    /// A round loads the game afresh and keeps it loaded until its process ends, so a process plays only a few levels.
    /// </summary>
    const int LevelsAProcess = 8;

    /// <param name="arguments">The command's arguments for one job, given its levels and its number.</param>
    /// <returns>The summed closing line, and whether every job ended well.</returns>
    public static (string Totals, bool Succeeded) Run(
        IReadOnlyList<int> levels,
        int jobs,
        Func<string, int, IEnumerable<string>> arguments
    )
    {
        // Dealt in turn rather than in runs, so that every job gets a like share of the harder levels further on.
        var shares = Enumerable
            .Range(0, Math.Min(jobs, levels.Count))
            .Select(job => levels.Where((_, index) => index % jobs == job).ToList())
            .ToList();
        var output = new Lock();
        var totals = new List<(string Name, long Count)>();
        var succeeded = true;
        // A thread each, as they mostly wait on their processes.
        var threads = shares
            .Select(
                (share, job) =>
                    new Thread(() =>
                    {
                        foreach (var chunk in share.Chunk(LevelsAProcess))
                        {
                            var (counts, ended) = Play(arguments(string.Join(',', chunk), job), output);
                            lock (output)
                            {
                                totals.AddRange(counts);
                                succeeded &= ended;
                            }
                        }
                    })
            )
            .ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        var summed = totals
            .GroupBy(count => count.Name)
            .Select(group => $"{group.Key}={group.Sum(count => count.Count)}");
        return (string.Join(' ', summed), succeeded);
    }

    /// <summary>Runs one process, passing on its lines but the closing one, whose counts it returns.</summary>
    static (List<(string Name, long Count)> Counts, bool Ended) Play(IEnumerable<string> arguments, Lock output)
    {
        using var process = Process.Start(Start(arguments))!;
        string? last = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (last is not null)
            {
                lock (output)
                    Console.WriteLine(last);
            }
            last = line;
        }
        process.WaitForExit();
        var counts = Counts(last ?? "");
        if (counts.Count == 0 && last is not null)
        {
            lock (output)
                Console.WriteLine(last);
        }
        return (counts, process.ExitCode == 0 && counts.Count > 0);
    }

    /// <summary>Starts this program again with other arguments.</summary>
    public static ProcessStartInfo Start(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
            start.ArgumentList.Add(typeof(Jobs).Assembly.Location);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return start;
    }

    /// <summary>The counts of a closing line such as <c>levels=12 lost=0</c>; none if it is not one.</summary>
    static List<(string Name, long Count)> Counts(string line)
    {
        var pairs = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('=')).ToList();
        return pairs.All(pair => pair.Length == 2 && long.TryParse(pair[1], CultureInfo.InvariantCulture, out _))
            ? [.. pairs.Select(pair => (pair[0], long.Parse(pair[1], CultureInfo.InvariantCulture)))]
            : [];
    }
}
