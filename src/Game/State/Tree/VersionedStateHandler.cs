namespace Copperpot.Game.State;

/// <summary>A record that brings an older layout of itself up to date whenever it is bound.</summary>
public abstract class VersionedStateHandler : StateRecord
{
    protected const string VERSION_KEY = "__version";

    // Only while a pass runs, so that a step registered at any other time is refused.
    List<(int Version, Action Step)>? upgrades;

    protected VersionedStateHandler() { }

    protected VersionedStateHandler(string key)
        : base(key) { }

    /// <summary>
    /// The stored layout version: 0 when none is stored; one that is no number reads as <see cref="UnreadableVersion"/>.
    /// Setting it stores the number as it is and tells no listener.
    /// </summary>
    public int Version
    {
        get =>
            !state.ContainsKey(VERSION_KEY) ? 0
            : state.TryGetInt(VERSION_KEY, out var version) ? version
            : UnreadableVersion;
        set => SetValueDontNotify(VERSION_KEY, (long)value);
    }

    /// <summary>
    /// What a stored version of another kind stands for, as a damaged save or another version may leave one: by default
    /// none, so that every step runs. A handler whose steps would undo what was done since they last ran tells from its
    /// records which layout they are in.
    /// </summary>
    protected virtual int UnreadableVersion => 0;

    /// <summary>The newest layout.</summary>
    public abstract int CurrentVersion { get; }

    /// <summary>Registers each step with the version that it produces.</summary>
    protected abstract void RegisterUpgradeFunctions();

    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        base.LoadOrCreateDictionary(parentState);
        CheckUpgrade();
    }

    /// <summary>Runs the steps above the stored version; a layout newer than this game's is left alone.</summary>
    public void CheckUpgrade()
    {
        if (state.ContainsKey(VERSION_KEY) && !state.TryGetInt(VERSION_KEY, out _))
            HostLog.Warning($"{Key} holds a version that is no number; it is taken as {UnreadableVersion}.");
        if (Version >= CurrentVersion)
            return;
        upgrades = [];
        try
        {
            RegisterUpgradeFunctions();
            ExecuteUpgrades();
        }
        finally
        {
            upgrades = null;
        }
    }

    /// <summary>Steps of one version run in the order in which they were registered.</summary>
    protected void RegisterUpgrade(int version, Action step)
    {
        if (upgrades is null)
        {
            HostLog.Error(
                $"Trying to add upgrade function outside of upgrade flow! | Upgrade Version : {version} | Func : {step.Method.Name}"
            );
            return;
        }
        if (version <= Version)
            return;
        var later = upgrades.FindIndex(upgrade => upgrade.Version > version);
        upgrades.Insert(later < 0 ? upgrades.Count : later, (version, step));
    }

    void ExecuteUpgrades()
    {
        // A record made just now takes every step too, but only a stored one that changes is news to the log's reader.
        Action<string> log = state.Count > 0 ? HostLog.Info : HostLog.Debug;
        foreach (var (version, step) in upgrades ?? [])
        {
            log($"Upgrading {Key} from version {Version} --> {version}!");
            step();
            Version = version;
            log($"Upgraded {Key} to version {Version}!");
        }
        if (upgrades is { Count: > 0 })
            NotifyListeners();
    }
}
