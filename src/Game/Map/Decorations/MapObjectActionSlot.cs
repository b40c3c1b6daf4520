namespace Copperpot.Game.Map;

using Copperpot.Game.Shared;

/// <summary>A place where characters can stand and act. The rotation is in degrees.</summary>
public sealed record ActionSlotData(string Id, Vector3 Pos, Vector3 Rot, string locationId)
{
    public override string ToString() => $"{{Id='{Id}', Pos='{Pos}', Rot='{Rot}'}}";
}

public class MapObjectActionSlot : Behaviour
{
    static readonly EngineLocal<GenericAction<ActionSlotData>?> onActive = new();

    public static GenericAction<ActionSlotData>? OnActive
    {
        get => onActive.Value;
        set => onActive.Value = value;
    }
    static readonly EngineLocal<GenericAction<ActionSlotData>?> onInactive = new();

    public static GenericAction<ActionSlotData>? OnInactive
    {
        get => onInactive.Value;
        set => onInactive.Value = value;
    }

    public ActionSlotData data = null!;

    protected override void OnEnabled() =>
        OnActive.Fire(data = new(Node.Name, Node.Position, Node.EulerAngles, Node.Parent?.Name.Split('_')[0] ?? ""));

    protected override void OnDisabled() => OnInactive.Fire(data);
}
