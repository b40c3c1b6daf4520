namespace zr.environment;

/// <summary>Holds a client's start-up descriptor and keeps its names apart from those of other clients.</summary>
public interface Environment
{
    DataMap StartupInfo { get; }

    void Init(DataMap startupInfo);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(text))]
    string? Qualify(string? text);

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(path))]
    string? QualifyPath(string? path);

    string QualifyMessage(string message);
}
