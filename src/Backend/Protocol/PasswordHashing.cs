using System.Collections.Concurrent;

namespace Copperpot.Backend;

/// <summary>
/// Where passwords are hashed, which is slow on purpose. With threads of its own, a crowd of logins waits for them in
/// line and takes no thread from other requests; without, a password is hashed within its request's call.
/// </summary>
sealed class PasswordHashing : IDisposable
{
    readonly BlockingCollection<Action> work = [];
    readonly Thread[] threads;
    int disposed;

    public PasswordHashing(int threads)
    {
        this.threads =
        [
            .. Enumerable
                .Range(0, threads)
                .Select(i => new Thread(Serve) { IsBackground = true, Name = $"Password hashing {i}" }),
        ];
        foreach (var thread in this.threads)
            thread.Start();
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

    void Serve()
    {
        foreach (var hash in work.GetConsumingEnumerable())
            hash();
    }
}
