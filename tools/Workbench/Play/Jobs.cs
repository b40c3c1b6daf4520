using System.Diagnostics;
using System.Globalization;

namespace Copperpot.Workbench;

/// <summary>
/// Shares levels out over processes of this program, each playing its share with the same command. Their lines are
/// passed on as they come, and the closing <c>name=count</c> lines are added up into one.
/// </summary>
static class Jobs
{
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
            .Select(job => string.Join(',', levels.Where((_, index) => index % jobs == job)))
            .ToList();
        var output = new Lock();
        var totals = new List<(string Name, long Count)>[shares.Count];
        var succeeded = new bool[shares.Count];
        Parallel.For(0, shares.Count, new ParallelOptions { MaxDegreeOfParallelism = shares.Count }, job =>
        {
            using var process = Process.Start(Start(arguments(shares[job], job)))!;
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
            totals[job] = Counts(last ?? "");
            succeeded[job] = process.ExitCode == 0 && totals[job].Count > 0;
            if (totals[job].Count == 0 && last is not null)
            {
                lock (output)
                    Console.WriteLine(last);
            }
        });
        var names = totals.SelectMany(counts => counts.Select(count => count.Name)).Distinct();
        var summed = names.Select(name =>
            $"{name}={totals.Sum(counts => counts.Where(count => count.Name == name).Sum(count => count.Count))}"
        );
        return (string.Join(' ', summed), succeeded.All(ok => ok));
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
