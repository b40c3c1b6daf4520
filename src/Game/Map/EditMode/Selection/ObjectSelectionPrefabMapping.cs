using System.Diagnostics.CodeAnalysis;
using Source = Copperpot.Game.Map.PreviewInfoDisplay.Source;

namespace Copperpot.Game.Map;

using Copperpot.Game.Config;
using Copperpot.Game.State;

/// <summary>
/// The button template of each option: the event's, the store's or the premium store's own for an option that comes from
/// there, else the one of its record's frame style, else the plain one.
/// </summary>
public sealed class ObjectSelectionPrefabMapping
{
    public const string EVENT_SOURCE_KEY = "event";
    public const string STORE_SOURCE_KEY = "store";
    public const string PREMIUM_SOURCE_KEY = "premiumstore";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Dictionary<string, Template<ObjectSelectionMenuButtonView>> map = [];

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Template<ObjectSelectionMenuButtonView> defaultValue = ObjectSelectionMenuButtonView.Plain;

    /// <summary>
    /// A style that an event grants stands on plum, as its edit mark does. The premium store's sets count every style
    /// not yet bought as the store's, the free ones too, so they keep the plain button, which shows their prices.
    /// </summary>
    public static ObjectSelectionPrefabMapping Shipped { get; } =
        new() { map = { [EVENT_SOURCE_KEY] = ObjectSelectionMenuButtonView.Offered } };

    public Template<ObjectSelectionMenuButtonView> this[string key] => map.GetValueOrDefault(key) ?? defaultValue;

    public Template<ObjectSelectionMenuButtonView>? GetViewForEventSource() => map.GetValueOrDefault(EVENT_SOURCE_KEY);

    public Template<ObjectSelectionMenuButtonView>? GetViewForStoreSource() => map.GetValueOrDefault(STORE_SOURCE_KEY);

    public Template<ObjectSelectionMenuButtonView>? GetViewForPremiumSource() =>
        map.GetValueOrDefault(PREMIUM_SOURCE_KEY);

    public Template<ObjectSelectionMenuButtonView> For(ObjectSelectionMenuEntryInfo entry) =>
        entry.source switch
        {
            Source.Premium => GetViewForPremiumSource(),
            Source.Store => GetViewForStoreSource(),
            Source.Event => GetViewForEventSource(),
            _ => null,
        } ?? this[ServiceLocator.Config.Get<MapObjectConfig>()[entry.mapObjectId].frameStyle];
}
