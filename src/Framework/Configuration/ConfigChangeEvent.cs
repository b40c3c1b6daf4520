using zr.configuration;

namespace Copperpot.Framework;

/// <summary>The roots have been refreshed; whoever cached configuration reads it again.</summary>
public class ConfigChangeEvent : IGameEvent
{
    public ConfigChangedArgs? ConfigChangedArgs { get; set; }

    public virtual void Reset() => ConfigChangedArgs = null;
}
