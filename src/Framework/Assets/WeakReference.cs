using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>Names an asset for the asset service without loading it. An empty id names nothing.</summary>
[Serializable]
public class WeakReference(string guid)
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string guid = guid;

    [JsonConstructor]
    public WeakReference()
        : this("") { }

    [JsonIgnore]
    public string GUID
    {
        get => guid;
        set => guid = value;
    }

    public override string ToString() => guid;
}

/// <summary>Names one asset inside another, such as a sprite of a sheet.</summary>
[Serializable]
public class SubAssetWeakReference(string guid, string subAssetName) : WeakReference(guid)
{
    [SuppressMessage("Style", "IDE1006", Justification = "A key of the stored JSON")]
    public string subAssetName = subAssetName;

    [JsonConstructor]
    public SubAssetWeakReference()
        : this("", "") { }

    [JsonIgnore]
    public string SubAssetName
    {
        get => subAssetName;
        set => subAssetName = value;
    }
}
