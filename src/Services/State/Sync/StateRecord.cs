/*
 * Gives a record its dirty mark and its link to the persistence. Setters in derived records go
 * through Change, which sets the mark; FlushIfDirty then hands the record over, and persist clears
 * the mark as it takes the snapshot.
 */
using zr.persist;

namespace zr.state;

/// <summary>A piece of a state manager's data that is saved on its own, and only when it changed.</summary>
public abstract class StateRecord : Persistable
{
    readonly Persistence persistence;

    protected StateRecord(Persistence persistence)
    {
        this.persistence = persistence;
        // Runs before the derived constructor's body, though after its field initializers.
        persistence.register(this);
    }

    public bool IsDirty { get; private set; }

    public uint PersistableVersion => 0;

    public void SetDirty() => IsDirty = true;

    public void FlushIfDirty()
    {
        if (IsDirty)
            persistence.flush(this);
    }

    public DataMap persist(string key)
    {
        IsDirty = false;
        return Snapshot();
    }

    public void recover(string key, uint storedVersion, DataMap blob)
    {
        Load(blob);
        // Must follow Load, whose setters mark the record as changed although it now equals what
        // is stored.
        IsDirty = false;
    }

    public abstract void Load(DataMap blob);

    protected abstract DataMap Snapshot();

    protected void Change<T>(ref T field, T value)
    {
        // There is no comparison, so setting an equal value also marks the record dirty.
        field = value;
        IsDirty = true;
    }
}
