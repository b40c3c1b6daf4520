namespace Copperpot.Framework;

/// <summary>Builds the class through its first declared constructor, with every parameter resolved.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ConstructorInjectAttribute : Attribute;

/// <summary>The service takes a configuration object of the given type, which its installer fills.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ServiceConfigurationAttribute(Type configurationObjectType) : Attribute
{
    public Type ConfigurationObjectType { get; } = configurationObjectType;
}

/// <summary>Lets <see cref="Services.InjectGameObject"/> fill the behaviour's marked fields.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FieldInjectAttribute : Attribute;

[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute;
