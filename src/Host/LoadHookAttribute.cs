namespace Copperpot.Host;

public enum LoadStage
{
    /// <summary>Before all other hooks: for clearing static state.</summary>
    Reset,
    BeforeFirstScene,
    AfterFirstScene,
}

/// <summary>Marks a static method without parameters that the engine calls as it starts.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LoadHookAttribute(LoadStage stage) : DeclarationAttribute
{
    public LoadStage Stage { get; } = stage;
}
