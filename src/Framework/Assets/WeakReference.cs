using Newtonsoft.Json;

namespace Copperpot.Framework;

/// <summary>Names an asset for the asset service without loading it. An empty id names nothing.</summary>
[Serializable]
public class WeakReference(string guid)
{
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
