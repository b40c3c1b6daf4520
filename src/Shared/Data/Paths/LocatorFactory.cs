/*
 * Chooses how a key or path is looked up in a tree: direct dictionary access for one key without a
 * separator, PathLocator for anything longer, and a locator that finds nothing and throws on
 * access when the root is not a dictionary.
 */
namespace Quillon.CommonSdk.Data;

static class LocatorFactory<TFamily>
    where TFamily : IDataFamily
{
    public static ILocator create(object? obj, object?[] keys)
    {
        if (keys.Length == 0)
            throw TFamily.Error("At least one element must be used as key or path");
        if (keys[0] is not string first)
            throw TFamily.Error("The initial key or path must be a string");
        // A root of the wrong type is not rejected here: Exists can still answer false, and the
        // error comes only from Get, Set or Del.
        if (obj is not IDictionary<string, object?> dict)
            return new NonDictLocator(obj, PathText.Dotted(keys));
        return keys.Length == 1 && !PathText.HasSeparator(first)
            ? new KeyLocator(dict, first)
            : new PathLocator<TFamily>(dict, keys);
    }

    sealed class KeyLocator(IDictionary<string, object?> dict, string key) : ILocator
    {
        public bool Exists() => dict.ContainsKey(key);

        /// <summary>
        /// A missing key and a stored null both give null; Exists tells them apart.
        /// </summary>
        public object? Get() => dict.TryGetValue(key, out var value) ? value : null;

        public void Set(object? value) => dict[key] = value;

        public void Del() => dict.Remove(key);
    }

    sealed class NonDictLocator(object? obj, string path) : ILocator
    {
        public bool Exists() => false;

        public object? Get() => throw TFamily.Error($"Non-Dictionary Get access: {TypeName}", path);

        public void Set(object? value) => throw TFamily.Error($"Non-Dictionary Set access: {TypeName}", path);

        public void Del() => throw TFamily.Error($"Non-Dictionary Del access: {TypeName}", path);

        string TypeName => obj?.GetType().Name ?? "null";
    }
}
