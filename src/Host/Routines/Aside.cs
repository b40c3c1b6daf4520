namespace Copperpot.Host;

/// <summary>
/// Work that runs on the thread pool, beside the frames. The layers above the host start none of their own, so every
/// thread that can race the frames begins here.
/// </summary>
public static class Aside
{
    public static Task Run(Action work) => Task.Run(work);

    public static Task Run(Func<Task> work) => Task.Run(work);

    public static Task<T> Run<T>(Func<Task<T>> work) => Task.Run(work);
}
