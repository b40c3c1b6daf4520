namespace Copperpot.Backend;

/// <summary>
/// Checks of the fields that a player sends, before anything is stored or shown to another player. Each refuses a
/// field of the wrong kind, length or value with a 400 that names it; a missing field or a null reads as absent.
/// </summary>
public static class Fields
{
    /// <summary>A text of at most <paramref name="max"/> characters that misleads no reader (<see cref="IsPlain"/>).</summary>
    public static string? Text(DataMap map, string key, int max, bool required = false, bool lines = false) =>
        Present(map, key, required) switch
        {
            null => null,
            string text when text.Length > max => throw Refused(key, $"holds at most {max} characters"),
            string text when !IsPlain(text, lines) => throw Refused(key, "holds a control or direction character"),
            string text => text,
            _ => throw Refused(key, "must be a text"),
        };

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static long? Integer(DataMap map, string key, long min, long max, bool required = false)
    {
        var number = Present(map, key, required) switch
        {
            null => (long?)null,
            long value => value,
            int value => value,
            _ => throw Refused(key, "must be a whole number"),
        };
        return number is not { } found || (found >= min && found <= max)
            ? number
            : throw Refused(key, $"must lie from {min} to {max}");
    }

    /// <summary>A flag: true or false.</summary>
    public static bool? Flag(DataMap map, string key) =>
        Present(map, key, required: false) switch
        {
            null => null,
            bool flag => flag,
            _ => throw Refused(key, "must be true or false"),
        };

    /// <summary>A value of the enumeration, sent as its number.</summary>
    public static T? Kind<T>(DataMap map, string key, bool required = false)
        where T : struct, Enum =>
        Integer(map, key, int.MinValue, int.MaxValue, required) is { } number
            ? Enum.IsDefined(typeof(T), (int)number)
                ? (T)Enum.ToObject(typeof(T), (int)number)
                : throw Refused(key, "is not one of the kinds known")
            : null;

    /// <summary>A map whose JSON text is at most <paramref name="maxLength"/> characters, every text in it plain.</summary>
    public static DataMap? Map(DataMap map, string key, int maxLength, bool required = false) =>
        Present(map, key, required) switch
        {
            null => null,
            DataMap inner => Bounded(inner, key, maxLength),
            _ => throw Refused(key, "must be an object"),
        };

    /// <summary>A list or map whose JSON text is at most <paramref name="maxLength"/> characters, every text in it plain.</summary>
    public static object? Tree(DataMap map, string key, int maxLength) =>
        Present(map, key, required: false) switch
        {
            null => null,
            DataMap tree => Bounded(tree, key, maxLength),
            DataList tree => Bounded(tree, key, maxLength),
            _ => throw Refused(key, "must be an object or a list"),
        };

    /// <summary>A name of a kind of thing (a type, a key): letters, digits and . _ - only, or null when absent.</summary>
    public static string? Name(DataMap parameters, string key, int longest = 64) =>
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

    /// <summary>Refuses every key that the kind of map does not hold.</summary>
    public static void Only(DataMap map, string what, params ReadOnlySpan<string> keys)
    {
        foreach (var key in map.Keys)
        {
            if (!keys.Contains(key))
                throw Refusal.BadRequest($"{what} holds no field \"{key}\"");
        }
    }

    /// <summary>
    /// Whether a text shows as what it holds: no control characters (a newline only where the reader draws lines), no
    /// marks, embeddings, overrides or isolates of direction, no separators of lines or paragraphs, no half of a
    /// character. Any of these lets a line pose as another, or as another player's.
    /// </summary>
    public static bool IsPlain(string text, bool lines = false)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
                continue;
            }
            if (c == '\n' ? !lines : Misleads(c))
                return false;
        }
        return true;
    }

    static bool Misleads(char c) =>
        char.IsControl(c)
        || char.IsSurrogate(c)
        || c is '\u061C' or '\u200E' or '\u200F' or '\u2028' or '\u2029'
        || c is >= '\u202A' and <= '\u202E'
        || c is >= '\u2066' and <= '\u2069';

    static object? Present(DataMap map, string key, bool required) =>
        map.TryGetValue(key, out var value) && value is not null ? value
        : required ? throw Refused(key, "is missing")
        : null;

    static T Bounded<T>(T tree, string key, int maxLength)
        where T : notnull
    {
        if (JSON.Stringify(tree).Length > maxLength)
            throw Refused(key, $"holds at most {maxLength} characters as JSON");
        if (!TextsArePlain(tree))
            throw Refused(key, "holds a control or direction character");
        return tree;
    }

    static bool TextsArePlain(object? tree) =>
        tree switch
        {
            string text => IsPlain(text),
            DataMap map => map.All(entry => IsPlain(entry.Key) && TextsArePlain(entry.Value)),
            DataList list => list.All(TextsArePlain),
            _ => true,
        };

    static Refusal Refused(string key, string reason) => Refusal.BadRequest($"The field \"{key}\" {reason}");
}
