namespace Copperpot.Common;

/// <summary>A one-shot timer; it fires at the first check strictly after its delay.</summary>
public sealed class TrellisTimerTask(Action action, long delay, ITimeFunctions timeFunctions, TrellisThread thread)
{
    /// <summary>Enabling it sets the time at which it falls due and hands it to the thread.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                return;
            var due = unchecked(timeFunctions.CurrentTimeMillis + delay);
            Expiration = due < 0 ? long.MaxValue : due;
            thread.StartTimer(this);
        }
    }

    internal long Expiration { get; private set; }

    public void Start() => Enabled = true;

    public void Stop() => Enabled = false;

    public void Close() => Stop();

    public bool Expired(long time) => Expiration < time;

    internal void Run(long now)
    {
        if (!Enabled || !Expired(now))
            return;
        Stop();
        action();
    }
}
