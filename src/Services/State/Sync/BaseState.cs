using zr.persist;

namespace zr.state;

/// <summary>The state as the backend last acknowledged it. It shares no node with the local state.</summary>
public sealed class BaseState(Persistence persistence) : StateRecord(persistence)
{
    public DataMap State
    {
        get;
        set => Change(ref field, value);
    } = [];

    public bool ServerIsSocialConnected
    {
        get;
        set => Change(ref field, value);
    }

    public override void Load(DataMap blob)
    {
        State = blob.Stored<DataMap?>("bs", null) ?? [];
        ServerIsSocialConnected = blob.Stored("ssc", false);
    }

    protected override DataMap Snapshot() => Data.Obj("bs", State, "ssc", ServerIsSocialConnected);
}
