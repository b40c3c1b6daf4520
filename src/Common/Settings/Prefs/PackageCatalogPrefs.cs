using Newtonsoft.Json;
using EditorUtils = Quillon.CommonSdk.Editor.Utils;

namespace Copperpot.Common;

/// <summary>Where the build-time tools look for the kit's packages.</summary>
public sealed class PackageCatalogPrefs
{
    public const string DefaultUri = "https://packages.invalid/api/";
    public const string DefaultRepo = "kit-releases";

    [JsonProperty("artifactoryUri")]
    public string? ArtifactoryUri { get; set; }

    /// <summary>Milliseconds; below 1 means the tools' default.</summary>
    [JsonProperty("httpTimeout")]
    public int? HttpTimeout { get; set; }

    [JsonProperty("artifactoryRepos")]
    public List<PackageCatalogRepo>? Repos { get; set; }

    [JsonProperty("includePrereleaseVersions")]
    public bool IncludePrereleaseVersions { get; set; }

    public void SetDefaults()
    {
        ArtifactoryUri ??= DefaultUri;
        if (HttpTimeout < 1)
            HttpTimeout = EditorUtils.DefaultHttpTimeout;
        Repos = null;
    }

    /// <returns>Whether the editor's records held this one, so that it is to be saved again.</returns>
    public bool Load()
    {
        var stored = QuillonPrefs.Get("packageCatalog");
        var found = stored is not null && stored.Type != Newtonsoft.Json.Linq.JTokenType.Null;
        if (found)
            stored!.Populate(this);
        Repos ??= [new() { Name = DefaultRepo }];
        return found;
    }
}
