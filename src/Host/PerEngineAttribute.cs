namespace Copperpot.Host;

/// <summary>
/// Marks a <c>static partial</c> property whose value belongs to the running engine: the generator gives it an
/// <see cref="EngineLocal{T}"/> that starts at the type's default in each engine.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class PerEngineAttribute : Attribute;
