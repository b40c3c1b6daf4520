namespace Copperpot.Game.Shared;

public interface ISingletonService : ISharedService;

/// <summary>A service of which the container holds one, built at start-up by constructor injection.</summary>
public abstract class SingletonService<T> : ISingletonService
    where T : SingletonService<T>
{
    public static T Instance => Services.Container.Resolve<T>();
}
