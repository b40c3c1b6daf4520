using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public interface IData<T>
{
    T Data { get; set; }
}

/// <summary>A settings asset that holds one value, stored as one type and seen as another.</summary>
public class ScriptableData<TInternal, TExternal> : SettingsAsset, IData<TExternal>
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the configuration")]
    public TInternal data = default!;

    [Newtonsoft.Json.JsonIgnore]
    public virtual TExternal Data
    {
        get => (TExternal)(object)data!;
        set => data = (TInternal)(object)value!;
    }
}

public class ScriptableData<T> : ScriptableData<T, T>;
