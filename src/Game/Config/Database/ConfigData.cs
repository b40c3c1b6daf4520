using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Config;

public class ConfigData
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public string id = "";

    public override string ToString() => $"[{GetType().Name} | {id}]";
}

/// <summary>A record that a library holds, and that others link to by its id.</summary>
public class LinkedConfigData : ConfigData;
