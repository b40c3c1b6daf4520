/*
 * Turns a boolean into one of two callbacks, and gives subclasses an Initialize hook that waits
 * for the initialised application.
 */
namespace Copperpot.Framework;

public class ToggleOnStateChange : TrellisCoreBehaviour
{
    public Action? OnToggleOn;
    public Action? OnToggleOff;

    bool currentState;

    public void ProcessStateChange(bool state)
    {
        currentState = state;
        (state ? OnToggleOn : OnToggleOff)?.Invoke();
    }

    public void ProcessNewStateChange(bool state)
    {
        // The stored state starts as false, so a first call with false runs nothing.
        if (state != currentState)
            ProcessStateChange(state);
    }

    protected override void OnStart() =>
        WhenAppIsInitialized(() =>
        {
            // The wait may outlast this object.
            if (IsAlive)
                Initialize();
        });

    protected virtual void Initialize() { }
}
