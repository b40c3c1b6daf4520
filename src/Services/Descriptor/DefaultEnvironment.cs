using System.Diagnostics.CodeAnalysis;
using System.IO;

namespace zr.environment;

public sealed class DefaultEnvironment : Environment
{
    DataMap? startupInfo;
    string? identifier;

    public DataMap StartupInfo => startupInfo ?? throw new APIError("startupInfo not set");

    public void Init(DataMap startupInfo)
    {
        if (this.startupInfo is not null)
            throw new APIError("DefaultEnvironment has already been initialized");
        this.startupInfo = startupInfo;
        identifier = startupInfo.OptText("identifier");
    }

    [return: NotNullIfNotNull(nameof(text))]
    public string? Qualify(string? text) => identifier is null || text is null ? text : $"{text}-{identifier}";

    [return: NotNullIfNotNull(nameof(path))]
    public string? QualifyPath(string? path)
    {
        if (identifier is null || path is null)
            return path;
        var folder = Path.Join(path, identifier);
        Disk.Files.CreateDirectory(folder);
        return folder;
    }

    public string QualifyMessage(string message) =>
        identifier is null ? message : $"****** {identifier} ******: {message}";
}
