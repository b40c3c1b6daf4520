namespace Copperpot.Game.Events;

/// <summary>What other players see of a member: a name, a picture and free data such as the club's name.</summary>
public class PVPUserDisplay
{
    public string name = "";
    public string image = "";
    public DataMap? data;

    public static PVPUserDisplay FromObject(DataMap? display) =>
        new()
        {
            name = display?.GetValueOrDefault("name") as string ?? "",
            image = display?.GetValueOrDefault("image") as string ?? "",
            data = display?.GetValueOrDefault("data") as DataMap,
        };
}
