using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>An asset that reads itself from a stream of JSON.</summary>
public interface ILoadFromJSON
{
    void LoadFromJSON(JsonReader reader, JsonSerializer? serializer = null);
}
