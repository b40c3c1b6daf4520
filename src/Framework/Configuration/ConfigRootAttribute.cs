namespace Copperpot.Framework;

/// <summary>Names a root's top-level key in the configuration.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConfigRootAttribute(string key) : Attribute
{
    public string Key => key;
}
