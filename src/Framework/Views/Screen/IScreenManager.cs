namespace Quillon.Core.Service.UserInterface;

public interface IScreenManager
{
    bool IsPortrait { get; }
    bool IsLandscape { get; }

    /// <summary>Portrait, landscape left (for either landscape), or auto-rotation for neither.</summary>
    ScreenOrientation CurrentScreenOrientation { get; }

    /// <summary>Stays in force until the screen itself turns.</summary>
    void ForceScreenOrientation(ScreenOrientation newScreenOrientation);
    void OnInitializeCamera();
    void DispatchScreenOrientationChangeEvent(ScreenOrientation newScreenOrientation);
    void DispatchScreenResolutionChangeEvent(int width, int height);
    ScreenOrientation GetDeviceScreenOrientation();

    /// <summary>Whether the orientation follows the screen.</summary>
    void SetScreenOrientationEnabledState(bool enabledState);
}

/// <summary>Precedes every change of orientation or resolution.</summary>
public class ScreenChangeEvent : ContextlessEvent;
