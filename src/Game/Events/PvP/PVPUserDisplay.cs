using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Events;

/// <summary>What other players see of a member: a name, a picture and free data such as the club's name.</summary>
public class PVPUserDisplay
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string name = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string image = "";

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public DataMap? data;

    public static PVPUserDisplay FromObject(DataMap? display) =>
        new()
        {
            name = display?.GetValueOrDefault("name") as string ?? "",
            image = display?.GetValueOrDefault("image") as string ?? "",
            data = display?.GetValueOrDefault("data") as DataMap,
        };
}
