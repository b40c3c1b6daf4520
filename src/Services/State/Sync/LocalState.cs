using System.Diagnostics.CodeAnalysis;
using zr.persist;

namespace zr.state;

/// <summary>The live dictionary that the game works on, and the backend's version that it started from.</summary>
public sealed class LocalState(Persistence persistence) : StateRecord(persistence)
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    readonly IdType _sid = new();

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
        get => _sid.Id;
        set
        {
            _sid.Id = value;
            SetDirty();
        }
    }

    public void CleanSocialIdDirtyState() => _sid.clean();

    /// <summary>True, once, when a social id was set after the last request went out.</summary>
    public bool ShouldResendStateUpdate()
    {
        if (_sid.Id is null || !_sid.isDirty)
            return false;
        _sid.clean();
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
