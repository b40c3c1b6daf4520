using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Copperpot.Host;

/// <summary>
/// Code compiled ahead cannot hold everything a launch runs: generic code that only the running program puts together,
/// and code that the compiler could not prepare ahead, is compiled on the drawing thread when first called. Each
/// launch lists what it compiled in the data folder's cache, and the next one compiles that list on a worker from its
/// first moment, ahead of the drawing thread. The drawing's hottest loops, which are never compiled ahead nor listed,
/// are compiled there too.
/// </summary>
public static class LaunchCompiling
{
    const string ListName = "launch.jit";

    /// <summary>
    /// For the process that runs one game on <paramref name="dataFolder"/>, before it starts the engine. The list is read
    /// on a worker, so the caller's thread goes on at once.
    /// </summary>
    public static void Start(string dataFolder)
    {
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
        _ = Aside.Run(CompileHotLoops);
    }

    // The loops are compiled fully optimised at their first call: the map draws with some of them from its first frame,
    // but a dialog's blurred backdrop is the first to shrink, blur and stretch, and would compile those loops on the
    // drawing thread in the frame it appears.
    static void CompileHotLoops()
    {
        const BindingFlags Declared =
            BindingFlags.Public
            | BindingFlags.NonPublic
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.DeclaredOnly;
        foreach (var type in (Type[])[typeof(Blitter), typeof(BoxBlur), typeof(QuarterShrink)])
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.MethodImplementationFlags.HasFlag(MethodImplAttributes.AggressiveOptimization))
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
        }
    }
}
