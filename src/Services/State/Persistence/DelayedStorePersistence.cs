/*
 * Schedules flushes instead of doing them at once, so that repeated requests cost one write. A key
 * with a pending flush is not scheduled again, and a pending full flush covers all keys.
 */
using zr.store;

namespace zr.persist;

/// <summary>Gathers the flushes of a frame and carries them out on the next timer pass.</summary>
public sealed class DelayedStorePersistence(Store store, SystemServices sys) : StorePersistence(store)
{
    readonly Dictionary<string, Action> cancelFlushByName = [];
    bool flushAllScheduled;

    public override void flush(string key)
    {
        var handle = HandleOf(key);
        if (flushAllScheduled || cancelFlushByName.ContainsKey(key))
            return;

        logger.Debug("schedule flush({0})", handle.Key);
        cancelFlushByName[key] = sys.DelayedExecution(0, () =>
        {
            // The source may have been unregistered while the flush was waiting.
            if (IsRegistered(key))
                base.flush(key);
            cancelFlushByName.Remove(key);
        });
    }

    protected override void FlushAll()
    {
        if (flushAllScheduled)
            return;

        logger.Debug("schedule flush() c={0}", Count);
        // The full flush includes these keys, so their own flushes would only write them twice.
        foreach (var cancel in cancelFlushByName.Values)
            cancel();
        cancelFlushByName.Clear();

        flushAllScheduled = true;
        sys.DelayedExecution(0, () =>
        {
            base.FlushAll();
            flushAllScheduled = false;
        });
    }
}
