namespace Copperpot.Game.Shared;

public abstract class BaseModel;

public static class ModelRegistry
{
    // Each engine binds its own models.
    static readonly EngineLocal<Dictionary<Type, BaseModel>> Models = new(() => []);

    public static void Bind(BaseModel model) => Models.Value.Add(model.GetType(), model);

    /// <summary>Logs an error and gives null for a model that is not bound.</summary>
    public static T Get<T>()
        where T : BaseModel
    {
        if (!Models.Value.TryGetValue(typeof(T), out var model))
            HostLog.Error($"The requested model of type {typeof(T).FullName} was not found in ModelRegistry");
        return (T)model!;
    }

    /// <summary>Null, without a word, for a model that is not bound yet.</summary>
    public static T? TryGet<T>()
        where T : BaseModel => Models.Value.GetValueOrDefault(typeof(T)) as T;

    public static void UnBind<T>()
        where T : BaseModel => Models.Value.Remove(typeof(T));

    public static void Clear() => Models.Value.Clear();

    /// <summary>The bound models by their class, in the order in which they were bound.</summary>
    public static IEnumerator<KeyValuePair<Type, BaseModel>> GetEnumerator() => Models.Value.GetEnumerator();
}
