namespace Copperpot.Game.State;

/// <summary>Records by id. Each gets its handler, and its entry, when it is first asked for.</summary>
public class DictionaryStateHandler<T> : StateRecord
    where T : StateHandler
{
    readonly OrderedDictionary<string, T> stateDictionary = [];
    bool initOnLoad;

    public DictionaryStateHandler() { }

    protected DictionaryStateHandler(string key)
        : base(key) { }

    /// <summary>Only the records that have been asked for or loaded.</summary>
    public IReadOnlyDictionary<string, T> Map => stateDictionary;

    public T this[string key] => GetValue(key);

    public T GetValue(string key) =>
        stateDictionary.TryGetValue(key, out var child) ? child : stateDictionary[key] = AddChild<T>(key);

    /// <summary>Creates no entry.</summary>
    public T? Find(string key) => Contains(key) ? GetValue(key) : null;

    public bool Contains(string key) => state.ContainsKey(key);

    /// <summary>Gives every stored record a handler, now and after each replacement of the state.</summary>
    public void LoadAll()
    {
        initOnLoad = true;
        foreach (var (key, _) in state.Records())
            GetValue(key);
    }

    public void Clear()
    {
        DropHandlers();
        state.Clear();
    }

    public override void Reinitialize(DataMap parentState)
    {
        DropHandlers();
        base.Reinitialize(parentState);
    }

    protected override void LoadOrCreateDictionary(DataMap? parentState)
    {
        base.LoadOrCreateDictionary(parentState);
        if (initOnLoad)
            LoadAll();
    }

    void DropHandlers()
    {
        children.Clear();
        stateDictionary.Clear();
    }
}
