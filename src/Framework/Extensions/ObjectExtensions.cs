/*
 * Offers a type-tested call, which does nothing on null or another type, and a guarded deep copy.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public static class ObjectExtensions
{
    public static void DoAs<T>(this object? target, Action<T> action)
    {
        if (target is T typed)
            action(typed);
    }

    /// <summary>A deep copy of an object whose declared class is marked <c>[Serializable]</c>.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static T? CloneSerializable<T>(this T? source)
        where T : class
    {
        // The check looks at the declared type T, not the runtime type, and comes before the null
        // test, so an unsuitable T throws even for a null source.
        if (
            !typeof(T).IsDefined(typeof(SerializableAttribute), inherit: false)
            && typeof(T) != typeof(DataMap)
            && !typeof(T).IsArray
        )
            throw new ArgumentException("The type must be serializable.", nameof(source));
        return source is null ? null : DeepCopy.Of(source);
    }
}
