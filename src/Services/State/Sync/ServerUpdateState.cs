using zr.persist;

namespace zr.state;

/// <summary>The request in flight, kept so that a killed process sends the same data again.</summary>
public sealed class ServerUpdateState(Persistence persistence) : StateRecord(persistence)
{
    public bool SendFullUpdate
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>A delta list or a whole state, until the backend acknowledges it.</summary>
    public object? StateDataSending
    {
        get;
        set => Change(ref field, value);
    }

    public int RequestCounter
    {
        get;
        set => Change(ref field, value);
    }

    public override void Load(DataMap blob)
    {
        SendFullUpdate = blob.Stored("sfu", false);
        StateDataSending = blob.GetValueOrDefault("sds");
        RequestCounter = blob.Stored("req", 0);
    }

    protected override DataMap Snapshot() =>
        Data.Obj("sfu", SendFullUpdate, "sds", StateDataSending, "req", RequestCounter);
}
