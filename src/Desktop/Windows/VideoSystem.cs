/*
 * Starts SDL's video subsystem and shuts SDL down again on disposal. The hints come before
 * SDL_Init because the driver is chosen there, and windows may exist only between construction and
 * disposal.
 */
using SDL;
using static SDL.SDL3;

namespace Copperpot.Desktop;

sealed class VideoSystem : IDisposable
{
    public VideoSystem()
    {
        SDL_SetAppMetadata("Copperpot", Device.AppVersion, "copperpot");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // With no display SDL would settle for a driver that shows nothing.
        if (OperatingSystem.IsLinux())
            SDL_SetHintWithPriority(
                SDL_HINT_VIDEO_DRIVER,
                HasWayland ? "wayland,x11" : "x11",
                SDL_HintPriority.SDL_HINT_DEFAULT
            );
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"There is no display to open a window on ({SDL_GetError()}).");
    }

    /// <summary>
    /// A variable that is set but empty counts as no Wayland.
    /// </summary>
    static bool HasWayland => Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 };

    public void Dispose() => SDL_Quit();
}
