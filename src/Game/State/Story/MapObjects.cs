/*
 * Hands out one handler per decoration id and brings older saves to the current layout. Handlers
 * are made on first lookup and kept in mapObjectsMap, while the saved data stays in the raw state
 * map. Code that replaces or removes a raw entry must therefore also drop its handler. The upgrade
 * steps work on the raw map alone and build on one another, so their order matters.
 */
namespace Copperpot.Game.State;

/// <summary>The saved state of every decoration, by its id.</summary>
public class MapObjects() : VersionedStateHandler("mapObjects")
{
    const string VisibleKey = "visible";
    const string PurchasedKey = "purchased";
    /// <summary>
    /// The older layout's visibility, a number where 1 means shown. The last upgrade step turns it
    /// into the boolean under "visible".
    /// </summary>
    const string IsVisibleKey = "isVisible";
    const string Suffix_80s = "_80s";
    const string Suffix_Eighties = "_Eighties";
    const string Suffix_New = "_New";

    /// <summary>
    /// The order counts: TryNewUpgrade uses the saved selection as an index into this array.
    /// </summary>
    static readonly string[] Suffix_Selection = ["_Contemporary", "_FrenchCountry", "_Modern"];

    readonly OrderedDictionary<string, MapObjectState> mapObjectsMap = [];

    public override int CurrentVersion => 4;

    // The last step leaves "visible" in every entry, as placing a decoration does since; run again over such records, it
    // would hide everything placed after it. Records without it are of the older layout, which the steps are for.
    protected override int UnreadableVersion =>
        state.Records().Any(entry => entry.Key != VERSION_KEY && entry.Record.ContainsKey(VisibleKey))
            ? CurrentVersion
            : 0;

    /// <summary>
    /// Step 1 makes the "_New" keys that step 2 resolves into styles, step 2 sets the "isVisible"
    /// marks that step 3 reads to find purchases, and step 4 turns those marks into "visible".
    /// </summary>
    protected override void RegisterUpgradeFunctions()
    {
        RegisterUpgrade(1, Try80sUpgrade);
        RegisterUpgrade(2, TryNewUpgrade);
        RegisterUpgrade(3, PurchaseCostUpgrade);
        RegisterUpgrade(4, VisbilityUpgrade);
    }

    public MapObjectState this[string id] =>
        mapObjectsMap.TryGetValue(id, out var known) ? known : mapObjectsMap[id] = AddChild<MapObjectState>(id);

    /// <summary>Only among the decorations that have been looked up since the start.</summary>
    public List<string> GetPurchasedMapObjects() =>
        [.. mapObjectsMap.Where(entry => entry.Value.Purchased).Select(entry => entry.Key)];

    public void Reset()
    {
        // Walks the stored records, not the handlers, so decorations that were never looked up are
        // cleared as well. The records remain, since ClearOption keeps the current step.
        foreach (var (id, _) in state.Records())
            this[id].ClearOption();
        mapObjectsMap.Clear();
    }

    /// <summary>Carries a purchase over to a decoration's new id, and forgets the old one.</summary>
    public void TransferStateIfNeeded(string oldId, string newId)
    {
        if (!state.TryGetValue(oldId, out var old))
            return;
        // A purchase already recorded under the new id wins. ContainsKey comes first so that the
        // new id is looked up only if it has an entry.
        if (this[oldId].Purchased && !(state.ContainsKey(newId) && this[newId].Purchased))
        {
            state[newId] = old;
            // A handler made earlier for the new id belongs to the entry just replaced; dropping
            // it makes the next lookup build one on the moved data.
            DropHandler(newId);
            HostLog.Info($"Upgrading {oldId} --> {newId} !");
        }
        // Happens whether or not anything was carried over, so an unpurchased old entry is simply
        // discarded.
        state.Remove(oldId);
        DropHandler(oldId);
    }

    /// <summary>
    /// Only a stored long of 1 counts; a missing entry, a missing key or a boolean true gives
    /// false.
    /// </summary>
    static bool WasShown(DataMap? entry) => entry?.GetValueOrDefault(IsVisibleKey) is 1L;

    static bool EndsWith(string key, string suffix) => key.EndsWith(suffix, StringComparison.Ordinal);

    /// <summary>
    /// The handler is held in two places, and both have to let go of it.
    /// </summary>
    void DropHandler(string id)
    {
        if (mapObjectsMap.Remove(id, out var handler))
            children.Remove(handler);
    }

    void Try80sUpgrade()
    {
        // The keys are copied to a list first, since the loop adds and removes entries of the same
        // map.
        foreach (
            var key in state.Keys.Where(key => EndsWith(key, Suffix_80s) || EndsWith(key, Suffix_Eighties)).ToList()
        )
        {
            var plain = key.Replace(Suffix_80s, "").Replace(Suffix_Eighties, "");
            // With both "lamp" and "lamp_80s" stored, "lamp" first moves to "lamp_New", then the
            // data of "lamp_80s" takes the name "lamp". In the other order the plain entry would
            // be overwritten and lost.
            if (state.TryGetValue(plain, out var displaced))
                state[plain + Suffix_New] = displaced;
            state[plain] = state[key];
            state.Remove(key);
            HostLog.Info($"Upgraded key {plain} --> {plain}{Suffix_New} and {key} --> {plain}");
        }
    }

    void TryNewUpgrade()
    {
        foreach (var key in state.Keys.Where(key => EndsWith(key, Suffix_New)).ToList())
        {
            state.Remove(key, out var value);
            // The "_New" key is already gone by now, so an entry that was not shown disappears for
            // good.
            if (value is not DataMap old || !WasShown(old))
                continue;
            // A selection of 1 turns "lamp_New" into "lamp_FrenchCountry"; one of 7 is clamped to
            // 2, giving "lamp_Modern".
            var style = Math.Clamp(old.GetInt("selection"), 0, Suffix_Selection.Length - 1);
            var styled = key.Replace(Suffix_New, Suffix_Selection[style]);
            // An existing record for that style is kept and only marked as shown; anything else
            // there gives way to a new map.
            if (state.GetValueOrDefault(styled) is not DataMap entry)
                state[styled] = entry = [];
            entry[IsVisibleKey] = 1L;
            HostLog.Info($"Upgraded key {key} --> {styled}");
        }
    }

    void PurchaseCostUpgrade()
    {
        foreach (var (key, _) in state.Records().Where(entry => WasShown(entry.Record)))
        {
            if (Array.Find(Suffix_Selection, suffix => EndsWith(key, suffix)) is not { } style)
                continue;
            var plain = key.Replace(style, "");
            if (plain.Length == 0)
                continue;
            // A shown "lamp_Modern" marks all three styles of "lamp" as purchased, but only those
            // that already have a record; none is created.
            foreach (var suffix in Suffix_Selection)
                (state.GetValueOrDefault(plain + suffix) as DataMap)?[PurchasedKey] = true;
        }
    }

    void VisbilityUpgrade()
    {
        // Every record gets the key, false included, and UnreadableVersion relies on its presence
        // to recognise the current layout.
        foreach (var (_, entry) in state.Records())
            entry[VisibleKey] = WasShown(entry);
    }
}
