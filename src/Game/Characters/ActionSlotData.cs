namespace Copperpot.Game.Characters;

/// <summary>A place where characters can stand and act. The rotation is in degrees.</summary>
public sealed partial record ActionSlotData(string Id, Vector3 Pos, Vector3 Rot, string locationId)
{
    public override string ToString() => $"{{Id='{Id}', Pos='{Pos}', Rot='{Rot}'}}";
}
