/*
 * Joins path parts with one slash at the seam: "a/" and "/b" give "a/b".
 */
namespace zr.util;

public static class PathUtils
{
    public const char Slash = '/';

    public static string CombineFilePath(string? path, string? fileName) =>
        string.IsNullOrEmpty(path) || string.IsNullOrEmpty(fileName)
            ? path + fileName
            : path.TrimEnd(Slash) + Slash + fileName.TrimStart(Slash);

    /// <summary>
    /// The result ends in one slash, even for two empty parts.
    /// </summary>
    public static string CombineDirectoryPath(string? path, string? relative) =>
        CombineFilePath(path, relative).TrimEnd(Slash) + Slash;
}
