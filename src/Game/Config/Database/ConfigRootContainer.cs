namespace Copperpot.Game.Config;

/// <summary>A slot of the built-in database: it holds one root by value.</summary>
public abstract class ConfigRootContainer
{
    public abstract IConfigRoot ConfigRoot { get; }

    /// <summary>The class of the root that a container holds.</summary>
    public static Type RootTypeOf(Type container) => container.BaseType!.GenericTypeArguments[0];
}

/// <summary>The slot of a library root.</summary>
public abstract class AutoConstructedConfigRootContainer : ConfigRootContainer;
