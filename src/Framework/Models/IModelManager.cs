namespace Copperpot.Framework;

/// <summary>Finds models by id or by class. The generic forms accept derived classes; the others want the exact one.</summary>
public interface IModelManager
{
    Dictionary<string, IComponentHolder> Models { get; }

    T? GetById<T>(string key)
        where T : class, IComponentHolder;

    List<T> GetByType<T>()
        where T : class, IComponentHolder;

    List<IComponentHolder> GetByType(Type type);

    List<IComponentHolder> GetByTypeName(string typeName);

    T? GetFirst<T>()
        where T : class, IComponentHolder;

    IComponentHolder? GetFirstByType(Type type);

    IComponentHolder? GetFirstByTypeName(string typeName);
}
