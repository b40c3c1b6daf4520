using System.Text.RegularExpressions;

namespace Copperpot.Figures;

/// <summary>
/// The places that adding an obstacle touched: each file of the source, tools, tests and content that names the token
/// type, outside the obstacle's own folder, which counts as one place.
/// </summary>
static class ObstaclePlaces
{
    const string Types = "src/Game/Shared/Board/TokenType.cs";

    /// <summary>The obstacle with the highest number, the one added last.</summary>
    public static string Newest(string root) =>
        Regex
            .Matches(File.ReadAllText(Path.Combine(root, Types)), @"(\w+) = (\d+),")
            .MaxBy(match => int.Parse(match.Groups[2].Value))!
            .Groups[1]
            .Value;

    public static List<string> Of(string root, string name)
    {
        var code = new Regex($@"\bTokenType\.{name}\b|\b{name}\b");
        var text = new Regex($@"\b{Regex.Escape(name.ToLowerInvariant())}\b", RegexOptions.IgnoreCase);
        var own = $"src/Game/Board/Obstacles/";
        var places = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var top in new[] { "src", "tools", "tests", "content" })
        foreach (var path in Directory.EnumerateFiles(Path.Combine(root, top), "*", SearchOption.AllDirectories))
        {
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            if (file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
                continue;
            var isCode = file.EndsWith(".cs", StringComparison.Ordinal);
            // Levels that place the obstacle use it; they are not where it is made known.
            if (!isCode && Path.GetExtension(file) is ".png" or ".ttf" or ".db" or ".zip" or ".level")
                continue;
            if (!(isCode ? code : text).IsMatch(File.ReadAllText(path)))
                continue;
            places.Add(
                file.StartsWith(own, StringComparison.Ordinal) && OwnFolder(file, own, name) is { } folder
                    ? folder
                    : file
            );
        }
        return [.. places];
    }

    /// <summary>The obstacle's folder under the obstacles, where its name is that folder's theme.</summary>
    static string? OwnFolder(string file, string own, string name)
    {
        var rest = file[own.Length..];
        var slash = rest.IndexOf('/');
        return slash < 0 || !file.Contains(name, StringComparison.Ordinal) ? null : own + rest[..slash] + "/";
    }
}
