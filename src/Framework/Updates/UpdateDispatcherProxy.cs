namespace Copperpot.Framework;

/// <summary>The phases of the host's frame, for objects that are not behaviours.</summary>
public interface IUpdateProxy
{
    event Action? OnUpdate;
    event Action? OnLateUpdate;
    event Action? OnFixedUpdate;
}

public class UpdateDispatcherProxy : Behaviour, IUpdateProxy
{
    public event Action? OnUpdate;
    public event Action? OnLateUpdate;
    public event Action? OnFixedUpdate;

    protected override void OnFrame() => OnUpdate?.Invoke();

    protected override void OnLateFrame() => OnLateUpdate?.Invoke();

    protected override void OnFixedStep() => OnFixedUpdate?.Invoke();
}
