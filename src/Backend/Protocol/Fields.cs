namespace Copperpot.Backend;

/// <summary>
/// Reads the fields of a player's request as they must stand: a field of another kind, too long, or holding characters
/// that could make a text pose as another (controls, direction overrides) is refused with a 400 before anything is
/// written. A field that is absent reads as null.
/// </summary>
public static class Fields
{
    /// <summary>A text of at most that many characters, or null when absent.</summary>
    public static string? Text(DataMap parameters, string key, int longest) =>
        parameters.GetValueOrDefault(key) switch
        {
            null => null,
            string text when text.Length > longest => throw Refusal.BadRequest(
                $"\"{key}\" holds at most {longest} characters"
            ),
            string text when !IsPlain(text) => throw Refusal.BadRequest(
                $"\"{key}\" holds a control or direction character"
            ),
            string text => text,
            _ => throw Refusal.BadRequest($"\"{key}\" is a text"),
        };

    /// <summary>A name of a kind of thing (a type, a key): letters, digits and . _ - only, or null when absent.</summary>
    public static string? Kind(DataMap parameters, string key, int longest = 64) =>
        Text(parameters, key, longest) is { } text
            ? text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')
                ? text
                : throw Refusal.BadRequest($"\"{key}\" is a name of letters and digits")
            : null;

    /// <summary>A map, or null when absent.</summary>
    public static DataMap? Map(DataMap parameters, string key) =>
        parameters.GetValueOrDefault(key) switch
        {
            null => null,
            DataMap map => map,
            _ => throw Refusal.BadRequest($"\"{key}\" is a map"),
        };

    /// <summary>A list of at most that many texts, each at most that long, or null when absent.</summary>
    public static List<string>? Texts(DataMap parameters, string key, int most, int longest)
    {
        if (parameters.GetValueOrDefault(key) is not { } value)
            return null;
        if (value is not DataList list || list.Count > most)
            throw Refusal.BadRequest($"\"{key}\" is a list of at most {most} texts");
        return
        [
            .. list.Select(item =>
                item is string { Length: > 0 } text && text.Length <= longest && IsPlain(text)
                    ? text
                    : throw Refusal.BadRequest($"\"{key}\" holds texts of 1 to {longest} plain characters")
            ),
        ];
    }

    /// <summary>A whole number within the bounds, or null when absent.</summary>
    public static long? Count(object? value, string key, long least, long most) =>
        value switch
        {
            null => null,
            long number when number >= least && number <= most => number,
            int number when number >= least && number <= most => number,
            double number when number == Math.Floor(number) && number >= least && number <= most => (long)number,
            _ => throw Refusal.BadRequest($"\"{key}\" is a whole number from {least} to {most}"),
        };

    /// <summary>A number within the bounds, or null when absent.</summary>
    public static double? Number(object? value, string key, double least, double most)
    {
        double? number = value switch
        {
            null => null,
            long whole => whole,
            int whole => whole,
            double real when double.IsFinite(real) => real,
            _ => throw Refusal.BadRequest($"\"{key}\" is a number from {least} to {most}"),
        };
        return number is { } given && (given < least || given > most)
            ? throw Refusal.BadRequest($"\"{key}\" is a number from {least} to {most}")
            : number;
    }

    /// <summary>
    /// A map that the server keeps and shows to other players: flat, its keys names, its values numbers, flags or
    /// plain texts of at most that length.
    /// </summary>
    public static DataMap? Flat(DataMap parameters, string key, int longest)
    {
        if (Map(parameters, key) is not { } map)
            return null;
        foreach (var (name, value) in map)
        {
            if (name.Length is 0 or > 64 || !IsPlain(name))
                throw Refusal.BadRequest($"\"{key}\" has a key that is not a short name");
            var fits = value switch
            {
                null or bool or long or int => true,
                double number => double.IsFinite(number),
                string text => text.Length <= longest && IsPlain(text),
                _ => false,
            };
            if (!fits)
                throw Refusal.BadRequest(
                    $"\"{key}.{name}\" is a number, a flag or a plain text of at most {longest} characters"
                );
        }
        return map;
    }

    /// <summary>
    /// True when the text holds no control character and nothing that turns or isolates the direction of what
    /// follows, so that it cannot break a line or make the text around it read as another.
    /// </summary>
    public static bool IsPlain(string text)
    {
        foreach (var c in text)
        {
            if (
                char.IsControl(c)
                || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069' or '\u200E' or '\u200F' or '\u061C'
            )
                return false;
        }
        return true;
    }
}
