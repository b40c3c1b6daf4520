namespace Copperpot.Game.Config;

[ConfigRoot("minVersionConfig")]
public partial class MinVersionConfig : AbstractConfigRoot
{
    public string minRequiredVersion = "";
    public VersionPair[] compatibleStateVersions = [];

    /// <summary>The versions that may use a save written by the given one.</summary>
    public string[] GetCompatibleVersions(string version) =>
        [.. compatibleStateVersions.Select(pair => pair.GetCompatible(version)).OfType<string>().Distinct()];

    public partial class VersionPair
    {
        public string versionA = "";
        public string versionB = "";

        public string? GetCompatible(string version) =>
            version == versionA ? versionB
            : version == versionB ? versionA
            : null;
    }
}
