namespace Quillon.CommonSdk.Extensions;

public static class TypeExtensions
{
    public static bool IsNullable(this Type type) => Nullable.GetUnderlyingType(type) is not null;

    public static bool IsSubclassOfRawGeneric(this Type toCheck, Type generic)
    {
        for (var type = toCheck; type is not null && type != typeof(object); type = type.BaseType)
        {
            if ((type.IsGenericType ? type.GetGenericTypeDefinition() : type) == generic)
                return true;
        }
        return false;
    }
}
