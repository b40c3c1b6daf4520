using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Characters;

/// <summary>
/// The object of the former prop event, which named its attach point by one of sixteen bones. The prop handler reads
/// only the present event's object.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public sealed class InstantiateGameObject : IComparable<InstantiateGameObject>
{
    [SuppressMessage("Naming", "CA1707", Justification = "The bones' own names")]
    public enum SpawnParents
    {
        jt_propA_bind,
        jt_propB_bind,
        jt_propC_bind,
        jt_propD_bind,
        jt_propE_bind,
        jt_propF_bind,
        jt_propG_bind,
        jt_propH_bind,
        jt_propI_bind,
        jt_propJ_bind,
        jt_propK_bind,
        jt_propL_bind,
        jt_propM_bind,
        jt_propN_bind,
        jt_propO_bind,
        jt_propP_bind,
    }

    public string Name = "";

    public SpawnParents spawnParents;

    public float PropScaleComp = 0.508f;

    public int CompareTo(InstantiateGameObject? other) => string.CompareOrdinal(Name, other?.Name);
}
