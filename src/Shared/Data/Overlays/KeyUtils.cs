namespace Quillon.CommonSdk.Data;

/// <summary>Keys of dictionaries as ordered sets: each key maps to 1, in the first dictionary's order.</summary>
public static class KeyUtils
{
    public static DataMap DiffKeys(DataMap obj1, DataMap obj2) => Keys(obj1, key => !obj2.ContainsKey(key));

    public static DataMap CommonKeys(DataMap obj1, DataMap obj2) => Keys(obj1, obj2.ContainsKey);

    public static int NumKeys(DataMap obj) => obj.Count;

    static DataMap Keys(DataMap obj, Func<string, bool> kept)
    {
        var keys = new DataMap();
        foreach (var key in obj.Keys)
        {
            if (kept(key))
                keys.Add(key, 1);
        }
        return keys;
    }
}
