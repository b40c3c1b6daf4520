using zr.connection;
using zr.data;
using zr.oob;
using zr.persist;
using static zr.tests.Trees;

namespace zr.tests;

/// <summary>The surroundings of a configuration: a descriptor, a disk that survives restarts, and a backend played by hand.</summary>
sealed class ConfigurationRig : zr.environment.Environment, DeviceOnlyPersistence, Connection
{
    readonly Dictionary<string, string> saved = [];
    readonly Queue<(ConnectionCallback? Callback, bool DeferOOB)> posts = [];
    Persistable? registered;

    public DataMap StartupInfo { get; private set; } = [];

    public OOBManager Oob { get; private set; } = new SimpleOOBManager();

    public int Unanswered => posts.Count;

    public bool isSupported => true;

    public string? ClientId => null;

    /// <summary>Begins a new run of the client.</summary>
    public void Init(DataMap startupInfo) => (StartupInfo, Oob) = (startupInfo, new SimpleOOBManager());

    /// <summary>The side channel of the next request.</summary>
    public string NextSections()
    {
        var request = new DataMap();
        Oob.processRequest(request);
        return Text(request.GetValueOrDefault("_"));
    }

    public void Receive(string sections) => Oob.processResponse(Data.Obj("_", Map(sections)));

    public void Answer(string envelope)
    {
        var (callback, deferOOB) = posts.Dequeue();
        var reply = Map(envelope);
        var parameters = Data.Opt<DataMap>(reply, "params") ?? [];
        if (!deferOOB)
            Oob.processResponse(parameters);
        callback?.Invoke(reply);
        if (deferOOB)
            Oob.processResponse(parameters);
    }

    public uint post(
        string name,
        DataMap parameters,
        ConnectionCallback? callback,
        int timeout,
        bool immediate,
        bool deferOOB
    )
    {
        posts.Enqueue((callback, deferOOB));
        return 0;
    }

    public PersistenceHandle register(Persistable source, string? key)
    {
        registered = source;
        key = source.GetType().Name;
        if (saved.TryGetValue(key, out var json))
            source.recover(key, source.PersistableVersion, JSON.Parse<DataMap>(json));
        return new NullPersistence().register(source, key);
    }

    public void flush(string key) => saved[key] = JSON.Stringify(registered!.persist(key));

    public void flush(Persistable? source) => flush(source!.GetType().Name);

    public void Commit() { }

    public void cancel(uint requestId) { }

    public string? Qualify(string? text) => text;

    public string? QualifyPath(string? path) => path;

    public string QualifyMessage(string message) => message;
}
