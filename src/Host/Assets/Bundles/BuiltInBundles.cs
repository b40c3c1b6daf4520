namespace Copperpot.Host;

/// <summary>
/// Divides the shipped content into bundles. Whatever lies or is declared under "bundles/NAME/" belongs to the bundle
/// NAME, and everything else to <see cref="Default"/>.
/// </summary>
public static class BuiltInBundles
{
    public const string Default = "default";

    internal const string Prefix = "bundles/";

    public static string Folder => Path.Combine(Disk.ContentFolder, "bundles");

    /// <summary>
    /// Where the shipped versions of bundles are named, NAME_HASH each. None of them is a folder of its own: one
    /// version of each bundle ships, and its files lie in the bundle's folder under <see cref="Folder"/>.
    /// </summary>
    public static string VersionsFolder => Path.Combine(Disk.ContentFolder, "AssetBundles");

    /// <summary>Whether the path names a shipped version of the bundle.</summary>
    public static bool Ships(string name, string? path)
    {
        var prefix = Path.Combine(VersionsFolder, name) + "_";
        return path != null
            && path.Length > prefix.Length
            && path.StartsWith(prefix, StringComparison.Ordinal)
            && path.AsSpan(prefix.Length).IndexOfAny('/', '\\') < 0;
    }

    /// <summary>The ids of the assets by bundle name. A file's id is its path without the extension.</summary>
    public static ILookup<string, string> List() =>
        Content
            .DeclaredPaths.Concat(Content.Files.Select(WithoutExtension))
            .Distinct()
            .ToLookup(NameFromPath, StringComparer.OrdinalIgnoreCase);

    /// <summary>The bundle that ships the asset, in any spelling that <see cref="Content"/> accepts; else null.</summary>
    public static string? BundleOf(string id) =>
        Engine.Current.Service<ContentLibrary>().Ships(id) ? NameFromPath(id) : null;

    internal static string WithoutExtension(string path) => Path.ChangeExtension(path, null);

    static string NameFromPath(string path) =>
        path.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase) && path.Split('/') is [_, var name, _, ..]
            ? name
            : Default;
}
