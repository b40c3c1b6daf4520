using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;

/// <summary>A place where characters can stand and act. The rotation is in degrees.</summary>
public sealed partial record ActionSlotData(string Id, Vector3 Pos, Vector3 Rot, string locationId)
{
    public override string ToString() => $"{{Id='{Id}', Pos='{Pos}', Rot='{Rot}'}}";
}

public partial class MapObjectActionSlot : Behaviour
{
    [PerEngine]
    public static partial GenericAction<ActionSlotData>? OnActive { get; set; }

    [PerEngine]
    public static partial GenericAction<ActionSlotData>? OnInactive { get; set; }

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public ActionSlotData data = null!;

    protected override void OnEnabled() =>
        OnActive.Fire(data = new(Node.Name, Node.Position, Node.EulerAngles, Node.Parent?.Name.Split('_')[0] ?? ""));

    protected override void OnDisabled() => OnInactive.Fire(data);
}
