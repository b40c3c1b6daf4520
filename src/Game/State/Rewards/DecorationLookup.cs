namespace Copperpot.Game.State;

using Copperpot.Game.Config;

public static class DecorationLookup
{
    /// <summary>The decoration of that id in the configuration, or null for none.</summary>
    public static MapObjectData? Find(string? id) =>
        ServiceLocator.Config.Get<MapObjectConfig>().Map.GetValueOrDefault(id ?? "");
}
