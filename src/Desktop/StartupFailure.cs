using SDL;
using static SDL.SDL3;

namespace Copperpot.Desktop;

/// <summary>
/// Tells why the game cannot start where the player will see it: a player who starts it from a desktop menu has no
/// terminal, so the reason goes into a plain message box too, with the data folder that it concerns.
/// </summary>
static unsafe class StartupFailure
{
    const string Title = "Copperpot cannot start";

    public static string Text(string reason, string? dataFolder) =>
        dataFolder is null || reason.Contains(dataFolder, StringComparison.Ordinal)
            ? reason
            : $"{reason}\n\nThe data folder is {dataFolder}";

    static byte[] Terminated(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    public static void Show(string reason, string? dataFolder)
    {
        var text = Text(reason, dataFolder);
        Console.Error.WriteLine($"Copperpot: {text.ReplaceLineEndings(" ")}");
        // Without a display there is no box to show, and the line above is all there can be.
        fixed (byte* title = Terminated(Title))
        fixed (byte* message = Terminated(text))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, message, null);
    }
}
