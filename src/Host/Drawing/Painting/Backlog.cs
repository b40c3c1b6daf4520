using System.Runtime.ExceptionServices;

namespace Copperpot.Host;

/// <summary>
/// Pixels that a frame asks for and does not read until its blits are drawn: rasters and the pictures of texts. They
/// are made on worker threads side by side while the frame goes on recording, and the frame waits for all of them
/// before it draws a pixel from any, so the picture is the same to the bit as when each was made where it was asked.
/// The drawing thread takes up whatever no worker has begun.
/// </summary>
/// <param name="helpers">
/// Where the parts of a split job run: a job that the frame waits for, as a backdrop's blur, would otherwise queue its
/// parts behind the rasters of the dialog that asked for them a moment later, and do them one after another.
/// </param>
sealed class Backlog(TaskFactory workers, TaskFactory helpers)
{
    readonly TaskFactory workers = workers;
    readonly TaskFactory helpers = helpers;
    readonly List<Action> waits = [];
    readonly HashSet<string> reported = [];

    // Set while what is asked for is readied for a later frame, which waits for it where it reads it.
    bool ahead;

    public bool IsEmpty => waits.Count == 0;

    /// <summary>Counts the time that frames spend waiting here.</summary>
    public FrameSpending Spending { get; } = new();

    /// <summary>
    /// Starts what <paramref name="ask"/> adds on the workers without having this frame wait for it: each reader of the
    /// pixels waits for them where it draws them, in a later frame.
    /// </summary>
    public void Ahead(Action ask)
    {
        var was = ahead;
        ahead = true;
        try
        {
            ask();
        }
        finally
        {
            ahead = was;
        }
    }

    /// <summary>Starts the work, which must touch nothing that the drawing thread changes before <see cref="Finish"/>.</summary>
    public Task Add<T>(Lazy<T> work) => Start(workers, work);

    /// <summary>
    /// As <see cref="Add{T}"/>, on the threads of split jobs: work that the next frame needs whole, as a dialog's layer's
    /// pages, would otherwise queue behind the rasters that the dialog asks for by the dozen in the same frame, and the
    /// frame would find it not begun and do it itself.
    /// </summary>
    public Task AddApart<T>(Lazy<T> work) => Start(helpers, work);

    Task Start<T>(TaskFactory on, Lazy<T> work)
    {
        var started = on.StartNew(
            static lazy =>
            {
                try
                {
                    _ = ((Lazy<T>)lazy!).Value;
                }
                catch (Exception)
                {
                    // The lazy value keeps the fault, and the drawing thread meets it in Finish.
                }
            },
            work
        );
        Await(work);
        return started;
    }

    /// <summary>Has the frame wait for work that has been started elsewhere.</summary>
    public void Await<T>(Lazy<T> work)
    {
        if (!ahead)
            waits.Add(() => _ = work.Value);
    }

    /// <summary>
    /// Does the parts of one job on the workers and the calling thread together, and returns once all are done; a
    /// part's failure is the caller's. The parts must touch nothing in common that any of them writes.
    /// </summary>
    public void Split(int parts, Action<int> part)
    {
        if (parts <= 1)
        {
            part(0);
            return;
        }
        var jobs = new Lazy<bool>[parts];
        for (var i = 0; i < parts; i++)
        {
            var index = i;
            jobs[i] = new Lazy<bool>(() =>
            {
                part(index);
                return true;
            });
        }
        for (var i = 1; i < parts; i++)
            helpers.StartNew(
                static job =>
                {
                    try
                    {
                        _ = ((Lazy<bool>)job!).Value;
                    }
                    catch (Exception)
                    {
                        // The caller meets the fault below.
                    }
                },
                jobs[i]
            );
        // Every part is waited for, even after one has failed: a part still running may be writing into what the
        // caller frees once this returns. The first fault met is the caller's.
        ExceptionDispatchInfo? fault = null;
        for (var i = 0; i < parts; i++)
        {
            try
            {
                _ = jobs[i == 0 ? 0 : parts - i].Value;
            }
            catch (Exception error)
            {
                fault ??= ExceptionDispatchInfo.Capture(error);
            }
        }
        fault?.Throw();
    }

    /// <summary>Waits for everything added, doing itself what no worker has taken up yet.</summary>
    public void Finish()
    {
        if (waits.Count == 0)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // From the last, since the workers take the first.
        for (var i = waits.Count - 1; i >= 0; i--)
        {
            try
            {
                waits[i]();
            }
            catch (Exception fault)
            {
                // What failed to draw is left transparent; the same fault would come again in every frame.
                if (reported.Add(fault.Message))
                    HostLog.Exception(fault);
            }
        }
        waits.Clear();
        Spending.AddWaited(started);
    }
}
