namespace Quillon.Core.Utilities;

/// <summary>Reads the attributes declared on a class itself, leaving out those of its bases.</summary>
public static class Attribute
{
    public static T? GetCustom<T>(Type type)
        where T : System.Attribute => GetAllCustom<T>(type).FirstOrDefault();

    public static IEnumerable<T> GetAllCustom<T>(Type type)
        where T : System.Attribute => type.GetCustomAttributes(inherit: false).OfType<T>();

    public static bool Has<T>(Type type)
        where T : System.Attribute => GetCustom<T>(type) is not null;
}
