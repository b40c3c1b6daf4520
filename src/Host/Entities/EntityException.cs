namespace Copperpot.Host;

/// <summary>A misuse of entities, such as reading an absent component or changing a destroyed entity.</summary>
public sealed class EntityException(string message, string? hint = null)
    : InvalidOperationException(hint is null ? message : $"{message}\n{hint}");
