using Newtonsoft.Json;

namespace Copperpot.Common;

/// <summary>Which packages the build-time upgrade tool leaves alone or takes.</summary>
public sealed class UltToolPrefs
{
    [JsonProperty("excludedPackages")]
    public List<TrellisPackage>? ExcludedList { get; set; }

    [JsonProperty("matchPackages")]
    public List<TrellisPackage>? MatchList { get; set; }

    [JsonProperty("useExclude")]
    public bool UseExcludeList { get; set; }

    public void SetDefaults()
    {
        ExcludedList = null;
        MatchList = null;
        UseExcludeList = false;
    }

    /// <returns>Whether a list had to be made, so that the record is to be saved again.</returns>
    public bool Load()
    {
        var made = MatchList is null || ExcludedList is null;
        MatchList ??= [];
        ExcludedList ??= [];
        return made;
    }
}
