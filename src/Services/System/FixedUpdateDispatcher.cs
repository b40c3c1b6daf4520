/*
 * Passes the engine's fixed steps on as an event, reusing one args object for all of them.
 */
namespace zr.system;

public sealed class FixedUpdateDispatcher : Behaviour
{
    readonly FixedUpdateEventArgs args = new() { FixedDeltaTime = Clock.FixedDeltaTime };

    public event EventHandler<FixedUpdateEventArgs>? OnFixedUpdate;

    protected override void OnFixedStep() => OnFixedUpdate?.Invoke(this, args);
}
