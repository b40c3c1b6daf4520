namespace Copperpot.Framework;

public interface IFromObject
{
    /// <summary>Fills the fields that a parsed value, normally a dictionary, mentions.</summary>
    void FromObject(object from);
}

/// <summary>A typed section of the configuration.</summary>
public interface IConfigRoot : IFromObject
{
    IConfigRoot ShallowCopy();
}
