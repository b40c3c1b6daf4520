namespace Copperpot.Backend.Tournaments;

/// <summary>
/// How a simulated rival scores over an event: a final score, a late or early start and a pace, all drawn once from
/// its seed, so that asking again at the same time always gives the same score, and scores never fall.
/// </summary>
public readonly record struct RivalCurve(long FinalScore, double Delay, double Pace)
{
    /// <param name="draw">Uniform numbers in [0, 1), the rival's own.</param>
    public static RivalCurve Draw(Func<double> draw, long least, long most)
    {
        // Most rivals end near the bottom of the range and a few near the top, as players do.
        var final = least + (long)Math.Round((most - least) * Math.Pow(draw(), 1.7));
        return new(final, draw() * 0.3, 0.6 + draw() * 1.1);
    }

    /// <summary>The score at a share of the event's time, from 0 at its start to 1 at its end.</summary>
    public long ScoreAt(double share)
    {
        var played = Math.Clamp((share - Delay) / (1 - Delay), 0, 1);
        return (long)Math.Floor(FinalScore * Math.Pow(played, Pace));
    }
}
