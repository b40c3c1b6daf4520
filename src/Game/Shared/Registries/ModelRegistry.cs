using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Shared;

public abstract class BaseModel;

public static class ModelRegistry
{
    // Each engine binds its own models.
    [SuppressMessage("Style", "IDE1006", Justification = "A key or name that texts in the code spell")]
    static readonly EngineLocal<Dictionary<Type, BaseModel>> models = new(() => []);

    public static void Bind(BaseModel model) => models.Value.Add(model.GetType(), model);

    /// <summary>Logs an error and gives null for a model that is not bound.</summary>
    public static T Get<T>()
        where T : BaseModel
    {
        if (!models.Value.TryGetValue(typeof(T), out var model))
            HostLog.Error($"The requested model of type {typeof(T).FullName} was not found in ModelRegistry");
        return (T)model!;
    }

    /// <summary>Null, without a word, for a model that is not bound yet.</summary>
    public static T? TryGet<T>()
        where T : BaseModel => models.Value.GetValueOrDefault(typeof(T)) as T;

    public static void UnBind<T>()
        where T : BaseModel => models.Value.Remove(typeof(T));

    public static void Clear() => models.Value.Clear();
}
