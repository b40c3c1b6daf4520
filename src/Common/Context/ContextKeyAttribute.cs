namespace Copperpot.Common;

/// <summary>Whether the service calls expect the key in every context.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class ContextKeyAttribute(bool required) : Attribute
{
    public bool Required => required;
}
