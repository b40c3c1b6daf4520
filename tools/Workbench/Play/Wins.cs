using System.Globalization;

namespace Copperpot.Workbench;

/// <summary>
/// The kept wins: for each level, a seed on which the bot wins it with no booster or extra move, and the moves it
/// used. A line is <c>level seed moves</c>.
/// </summary>
static class Wins
{
    public static string DefaultFile =>
        Path.Combine(Path.GetDirectoryName(Content.LocateFolder())!, "tools", "Workbench", "Play", "wins.txt");

    public static SortedDictionary<int, (int Seed, int Moves)> Read(string file)
    {
        var wins = new SortedDictionary<int, (int, int)>();
        if (!File.Exists(file))
            return wins;
        foreach (
            var line in File.ReadAllLines(file).Select(line => line.Split('#')[0].Trim()).Where(line => line != "")
        )
        {
            var numbers = line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
            wins[numbers[0]] = (numbers[1], numbers[2]);
        }
        return wins;
    }

    public static void Write(string file, SortedDictionary<int, (int Seed, int Moves)> wins) =>
        File.WriteAllLines(
            file,
            [
                "# level seed moves: the bot wins the level on this seed, with no booster or extra move",
                .. wins.Select(win =>
                    string.Create(CultureInfo.InvariantCulture, $"{win.Key} {win.Value.Seed} {win.Value.Moves}")
                ),
            ]
        );
}
