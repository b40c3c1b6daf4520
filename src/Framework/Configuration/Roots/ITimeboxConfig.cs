namespace Copperpot.Framework;

public interface ITimeboxConfig : IConfigRoot
{
    Dictionary<string, TimeboxEventConfig> Events { get; }
}

[Serializable]
public class TimeboxEventConfig
{
    public string name = "";
    public string id = "";
}
