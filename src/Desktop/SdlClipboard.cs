using static SDL.SDL3;

namespace Copperpot.Desktop;

/// <summary>The system's clipboard, shared with the player's other programs.</summary>
sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_HasClipboardText() ? SDL_GetClipboardText() ?? "" : "";
        set
        {
            if (!SDL_SetClipboardText(value))
                HostLog.Warning($"Could not copy to the clipboard: {SDL_GetError()}");
        }
    }
}
