/*
 * Lays the folders of opened bundles over the shipped files and answers which paths exist. Mount
 * and Unmount edit one case-insensitive table from served path to real file, and Locate consults
 * it before Files, so a mounted file hides a shipped one. Both then clear requested, because
 * answers found earlier, nulls included, may no longer hold.
 */
namespace Copperpot.Host;

partial class ContentLibrary
{
    readonly Dictionary<string, (string Path, string FullPath)> mounted = new(StringComparer.OrdinalIgnoreCase);

    HashSet<string> FileStems =>
        field ??= Files.Keys.Select(BuiltInBundles.WithoutExtension).ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>Whether the shipped content has anything at the path, of whatever type.</summary>
    public bool Ships(string path) => Has(path) || Has(Resources + path);

    /// <summary>Serves a folder's files under a prefix, ahead of the shipped ones and in place of an earlier folder.</summary>
    public void Mount(string prefix, string folder)
    {
        foreach (var path in MountedUnder(prefix).ToList())
            mounted.Remove(path);
        foreach (var file in Disk.Files.GetFiles(folder, deep: true))
        {
            var path = prefix + Path.GetRelativePath(folder, file).Replace('\\', '/');
            mounted[path] = (path, file);
        }
        requested.Clear();
    }

    public void Unmount(string folder, bool forgetAssets)
    {
        // The trailing separator keeps a folder "x/ab" from also matching files in "x/abc".
        var inside = folder + Path.DirectorySeparatorChar;
        foreach (
            var (path, _) in mounted
                .Values.Where(file => file.FullPath.StartsWith(inside, StringComparison.Ordinal))
                .ToList()
        )
            mounted.Remove(path);
        // Without forgetAssets the filter rejects each key, so mounting the same folder again
        // hands out the objects already read.
        foreach (
            var key in read
                .Keys.Concat(readingAhead.Keys)
                .Where(key => forgetAssets && key.Item2.StartsWith(inside, StringComparison.Ordinal))
                .ToList()
        )
        {
            read.Remove(key);
            readingAhead.Remove(key);
        }
        requested.Clear();
    }

    public IEnumerable<string> MountedUnder(string prefix) =>
        mounted.Keys.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Looks only at declared and shipped content, not at mounted files. A '#' part counts only in
    /// a declared path; for a file it is cut off unchecked.
    /// </summary>
    bool Has(string path) =>
        Declared.ContainsKey(path)
        || path.Split('#')[0] is var file && (FileStems.Contains(file) || Files.ContainsKey(file));

    (string Path, string FullPath)? Locate(string path) =>
        mounted.TryGetValue(path, out var downloaded) ? downloaded
        : Files.TryGetValue(path, out var shipped) ? (shipped, Path.Combine(Disk.ContentFolder, shipped))
        : null;
}
