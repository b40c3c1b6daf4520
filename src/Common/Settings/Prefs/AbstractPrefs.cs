namespace Copperpot.Common;

public interface ISdkPrefs
{
    void Save();
}

/// <summary>A record that takes its defaults first and then whatever its built-in text says.</summary>
public abstract class AbstractPrefs(string prefsKey) : ISdkPrefs
{
    bool inSave;

    public event Action? PreSave;
    public event Action? PostSave;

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
        where T : AbstractPrefs, new()
    {
        var prefs = new T();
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
