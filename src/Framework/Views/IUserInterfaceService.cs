/*
 * The entry point for changing what the interface shows: a root view, a stack of views above it,
 * and passing effects. Views are loaded from a config, while swapping and refreshing take just the
 * integer view type.
 */
namespace Quillon.Core.Service.UserInterface;

public interface IUserInterfaceService : ISharedService
{
    int ReferenceHeight { get; }
    int ReferenceWidth { get; }
    UIComponentRegistry ComponentRegistry { get; }
    /// <summary>
    /// Null when there is no view, so callers must check before use.
    /// </summary>
    ICanvasView? CurrentView { get; }

    /// <summary>Bottom first.</summary>
    IReadOnlyList<ICanvasView> CurrentViewStack { get; }
    ICanvasView? CurrentRootCanvasView { get; }
    IScreenManager ScreenManager { get; }

    /// <summary>
    /// Loading may finish later, so use the view in onLoadComplete rather than after the call.
    /// </summary>
    void LoadRootCanvasView(ICanvasViewConfig? config, Action<ICanvasView>? onLoadComplete = null);
    void PushCanvasView(ICanvasView? canvasView);

    /// <summary>The 3D root is the world under the interface, which is switched off behind a snapshot.</summary>
    void SwapRootCanvasView(int canvasViewType, Node? root3DHierarchy = null);
    void RefreshRootCanvasView(int canvasViewType);
    void ForceScreenOrientation(ScreenOrientation orientation);
    void PlayCanvasEffect(int effectType, Action? onCompleteAction = null, int loopTimes = 1);
}
