namespace Copperpot.Game.State;

/// <summary>A record that brings an older layout of itself up to date whenever it is bound.</summary>
public abstract class VersionedStateHandler : StateRecord
{
    const string VERSION_KEY = "__version";

    protected VersionedStateHandler() { }

    protected VersionedStateHandler(string key)
        : base(key) { }

    public int Version
    {
        get => GetInt(VERSION_KEY);
        private set => SetValueDontNotify(VERSION_KEY, (long)value);
    }

    /// <summary>Each step with the version that it produces.</summary>
    protected virtual IEnumerable<(int Version, Action Step)> Upgrades => [];

    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        base.LoadOrCreateDictionary(parentState);
        var due = Upgrades.Where(upgrade => upgrade.Version > Version).OrderBy(upgrade => upgrade.Version).ToList();
        // A record made just now takes every step too, but only a stored one that changes is news to the log's reader.
        Action<string> log = state.Count > 0 ? HostLog.Info : HostLog.Debug;
        foreach (var (version, step) in due)
        {
            log($"Upgrading {Key} from version {Version} --> {version}!");
            step();
            Version = version;
            log($"Upgraded {Key} to version {Version}!");
        }
        if (due.Count > 0)
            NotifyListeners();
    }
}
