using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Copperpot.Common;

/// <summary>
/// Reads the preference records that ship as built-in texts. The build-time tools write them, and keep the editor's
/// own records beside them; the running program has none of those, so it finds none.
/// </summary>
public static class QuillonPrefs
{
    public const string ResourceFolder = "vx-settings";

    static readonly JObject Root = [];

    /// <summary>How the build-time tools write a record: its resource members only, enumerations by name.</summary>
    public static JsonSerializerSettings SerializerSettings { get; } =
        new()
        {
            NullValueHandling = NullValueHandling.Ignore,
            ContractResolver = ResourceContractResolver.Instance,
            Converters = [new StringEnumConverter()],
        };

    /// <returns>The object with the record laid over it, or null when there is no such record.</returns>
    public static T? Get<T>(string key, T obj)
        where T : class => GetInternal(key, json =>
        {
            json.Populate(obj);
            return obj;
        });

    [Obsolete("Use alternate Get() method.")]
    public static T? Get<T>(string key)
        where T : class => GetInternal<T>(key, json => json.FromJson<T>()!);

    /// <summary>A record of the editor's own; the running program has none.</summary>
    public static JToken? Get(string key) => Root[key];

    /// <summary>The build-time tools write the records; the running program leaves them as shipped.</summary>
    public static void Set<T>(string key, T obj) { }

    public static void Reload() { }

    public static void UpdateResources<T>(string key, T obj) { }

    static T? GetInternal<T>(string key, Func<string, T> converter)
        where T : class
    {
        var path = $"{ResourceFolder}/{key}";
        try
        {
            return Content.Load<TextFile>(path) is { Text: var json } ? converter(json) : null;
        }
        finally
        {
            Content.Unload(typeof(TextFile), path);
        }
    }
}
