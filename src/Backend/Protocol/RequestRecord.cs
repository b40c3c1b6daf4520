using System.Globalization;

namespace Copperpot.Backend;

/// <summary>What the server's log tells of one request: never a credential, only the player's public id.</summary>
sealed class RequestRecord(string method, string operation)
{
    const int LongestShown = 64;

    public string Method { get; } = Shown(method);

    public string Operation { get; set; } = Shown(operation);

    /// <summary>The public id of the player, once known.</summary>
    public string? Player { get; set; }

    /// <summary>The bucket of new players of the address that the request came from, when the server limits them.</summary>
    public Newcomers? Newcomers { get; set; }

    /// <summary>Whether the request was counted against its player's rate.</summary>
    public bool Admitted { get; set; }

    /// <summary>A name that a client sent, as the log may show it: short, and on one line.</summary>
    public static string Shown(string name)
    {
        if (name.Length <= LongestShown && !HasControls(name))
            return name;
        var plain = new string([.. name.Take(LongestShown).Select(c => char.IsControl(c) ? '?' : c)]);
        return plain.Length < name.Length ? plain + "..." : plain;
    }

    static bool HasControls(string name)
    {
        foreach (var c in name)
            if (char.IsControl(c))
                return true;
        return false;
    }

    public string Line(int status, TimeSpan duration, string? refusal)
    {
        // The milliseconds to a tenth, rounded half up as a fraction's format rounds them, worked out in whole numbers:
        // formatting the fraction took most of the time of a line, and every request writes one.
        var tenths = (Math.Max(duration.Ticks, 0) + TicksPerTenth / 2) / TicksPerTenth;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Method} {Operation} {status} {tenths / 10}.{tenths % 10} ms {Player ?? "-"}{(refusal is null ? "" : " refused: ")}{refusal}"
        );
    }

    const long TicksPerTenth = TimeSpan.TicksPerMillisecond / 10;
}
