/*
 * Answers model lookups from one dictionary, which derived classes fill. The lookups for a first
 * match take the head of the matching list, so overriding a list lookup changes them too.
 */
namespace Copperpot.Framework;

public abstract class AbstractModelManager : IModelManager
{
    public virtual Dictionary<string, IComponentHolder> Models { get; protected set; } = [];

    public virtual IComponentHolder? GetById(string key) => Models.GetValueOrDefault(key);

    /// <summary>
    /// An unknown key gives null, but a model of another class makes the cast throw.
    /// </summary>
    public virtual T? GetById<T>(string key)
        where T : class, IComponentHolder => (T?)GetById(key);

    public virtual List<T> GetByType<T>()
        where T : class, IComponentHolder => [.. Models.Values.OfType<T>()];

    public virtual List<IComponentHolder> GetByType(Type type) =>
        [.. Models.Values.Where(model => model.GetType() == type)];

    /// <summary>
    /// Compares the name without its namespace, so classes of the same name in different namespaces
    /// all match.
    /// </summary>
    public virtual List<IComponentHolder> GetByTypeName(string typeName) =>
        [.. Models.Values.Where(model => model.GetType().Name == typeName)];

    public virtual T? GetFirst<T>()
        where T : class, IComponentHolder => GetByType<T>().FirstOrDefault();

    public virtual IComponentHolder? GetFirstByType(Type type) => GetByType(type).FirstOrDefault();

    public virtual IComponentHolder? GetFirstByTypeName(string typeName) => GetByTypeName(typeName).FirstOrDefault();
}
