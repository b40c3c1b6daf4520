namespace Copperpot.Common;

/// <summary>A one-shot timer; it fires at the first check strictly after its delay.</summary>
public sealed class TrellisTimerTask(Action action, long delay, ITimeFunctions timeFunctions, TrellisThread thread)
{
    public bool Enabled { get; private set; }

    internal long Expiration { get; private set; }

    public void Start()
    {
        var due = unchecked(timeFunctions.CurrentTimeMillis + delay);
        Expiration = due < 0 ? long.MaxValue : due;
        Enabled = true;
        thread.StartTimer(this);
    }

    public void Stop() => Enabled = false;

    public bool Expired(long time) => Expiration < time;

    internal void Run(long now)
    {
        if (!Enabled || !Expired(now))
            return;
        Stop();
        action();
    }
}
