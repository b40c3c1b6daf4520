using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Copperpot.Backend;

/// <summary>
/// Where passwords are hashed, which is slow on purpose. With threads of its own, a crowd of logins waits for them in
/// line and takes no thread from other requests; without, a password is hashed within its request's call.
/// </summary>
/// <remarks>
/// Its threads run below every other thread of the process, as the system schedules them: a busy server gives its cores
/// to the requests first, and a login waits longer rather than slowing everyone's state sync. The hash stays as strong.
/// </remarks>
sealed partial class PasswordHashing : IDisposable
{
    /// <summary>
    /// The nice value of the hashing threads on Linux: a request's thread is run first whenever both are ready, yet on
    /// a server whose cores are all busy a login still gets about a tenth of a core, so that it finishes in seconds
    /// rather than timing out, as it could at the lowest value (19), which gets a seventieth.
    /// </summary>
    const int Lowered = 10;

    const int ProcessPriority = 0;

    readonly BlockingCollection<Action> work = [];
    readonly Thread[] threads;
    int disposed;

    public PasswordHashing(int threads)
    {
        this.threads =
        [
            .. Enumerable
                .Range(0, threads)
                .Select(i => new Thread(Serve)
                {
                    IsBackground = true,
                    Name = $"Password hashing {i}",
                    // Where the runtime sets it (Windows); elsewhere each thread lowers itself.
                    Priority = ThreadPriority.Lowest,
                }),
        ];
        // The first password finds every thread already lowered.
        using var lowered = new CountdownEvent(threads);
        foreach (var thread in this.threads)
            thread.Start(lowered);
        lowered.Wait();
    }

    public Task<T> Run<T>(Func<T> hash)
    {
        if (threads.Length == 0)
        {
            try
            {
                return Task.FromResult(hash());
            }
            catch (Exception error)
            {
                return Task.FromException<T>(error);
            }
        }
        // The request goes on elsewhere, so that this thread is free for the next password.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        work.Add(() =>
        {
            try
            {
                done.SetResult(hash());
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;
        work.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        work.Dispose();
    }

    void Serve(object? lowered)
    {
        LowerThisThread();
        ((CountdownEvent)lowered!).Signal();
        foreach (var hash in work.GetConsumingEnumerable())
            hash();
    }

    /// <summary>
    /// On Linux a thread's nice value is its own: the calling thread alone is lowered. A thread of a process that runs
    /// lower already keeps its value, which a process allowed to raise its threads would otherwise raise above the
    /// requests. Where that fails (a system that refuses it) the thread hashes at the priority it has.
    /// </summary>
    static void LowerThisThread()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var thread = gettid();
        if (getpriority(ProcessPriority, thread) < Lowered)
            _ = setpriority(ProcessPriority, thread, Lowered);
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int setpriority(int which, int who, int priority);

    /// <summary>The nice value of the thread; -1 also where the system cannot tell, which then lowers it.</summary>
    [LibraryImport("libc", SetLastError = false)]
    private static partial int getpriority(int which, int who);

    [LibraryImport("libc", SetLastError = false)]
    private static partial int gettid();
}
