using System.Globalization;

namespace Copperpot.Backend;

/// <summary>
/// The player's own play as their saved state shows it, against which a figure that the player sends is bounded: a
/// score, a cup's points, a team task's progress. The game saves its state every few seconds, so the copy here may be a
/// little behind what the player has just done; each caller allows for that.
/// </summary>
public sealed class SavedPlay
{
    /// <summary>
    /// How short a round of a level can be. A saved state is the player's own to write, so a figure that it shows may
    /// only grow as fast as rounds can be played on the server's clock.
    /// </summary>
    public const long ShortestRoundMilliseconds = 20_000;

    /// <summary>The rounds whose worth a first claim may bring: the round just played, and one not saved yet.</summary>
    public const long FirstRounds = 2;

    readonly DataMap state;

    SavedPlay(DataMap state) => this.state = state;

    /// <summary>The caller's saved state, read once for the request; an unsaved player has played nothing.</summary>
    public static async Task<SavedPlay> OfAsync(Call call) =>
        new(await call.Player.LoadStateAsync().ConfigureAwait(false) ?? []);

    /// <summary>
    /// The number at a dotted path of the saved state, or null where it holds none. A segment "*" stands for every
    /// entry of the map there, and the figure is their sum: "levels.*.attempts" counts the rounds played.
    /// </summary>
    public double? Figure(string path) => Figure(path.Split('.'));

    /// <summary>As <see cref="Figure(string)"/>, by segments, for a key that holds a dot.</summary>
    public double? Figure(params ReadOnlySpan<string> segments) => Sum(state, segments);

    /// <summary>
    /// The most that the player may claim of the figure: what the saved state shows, and <paramref name="tolerance"/>
    /// more for what it may not show yet. Null where the state holds no such figure.
    /// </summary>
    public double? Ceiling(double tolerance, params ReadOnlySpan<string> segments) =>
        Figure(segments) is { } known ? known + Math.Max(0, tolerance) : null;

    static double? Sum(object? at, ReadOnlySpan<string> segments)
    {
        if (segments.IsEmpty)
            return Data.IsNumber(at) ? Convert.ToDouble(at, CultureInfo.InvariantCulture) : null;
        if (at is not DataMap map)
            return null;
        if (segments[0] != "*")
            return map.TryGetValue(segments[0], out var next) ? Sum(next, segments[1..]) : null;
        double? total = null;
        foreach (var entry in map.Values)
        {
            if (Sum(entry, segments[1..]) is { } part)
                total = (total ?? 0) + part;
        }
        return total;
    }
}
