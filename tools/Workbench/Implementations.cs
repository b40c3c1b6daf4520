namespace Copperpot.Workbench;

static class Implementations
{
    /// <summary>The workbench's classes of one kind: all of them, or those whose names hold a wanted word.</summary>
    public static List<Type> Of<T>(string[] wanted) =>
        [
            .. from type in typeof(Implementations).Assembly.GetTypes()
            where type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(T))
            where wanted.Length == 0 || wanted.Any(name => type.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            orderby type.Name
            select type,
        ];
}
