namespace Copperpot.Host;

/// <summary>A rule in a <see cref="SystemList"/>. It takes part in the phases whose interfaces it implements.</summary>
public interface ISystem;

public interface IInitializeSystem : ISystem
{
    void Initialize();
}

public interface IExecuteSystem : ISystem
{
    void Execute();
}

/// <summary>Runs each frame after every system has executed.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}

public interface ITearDownSystem : ISystem
{
    void TearDown();
}

public interface IReactiveSystem : IExecuteSystem
{
    /// <summary>Forgets the entities collected so far.</summary>
    void Clear();

    /// <summary>Stops collecting. Groups outlive systems and hold on to them until this is called.</summary>
    void Deactivate();
}
