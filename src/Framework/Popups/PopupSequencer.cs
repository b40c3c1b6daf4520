using System.Collections;

namespace Quillon.Core.Service.Popup;

public interface IPopupSequencer
{
    /// <summary>The next run or a scene load ends this one without its callback.</summary>
    void Execute<TEntry>(IPopupSequence<TEntry>? sequence, Action? onComplete = null)
        where TEntry : ISequencedPopup;
}

/// <summary>Hands a series to the pop-up queue one by one, waiting for each and for whatever it chains.</summary>
public class PopupSequencer : IPopupSequencer
{
    IEnumerator? run;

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

    protected virtual Queue<TEntry> CreateQueue<TEntry>(IPopupSequence<TEntry> sequence)
        where TEntry : ISequencedPopup => new(sequence.Popups.OrderBy(entry => entry.Priority));

    protected virtual bool PopupExceedsLimit<TEntry>(IPopupSequence<TEntry> sequence, TEntry entry, int counted)
        where TEntry : ISequencedPopup =>
        sequence.LimitPerExecution && counted >= sequence.LimitCount && !entry.IgnoresLimit;

    protected virtual bool PopupIsValid(ISequencedPopup entry) => entry.Enabled && entry.IsValid();

    protected virtual PopupConfig? CreatePopupConfig(ISequencedPopup entry) => entry.CreatePopupConfig();

    protected virtual void EnqueuePopupConfig(PopupConfig config) => PopupService.Enqueue(config);

    IEnumerator Run<TEntry>(IPopupSequence<TEntry> sequence, Action? onComplete)
        where TEntry : ISequencedPopup
    {
        EventService.AddEventHandler<SceneLoadedEvent>(Stop);
        foreach (var config in ValidPopups(sequence))
        {
            EnqueuePopupConfig(config);
            // Asking the queue, a request that it refused or dropped is never waited for.
            for (var awaited = config; awaited is not null; awaited = awaited.Next)
            {
                while (PopupService.IsQueued(awaited))
                    yield return null;
            }
            yield return null;
        }

        EventService.RemoveEventHandler<SceneLoadedEvent>(Stop);
        onComplete?.Invoke();
    }

    IEnumerable<PopupConfig> ValidPopups<TEntry>(IPopupSequence<TEntry> sequence)
        where TEntry : ISequencedPopup
    {
        var counted = 0;
        foreach (var entry in CreateQueue(sequence))
        {
            while (!PopupExceedsLimit(sequence, entry, counted) && PopupIsValid(entry))
            {
                var config = CreatePopupConfig(entry);
                counted += entry.IgnoredByLimit ? 0 : 1;
                if (config is not null)
                    yield return config;
                if (config is null || !entry.Repeatable)
                    break;
            }
        }
    }

    void Stop()
    {
        EventService.RemoveEventHandler<SceneLoadedEvent>(Stop);
        AsyncService.Stop(run);
        run = null;
    }
}
