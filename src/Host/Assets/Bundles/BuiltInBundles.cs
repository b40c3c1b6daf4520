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
    /// Whether the path names the shipped bundle: its folder, or a version of it, NAME_HASH beside that folder. One
    /// version of each bundle ships, so every such version is the bundle's one folder.
    /// </summary>
    public static bool Ships(string name, string? path)
    {
        var folder = Path.Combine(Folder, name);
        return path == folder
            || (
                path != null
                && path.Length > folder.Length + 1
                && path.StartsWith(folder + "_", StringComparison.Ordinal)
                && path.AsSpan(folder.Length + 1).IndexOfAny('/', '\\') < 0
            );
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
