using System.Collections;

namespace Quillon.Core.Service.Popup;

public interface IPopupSequencer
{
    /// <summary>The next run or a scene load ends this one without its callback.</summary>
    void Execute<TEntry>(IPopupSequence<TEntry>? sequence, Action? onComplete = null)
        where TEntry : ISequencedPopup;
}

/// <summary>
/// Hands a series to the pop-up queue one by one. It learns of each close from the queue's close announcement, and
/// waits for whatever the closed request chains.
/// </summary>
public class PopupSequencer : IPopupSequencer
{
    IEnumerator? run;
    bool displaying;
    PopupConfig? currentConfig;

    static IAsyncService AsyncService => Services.Container.Resolve<IAsyncService>();
    static IEventService EventService => Services.Container.Resolve<IEventService>();
    static IPopupService PopupService => Services.Container.Resolve<IPopupService>();

    public void Execute<TEntry>(IPopupSequence<TEntry>? sequence, Action? onComplete = null)
        where TEntry : ISequencedPopup
    {
        Stop();
        if (sequence is null)
            onComplete?.Invoke();
        else
            run = AsyncService.Run(Run(sequence, onComplete));
    }

    /// <summary>The entries by ascending priority; those of equal priority keep no defined order.</summary>
    protected virtual Queue<TEntry> CreateQueue<TEntry>(IPopupSequence<TEntry> sequence)
        where TEntry : ISequencedPopup
    {
        sequence.Popups.Sort((a, b) => a.Priority.CompareTo(b.Priority));
        return new(sequence.Popups);
    }

    protected virtual void EnqueueNextPopup<TEntry>(
        IPopupSequence<TEntry> sequence,
        Queue<TEntry> queue,
        ref int counted
    )
        where TEntry : ISequencedPopup
    {
        if (displaying)
            return;
        currentConfig ??= GetNextValidPopup(sequence, queue, ref counted);
        if (currentConfig is null)
            return;
        EnqueuePopupConfig(currentConfig);
        displaying = true;
    }

    protected virtual PopupConfig? GetNextValidPopup<TEntry>(
        IPopupSequence<TEntry> sequence,
        Queue<TEntry> queue,
        ref int counted
    )
        where TEntry : ISequencedPopup
    {
        while (queue.TryPeek(out var entry))
        {
            if (PopupExceedsLimit(sequence, entry, counted) || !PopupIsValid(entry))
            {
                queue.Dequeue();
                continue;
            }

            var config = CreatePopupConfig(entry);
            counted += entry.IgnoredByLimit ? 0 : 1;
            // A repeatable entry stays in front until the limit takes it, unless it cannot make its request.
            if (config is null || !entry.Repeatable)
                queue.Dequeue();
            if (config is not null)
                return config;
        }
        return null;
    }

    protected virtual bool PopupExceedsLimit<TEntry>(IPopupSequence<TEntry> sequence, TEntry entry, int counted)
        where TEntry : ISequencedPopup =>
        sequence.LimitPerExecution && counted >= sequence.LimitCount && !entry.IgnoresLimit;

    protected virtual bool PopupIsValid(ISequencedPopup entry) => entry.Enabled && entry.IsValid();

    protected virtual PopupConfig? CreatePopupConfig(ISequencedPopup entry) => entry.CreatePopupConfig();

    protected virtual void EnqueuePopupConfig(PopupConfig config) => PopupService.Enqueue(config);

    /// <summary>
    /// Whether to go on waiting. A request that the queue refused or dropped, or one that closed while others were
    /// still showing, is waited for no longer, so a run never waits for a close that cannot come.
    /// </summary>
    protected virtual bool DisplayingPopup() =>
        displaying && currentConfig is not null && PopupService.IsQueued(currentConfig);

    protected virtual void AddListeners()
    {
        EventService.AddEventHandler<PopupClosedEvent>(OnPopupClosed);
        EventService.AddEventHandler<SceneLoadedEvent>(OnSceneChange);
    }

    protected virtual void RemoveListeners()
    {
        EventService.RemoveEventHandler<PopupClosedEvent>(OnPopupClosed);
        EventService.RemoveEventHandler<SceneLoadedEvent>(OnSceneChange);
    }

    protected virtual void OnPopupClosed(PopupClosedEvent closed)
    {
        // The queue handles a close first, and may already have handed the pooled view to the next request.
        if (currentConfig is null || (closed.PopupConfig != currentConfig && PopupService.IsQueued(currentConfig)))
            return;
        currentConfig = currentConfig.Next;
        displaying = PopupServiceIsDisplaying();
    }

    protected virtual bool PopupServiceIsDisplaying() => PopupService.Showing;

    IEnumerator Run<TEntry>(IPopupSequence<TEntry> sequence, Action? onComplete)
        where TEntry : ISequencedPopup
    {
        AddListeners();
        var queue = CreateQueue(sequence);
        var counted = 0;
        while (queue.Count > 0)
        {
            EnqueueNextPopup(sequence, queue, ref counted);
            while (DisplayingPopup())
                yield return null;
            if (displaying)
                (displaying, currentConfig) = (false, null);
            yield return null;
        }

        RemoveListeners();
        run = null;
        onComplete?.Invoke();
    }

    void OnSceneChange() => Stop();

    void Stop()
    {
        RemoveListeners();
        AsyncService.Stop(run);
        (run, displaying, currentConfig) = (null, false, null);
    }
}
