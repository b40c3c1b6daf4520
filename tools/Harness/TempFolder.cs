/*
 * Makes a fresh, uniquely named temporary directory that lasts until disposal.
 */
namespace Copperpot.Harness;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("copperpot-").FullName;

    /// <summary>
    /// Throws if the folder is already gone, as on a second call.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}
