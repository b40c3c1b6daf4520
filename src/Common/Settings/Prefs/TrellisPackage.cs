/*
 * One entry of either package list in UltToolPrefs.
 */
using Newtonsoft.Json;

namespace Copperpot.Common;

public sealed class TrellisPackage
{
    [JsonProperty("name")]
    public string? Name { get; set; }

    [JsonProperty("version")]
    public string? Version { get; set; }
}
