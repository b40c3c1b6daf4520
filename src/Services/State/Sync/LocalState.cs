using zr.persist;

namespace zr.state;

/// <summary>The live dictionary that the game works on, and the backend's version that it started from.</summary>
public sealed class LocalState(Persistence persistence) : StateRecord(persistence)
{
    readonly IdType sid = new();

    public DataMap? State
    {
        get;
        set => Change(ref field, value);
    }

    public string? StateVersion
    {
        get;
        set => Change(ref field, value);
    }

    public string? SocialId
    {
        get => sid.Id;
        set
        {
            sid.Id = value;
            SetDirty();
        }
    }

    public void CleanSocialIdDirtyState() => sid.clean();

    /// <summary>True, once, when a social id was set after the last request went out.</summary>
    public bool ShouldResendStateUpdate()
    {
        if (sid.Id is null || !sid.isDirty)
            return false;
        sid.clean();
        return true;
    }

    public override void Load(DataMap blob)
    {
        State = blob.Stored<DataMap?>("s", null);
        SocialId = blob.Stored<string?>("sid", null);
        StateVersion = blob.Stored<string?>("sv", null);
    }

    protected override DataMap Snapshot() => Data.Obj("s", State, "sid", SocialId, "sv", StateVersion);
}
