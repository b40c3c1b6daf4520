namespace Copperpot.Framework;

public class ToggleOnStateChange : TrellisCoreBehaviour
{
    public Action? onToggleOn;
    public Action? onToggleOff;

    bool currentState;

    public void ProcessStateChange(bool state)
    {
        currentState = state;
        (state ? onToggleOn : onToggleOff)?.Invoke();
    }

    public void ProcessNewStateChange(bool state)
    {
        if (state != currentState)
            ProcessStateChange(state);
    }

    protected override void OnStart() =>
        WhenAppIsInitialized(() =>
        {
            if (IsAlive)
                Initialize();
        });

    protected virtual void Initialize() { }
}
