namespace Copperpot.Common;

/// <summary>The application's events without an engine behind them; whoever holds it raises them.</summary>
public class CommonAppBehavior : ICommonAppBehavior
{
    public event Action? OnUpdate;
    public event Action? OnLateUpdate;
    public event Action? OnFixedUpdate;
    public event Action? OnPause;
    public event Action? OnResume;
    public event Action<string>? OnNativeMessage;

    public bool IsPaused { get; private set; }

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    protected void RaiseUpdate() => OnUpdate?.Invoke();

    protected void RaiseLateUpdate() => OnLateUpdate?.Invoke();

    protected void RaiseFixedUpdate() => OnFixedUpdate?.Invoke();

    protected void RaiseNativeMessage(string message) => OnNativeMessage?.Invoke(message);

    protected void SetPaused(bool paused)
    {
        if (paused == IsPaused)
            return;
        IsPaused = paused;
        (paused ? OnPause : OnResume)?.Invoke();
    }
}
