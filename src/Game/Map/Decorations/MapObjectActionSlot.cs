/*
 * Announces when a slot comes into use and goes out of it, sending on disabling the data captured
 * at the last enabling.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Characters;
using Copperpot.Game.Shared;

public partial class MapObjectActionSlot : Behaviour
{
    [PerEngine]
    public static partial GenericAction<ActionSlotData>? OnActive { get; set; }

    [PerEngine]
    public static partial GenericAction<ActionSlotData>? OnInactive { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ActionSlotData data = null!;

    /// <summary>
    /// The parent's name is cut at its first underscore: "tree_02" gives "tree", no parent gives
    /// "".
    /// </summary>
    protected override void OnEnabled() =>
        OnActive.Fire(data = new(Node.Name, Node.Position, Node.EulerAngles, Node.Parent?.Name.Split('_')[0] ?? ""));

    protected override void OnDisabled() => OnInactive.Fire(data);
}
