/*
 * One entry of PackageCatalogPrefs.Repos, stored under explicit JSON names.
 */
using Newtonsoft.Json;

namespace Copperpot.Common;

public sealed class PackageCatalogRepo
{
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("legacy")]
    public bool Legacy { get; set; }
}
