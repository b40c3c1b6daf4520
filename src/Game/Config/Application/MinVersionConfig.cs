/*
 * Holds a minimum version and a list of version pairs that can share saves. GetCompatibleVersions
 * asks each pair for its other side, drops the nulls and removes duplicates.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

[ConfigRoot("minVersionConfig")]
public partial class MinVersionConfig : AbstractConfigRoot
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string minRequiredVersion = "";

    /// <summary>
    /// Pairs are not chained: with 1-2 and 2-3 listed, version 1 gets only 2, while version 2 gets
    /// 1 and 3.
    /// </summary>
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public VersionPair[] compatibleStateVersions = [];

    /// <summary>The versions that may use a save written by the given one.</summary>
    public string[] GetCompatibleVersions(string version) =>
        [.. compatibleStateVersions.Select(pair => pair.GetCompatible(version)).OfType<string>().Distinct()];

    public partial class VersionPair
    {
        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string versionA = "";

        [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
        public string versionB = "";

        /// <summary>
        /// Works in both directions by exact string comparison, so "1.0" does not match "1.0.0".
        /// </summary>
        public string? GetCompatible(string version) =>
            version == versionA ? versionB
            : version == versionB ? versionA
            : null;
    }
}
