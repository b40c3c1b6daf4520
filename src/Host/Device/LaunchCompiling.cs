using System.Runtime;

namespace Copperpot.Host;

/// <summary>
/// Code compiled ahead cannot hold everything a launch runs: generic code that only the running program puts together,
/// and code that the compiler could not prepare ahead, is compiled on the drawing thread when first called. Each
/// launch lists what it compiled in the data folder's cache, and the next one compiles that list on a worker from its
/// first moment, ahead of the drawing thread.
/// </summary>
public static class LaunchCompiling
{
    const string ListName = "launch.jit";

    /// <summary>
    /// For the process that runs one game on <paramref name="dataFolder"/>, before it starts the engine. The list is read
    /// on a worker, so the caller's thread goes on at once.
    /// </summary>
    public static void Start(string dataFolder) =>
        _ = Aside.Run(() =>
        {
            string folder;
            try
            {
                folder = OwnerOnly.CreateFolder(Path.Combine(dataFolder, "cache")).FullName;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Without the list a launch compiles on its own thread, as it did before there was one; the folder's
                // fault is told by whatever needs the folder itself.
                return;
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(ListName);
        });
}
