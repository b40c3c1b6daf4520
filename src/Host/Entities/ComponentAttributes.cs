namespace Copperpot.Host;

/// <summary>
/// Puts a component class into a context. A subclass named <c>FooAttribute</c> makes the generator write
/// <c>FooEntity</c>, <c>FooContext</c>, <c>FooMatcher</c> and <c>FooComponentsLookup</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public abstract class ContextAttribute : Attribute;

/// <summary>The context gets members for the one entity that carries this component.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class UniqueAttribute : Attribute;

/// <summary>Adding or replacing this component is told to the registered listeners, once a frame.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AnnouncedAttribute : Attribute;
