namespace Copperpot.Common;

/// <summary>Injectors that depend on one with this interface copy its <see cref="DelegatedAttribute"/> properties.</summary>
[AttributeUsage(AttributeTargets.Interface)]
public sealed class DelegatorAttribute : Attribute;

/// <param name="mappedTo">The receiving property, when it has another name.</param>
[AttributeUsage(AttributeTargets.Property)]
public sealed class DelegatedAttribute(string? mappedTo = null) : Attribute
{
    public string? MappedTo => mappedTo;
}
