namespace Copperpot.Backend;

/// <summary>
/// Marks a module that the server leaves out of its built-in features: a tool that wants it names it among the
/// server's modules.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServedOnRequestAttribute : Attribute;
