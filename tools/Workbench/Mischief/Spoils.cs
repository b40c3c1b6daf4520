using System.Text.Json.Nodes;

namespace Copperpot.Workbench.Mischief;

/// <summary>One spoiled request: what was done to which field, and the body (or path) that carries it.</summary>
readonly record struct Spoil(string What, string Body, string? Path = null);

/// <summary>
/// Spoils a well-formed request one field at a time: the wrong type, an empty, a huge, a negative and a control-laden
/// value, and, where a field names a sender, a player or a time, another member's name or a time that is not now. The
/// whole body is spoiled too: of the wrong kind, cut short, or sent twice.
/// </summary>
static class Spoils
{
    /// <summary>Text that would break a line in two, turn it right to left, or end a string in a language that stops at nul.</summary>
    const string ControlLaden = "a\u0000b\u202Ec\n\n\n\n\n\n\nd\u0007\u001B[31m\u2066e";

    static readonly string Huge = new('x', 100_000);

    /// <summary>Fields that tell who sent something or whom it names.</summary>
    static readonly HashSet<string> Senders =
    [
        "s",
        "from",
        "player",
        "user",
        "u",
        "userId",
        "sender",
        "owner",
        "source",
    ];

    static readonly HashSet<string> Names = ["n", "name", "displayName", "nick"];

    static readonly HashSet<string> Times = ["ts", "time", "timestamp", "at", "t0", "start", "end"];

    /// <summary>Every spoil of a body; the short form keeps one of each kind.</summary>
    public static IEnumerable<Spoil> Of(string body, Names names, bool brief)
    {
        var root = JsonNode.Parse(body)!;
        foreach (var (path, value) in Fields(root, ""))
        {
            var key = path[(path.LastIndexOf('.') + 1)..];
            foreach (var (what, spoiled) in Values(key, value, names, brief))
                yield return new Spoil($"{path} {what}", With(root, path, spoiled));
        }
        yield return new Spoil("whole body a list", "[1,2]");
        yield return new Spoil("whole body a string", "\"p\"");
        yield return new Spoil("cut short", body[..Math.Max(1, body.Length / 2)]);
        if (!brief)
        {
            yield return new Spoil("whole body empty", "");
            yield return new Spoil("an unknown field", With(root, "zz", JsonValue.Create(Huge)));
            yield return new Spoil("too deep", new string('[', 300) + new string(']', 300));
        }
    }

    /// <summary>The values that replace one field.</summary>
    static IEnumerable<(string What, JsonNode? Value)> Values(string key, JsonNode? value, Names names, bool brief)
    {
        var kind = value?.GetValueKind();
        yield return kind switch
        {
            System.Text.Json.JsonValueKind.String => ("a number for text", JsonValue.Create(12345)),
            System.Text.Json.JsonValueKind.Number => ("text for a number", JsonValue.Create("12")),
            System.Text.Json.JsonValueKind.Object => ("a list for a map", new JsonArray(1)),
            System.Text.Json.JsonValueKind.Array => ("a map for a list", new JsonObject { ["x"] = 1 }),
            _ => ("text for a flag", JsonValue.Create("yes")),
        };
        yield return ("a map", new JsonObject { ["x"] = 1 });
        yield return ("control characters", JsonValue.Create(ControlLaden));
        yield return (
            "huge",
            kind == System.Text.Json.JsonValueKind.Number ? JsonValue.Create(1e300) : JsonValue.Create(Huge)
        );
        yield return ("negative", JsonValue.Create(-1));
        if (!brief)
        {
            yield return (
                "empty",
                kind switch
                {
                    System.Text.Json.JsonValueKind.Object => new JsonObject(),
                    System.Text.Json.JsonValueKind.Array => new JsonArray(),
                    _ => JsonValue.Create(""),
                }
            );
            yield return ("null", null);
            yield return ("the largest number", JsonValue.Create(long.MaxValue));
            yield return ("the least number", JsonValue.Create(long.MinValue));
            yield return ("a fraction", JsonValue.Create(0.5));
            yield return ("a path out", JsonValue.Create("../../../../etc/passwd"));
            yield return ("quoted SQL", JsonValue.Create("x'); DROP TABLE players; --"));
            if (kind == System.Text.Json.JsonValueKind.Array)
                yield return (
                    "a long list",
                    new JsonArray([.. Enumerable.Range(0, 20_000).Select(i => (JsonNode)JsonValue.Create(i))])
                );
        }
        if (Senders.Contains(key))
            yield return ("another member as sender", JsonValue.Create(names.Other));
        if (Names.Contains(key))
            yield return ("another member's name", JsonValue.Create(names.OtherName));
        // Kinds of thing that only the server makes: a gift or a reward that the game credits when it is collected.
        if (key == "type")
        {
            yield return ("a gift's kind", JsonValue.Create("gift"));
            yield return ("a reward's kind", JsonValue.Create("reward"));
        }
        if (Times.Contains(key))
        {
            var now = TimeProvider.System.GetUtcNow();
            yield return ("eight days ago", JsonValue.Create(now.AddDays(-8).ToUnixTimeMilliseconds()));
            yield return ("next year", JsonValue.Create(now.AddYears(1).ToUnixTimeMilliseconds()));
        }
    }

    /// <summary>Each field of the body, as a dotted path (a list's first item as "0"), with its value.</summary>
    static IEnumerable<(string Path, JsonNode? Value)> Fields(JsonNode? node, string at)
    {
        switch (node)
        {
            case JsonObject map:
                foreach (var (key, value) in map)
                {
                    var path = at.Length == 0 ? key : $"{at}.{key}";
                    yield return (path, value);
                    foreach (var inner in Fields(value, path))
                        yield return inner;
                }
                break;
            case JsonArray { Count: > 0 } list:
                var first = at + ".0";
                yield return (first, list[0]);
                foreach (var inner in Fields(list[0], first))
                    yield return inner;
                break;
        }
    }

    /// <summary>The body with the field at the path set to the value.</summary>
    static string With(JsonNode root, string path, JsonNode? value)
    {
        var copy = root.DeepClone();
        var keys = path.Split('.');
        var parent = copy;
        foreach (var key in keys[..^1])
            parent = parent is JsonArray list
                ? list[int.Parse(key, System.Globalization.CultureInfo.InvariantCulture)]!
                : parent[key]!;
        var last = keys[^1];
        if (parent is JsonArray items)
            items[int.Parse(last, System.Globalization.CultureInfo.InvariantCulture)] = value?.DeepClone();
        else
            parent[last] = value?.DeepClone();
        return copy.ToJsonString();
    }
}
