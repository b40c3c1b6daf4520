/*
 * One interface for each phase, so objects join just those they need.
 */
namespace Copperpot.Framework;

public interface IUpdateReceiver
{
    void OnUpdate();
}

public interface ILateUpdateReceiver
{
    void OnLateUpdate();
}

public interface IFixedUpdateReceiver
{
    void OnFixedUpdate();
}
