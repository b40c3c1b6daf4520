namespace Copperpot.Common;

/// <summary>The engine's frame, pause and native-message callbacks as events.</summary>
public interface ICommonAppBehavior
{
    event Action OnUpdate;
    event Action OnLateUpdate;
    event Action OnFixedUpdate;
    event Action OnPause;
    event Action OnResume;
    event Action<string> OnNativeMessage;

    bool IsPaused { get; }
}
