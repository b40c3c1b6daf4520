using System.Reflection;
using Newtonsoft.Json;
using Quillon.CommonSdk.Editor;

namespace Copperpot.Common;

public interface ISdkPrefs
{
    void Save();
}

/// <summary>A record that takes its defaults first and then whatever its built-in text says.</summary>
public abstract class AbstractPrefs : ISdkPrefs
{
    // The kinds of record made through Create, which loads them itself, so their constructors do not.
    static readonly EngineLocal<HashSet<Type>> UsedCreate = new(() => []);

    readonly string prefsKey;
    bool? hasResources;
    bool inSave;

    protected AbstractPrefs(string prefsKey)
    {
        this.prefsKey = prefsKey;
        if (!UsedCreate.Value.Contains(GetType()))
            Load();
    }

    public event Action? PreSave;
    public event Action? PostSave;

    /// <summary>Whether the record has members that its built-in text carries.</summary>
    [JsonIgnore, ObjectEditorProperty(Hide = true)]
    public bool HasResources =>
        hasResources ??= GetType()
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Any(property => property.IsDefined(typeof(ResourceAttribute)));

    public void Reload() => Load();

    public void Save()
    {
        PreSave?.Invoke();
        try
        {
            if (inSave)
                return;
            inSave = true;
            if (!Validate())
                return;
            DoSave();
            Load();
        }
        finally
        {
            inSave = false;
            PostSave?.Invoke();
        }
    }

    /// <summary>The running game never writes a record, so by default a save only loads it again.</summary>
    public virtual void DoSave() { }

    public virtual bool Validate() => true;

    protected static T Create<T>()
        where T : AbstractPrefs
    {
        UsedCreate.Value.Add(typeof(T));
        var prefs = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        prefs.Load();
        return prefs;
    }

    protected virtual void Load()
    {
        SetDefaults();
        QuillonPrefs.Get(prefsKey, this);
    }

    protected abstract void SetDefaults();
}
