namespace zr.data.msgpack;

static class PrimitiveTemplates
{
    /// <summary>The template of each scalar type and of its one-dimensional array, in the order of registration.</summary>
    public static IReadOnlyList<(Type Type, Template Template)> All { get; } =
    [
        .. new[]
        {
            Of<bool>(),
            Of<sbyte>(),
            Of<byte>(),
            Of<short>(),
            Of<ushort>(),
            Of<int>(),
            Of<uint>(),
            Of<long>(),
            Of<ulong>(),
            Of<float>(),
            Of<double>(),
            Of<char>(),
            Of<string>(),
            Of<DateTime>(),
        }
            .SelectMany(scalar => new[] { scalar.Scalar, scalar.Array })
            .OrderBy(entry => entry.Type.IsArray),
    ];

    /// <summary>The shared template of a one-dimensional array of a scalar type, or null for any other type.</summary>
    public static Template? ArrayOf(Type type) =>
        type.IsArray ? All.FirstOrDefault(entry => entry.Type == type).Template : null;

    static ((Type Type, Template Template) Scalar, (Type Type, Template Template) Array) Of<T>()
    {
        var scalar = new PrimitiveTemplate<T>();
        return ((typeof(T), scalar), (typeof(T[]), new PrimitiveArrayTemplate<T>(scalar)));
    }
}
