namespace Copperpot.Common;

/// <summary>Marks a member of a preference record that its built-in text carries.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ResourceAttribute : Attribute;
