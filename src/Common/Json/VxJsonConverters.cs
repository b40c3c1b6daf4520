/*
 * Holds one list of converters, built once, which JsonExtensions copies into the settings of its
 * diagnostic dump.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Quillon.CommonSdk.Utils;

public static class VxJsonConverters
{
    public static IReadOnlyList<JsonConverter> AllConverters { get; } =
    [
        new CultureInfoConverter(),
        new DateTimeConverter(),
        new IpAddressConverter(),
        new StringEnumConverter(),
        new TimeSpanConverter(),
    ];
}
