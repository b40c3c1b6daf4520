/*
 * Holds the version records of one bundle by hash, both as child handlers in the stored state and
 * in a dictionary for lookups. Setup rebuilds the dictionary from the keys of the state, and new
 * and restored records alike come in through Attach.
 */
using System.Collections;

namespace Quillon.Core.Service.Asset.Database;

public class PersistentAvailableVersions : StateHandler, IEnumerable<IVersionData>
{
    readonly Dictionary<string, PersistentVersionData> availableVersions = [];

    /// <summary>Reading a missing record creates it.</summary>
    public PersistentVersionData this[string hash] => availableVersions.GetValueOrDefault(hash) ?? Attach(hash);

    public override void Setup(DataMap? parentState)
    {
        base.Setup(parentState);
        // The keys are copied first, because Attach hands the same state to the factory while the
        // loop runs.
        foreach (var hash in state.Keys.ToList())
            Attach(hash);
    }

    public bool Contains(string hash) => availableVersions.ContainsKey(hash);

    public void ClearOtherVersions(string hash)
    {
        // An unknown hash clears nothing; without this check every record would go.
        if (!Contains(hash))
            return;
        foreach (var (other, version) in availableVersions.Where(pair => pair.Key != hash).ToList())
        {
            // State, children and dictionary are kept in step: a record left in the state would be
            // attached again by the next Setup.
            state.Remove(other);
            children.Remove(version);
            availableVersions.Remove(other);
            NotifyListeners();
        }
    }

    public IEnumerator<IVersionData> GetEnumerator() => availableVersions.Values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    PersistentVersionData Attach(string hash) =>
        availableVersions[hash] = factory.CreateAndRegisterAsChild<PersistentVersionData>(
            hash,
            NotifyListenersCallback,
            state,
            children
        );
}
