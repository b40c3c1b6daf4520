namespace Copperpot.Host;

/// <summary>Marks a static property or method whose value <see cref="Content"/> serves at a path.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = true)]
public class AssetAtAttribute(string path) : DeclarationAttribute
{
    public string Path { get; } = path;
}

public sealed class TemplateAtAttribute(string path) : AssetAtAttribute(path);

/// <summary>Marks a static property or method that lists a family of assets as an <c>IEnumerable&lt;AssetEntry&gt;</c>.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Method)]
public sealed class AssetTableAttribute : DeclarationAttribute;

public readonly record struct AssetEntry(string Path, Func<object> Make);

/// <summary>Marks a static method that makes its return type from a <see cref="ContentFile"/> with one of the extensions.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentLoaderAttribute(params string[] extensions) : DeclarationAttribute
{
    public IReadOnlyList<string> Extensions { get; } = extensions;
}

/// <param name="Path">Relative to the content folder, with its extension.</param>
/// <param name="Fragment">What followed a '#' in the path asked for, or empty.</param>
/// <param name="Type">The type asked for, which may derive from the loader's own.</param>
public sealed record ContentFile(string Path, string FullPath, string Fragment, Type Type)
{
    public byte[] ReadBytes() => File.ReadAllBytes(FullPath);

    public string ReadText() => File.ReadAllText(FullPath);
}

/// <summary>A content file is missing or malformed.</summary>
public sealed class ContentException(string message, Exception? cause = null) : Exception(message, cause);
