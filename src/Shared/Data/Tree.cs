namespace Quillon.CommonSdk.Data;

/// <summary>Limits and value tests common to everything that walks a data tree.</summary>
public static class Tree
{
    /// <summary>Readers and writers refuse deeper nesting, so no input can exhaust the stack.</summary>
    public const int MaxDepth = 128;

    /// <summary>The most nulls that one write, or one whole delta, may add to reach a list index.</summary>
    public const int MaxPadding = 1 << 16;

    public const string TooDeep = "Data is nested too deeply";

    public static bool IsInteger(object? value) =>
        value is long or int or short or sbyte or ulong or uint or ushort or byte;

    public static bool IsNumber(object? value) => IsInteger(value) || value is double or float or decimal;

    public static string WithPath(string message, string? path) => path is null ? message : $"{message} at path {path}";
}
