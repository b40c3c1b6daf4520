using System.IO;
using System.Threading.Tasks;

namespace zr.store;

/// <summary>
/// The writes that a timer starts go on on a worker, since the filesystem forces each new file out as it takes the old
/// one's place. Their bytes are taken at the same moment as a write on the playing thread, one round is in flight at a
/// time, and its outcome is taken in on the playing thread before anything else touches the files.
/// </summary>
partial class FileStore : IDisposable
{
    /// <summary>
    /// The rounds that an engine's stores have in flight. An engine put away without a quit, as a killed process is,
    /// leaves no write of its own going on after it, so that neither a successor on the same files nor their removal
    /// meets one halfway.
    /// </summary>
    static readonly EngineLocal<RoundsInFlight> RoundsAside = new(() => new());

    (Pending[] Writes, Task<Outcome?[]> Done)? inFlight;

    protected override bool WritesInFlight => inFlight is not null;

    /// <summary>
    /// A client that is reset writes what it was told last, whose timer will not run, and lets its writes land before
    /// its successor reads the files.
    /// </summary>
    public void Dispose()
    {
        WriteBeforeGoing();
        inFlight?.Done.Wait();
    }

    /// <summary>
    /// Waits until the round in flight is on the disk and leaves its outcome to be taken in at its set time, so that
    /// the game goes on as it would have. The files then hold no write halfway: a copy taken at such a moment is what a
    /// process killed at it leaves, where one taken beside the round could pair a file from before it with one from after.
    /// </summary>
    public void AwaitWritesInFlight()
    {
        if (inFlight is var (_, done))
            ((IAsyncResult)done).AsyncWaitHandle.WaitOne();
    }

    void WriteAside()
    {
        var writes = new List<Pending>();
        foreach (var key in dirtyKeys.Keys.ToArray())
        {
            // As on the playing thread, a change made while the write is in flight keeps a mark of its own.
            dirtyKeys.Remove(key, out var callbacks);
            errorContext.Push("writeStore(key={0})", key);
            try
            {
                writes.Add(new Pending(key, callbacks!, Prepare(key, Store[key]), null));
            }
            catch (Exception error)
            {
                writes.Add(new Pending(key, callbacks!, null, error));
                break;
            }
            finally
            {
                errorContext.Pop();
            }
        }
        if (writes is [])
            return;

        var round = writes.ToArray();
        inFlight = (round, Aside.Run(() => Task.FromResult(SwapAll(round))));
        RoundsAside.Value.Add(inFlight.Value.Done);
    }

    /// <summary>Waits for its rounds when the engine goes; their outcome is no longer anyone's to take in.</summary>
    sealed class RoundsInFlight : IDisposable
    {
        readonly List<Task> rounds = [];

        public void Add(Task round)
        {
            lock (rounds)
            {
                rounds.RemoveAll(static done => done.IsCompleted);
                rounds.Add(round);
            }
        }

        public void Dispose()
        {
            Task[] left;
            lock (rounds)
                left = [.. rounds];
            foreach (var round in left)
                ((IAsyncResult)round).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>Stops at the first failure, as a flush on the playing thread does; what follows is left unwritten.</summary>
    static Outcome?[] SwapAll(Pending[] writes)
    {
        var outcomes = new Outcome?[writes.Length];
        for (var i = 0; i < writes.Length; i++)
        {
            var outcome = writes[i] switch
            {
                { Unprepared: { } error } => new Outcome { Error = error },
                { Write: { } write } => Swap(write),
                _ => new Outcome(),
            };
            outcomes[i] = outcome;
            if (outcome.Error is not null)
                break;
        }
        return outcomes;
    }

    protected override void SettleWrites()
    {
        if (inFlight is not var (writes, done))
            return;
        var outcomes = done.GetAwaiter().GetResult();
        inFlight = null;

        var kept = 0;
        for (var i = 0; i < writes.Length; i++)
        {
            var (key, callbacks, write, _) = writes[i];
            if (outcomes[i] is not { } outcome)
            {
                KeepDirty(key, callbacks, kept++);
                continue;
            }

            var saved = outcome.Error is null && write is null;
            if (!saved)
            {
                errorContext.Push("writeStore(key={0})", key);
                try
                {
                    saved = write is null ? Failed(PathOf(key, Temp), outcome.Error!) : Finish(write, outcome);
                }
                finally
                {
                    errorContext.Pop();
                }
            }
            if (!saved)
                KeepDirty(key, callbacks, kept++);
            Confirm(callbacks, saved);
        }
    }

    /// <summary>An entry that is not on the disk goes back among the unwritten, ahead of what changed since.</summary>
    void KeepDirty(string key, List<Action<bool>> callbacks, int position) =>
        dirtyKeys.Insert(
            position,
            key,
            dirtyKeys.Remove(key, out var newer) ? [.. callbacks, .. newer] : [.. callbacks]
        );

    void Confirm(List<Action<bool>> callbacks, bool saved)
    {
        foreach (var callback in callbacks)
        {
            try
            {
                callback(saved);
            }
            catch (Exception error)
            {
                logger.Error("ERRE", error);
            }
        }
    }

    sealed record Write(string Key, byte[] Bytes, string Temp, string File, string Backup);

    sealed record Pending(string Key, List<Action<bool>> Callbacks, Write? Write, Exception? Unprepared);

    /// <summary>What a write did, kept for the log until the playing thread takes it in.</summary>
    sealed class Outcome
    {
        public Exception? Error { get; set; }

        public List<(string Step, Exception? Error)> Trail { get; } = [];

        public void Step(string step) => Trail.Add((step, null));

        public bool Move(string source, string target)
        {
            if (!Disk.Files.FileExists(source))
            {
                Step($"File.Move src file:{source} doesn't exists");
                return false;
            }

            Step($"File.Move from:{source} to:{target}");
            try
            {
                Disk.Files.Move(source, target, overwrite: true);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Trail[^1] = (Trail[^1].Step, error);
                return false;
            }
        }
    }
}
