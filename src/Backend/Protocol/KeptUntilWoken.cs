namespace Copperpot.Backend;

/// <summary>
/// What this server last read of something that every change wakes a channel for, beside the count of the channel's
/// wakes heard before the read. A change wakes the channel once it has committed, here at once and in the other
/// processes as the database tells them, so a count that has moved means that it is to be read again.
/// </summary>
abstract class KeptUntilWoken<T>
    where T : class
{
    readonly Lock gate = new();
    (long Wakes, T Value)? kept;

    protected abstract string Channel { get; }

    protected abstract Task<T> ReadAsync(Call call);

    public async Task<T> OfAsync(Call call)
    {
        var wakes = call.Wakes(Channel);
        lock (gate)
        {
            if (kept is { } known && known.Wakes == wakes)
                return known.Value;
        }
        var read = await ReadAsync(call).ConfigureAwait(false);
        lock (gate)
        {
            // A change heard while it was read may or may not be in it.
            if (call.Wakes(Channel) == wakes)
                kept = (wakes, read);
        }
        return read;
    }
}
