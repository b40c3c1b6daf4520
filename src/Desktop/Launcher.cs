/*
 * Brings the game up in a fixed order, runs its frame loop and takes it down again. Run claims the
 * data folder, opens the window, shows the title, and only then starts the first scene. What it
 * opens is disposed in reverse order, so the folder stays claimed until the log, engine, server
 * and window are gone. Failures leave as exceptions for the caller to show.
 */
using System.Diagnostics;
using static SDL.SDL3;

namespace Copperpot.Desktop;

static class Launcher
{
    public static void Run(DesktopOptions options)
    {
        var still = TitleStill.ReadAhead(options.DataFolder);
        // Registered before the slow steps, so a signal during startup is remembered and ends the
        // loop at its first check.
        using var signals = new QuitSignals();
        using var claim = UsingFolder(options.DataFolder, () => Claim(options.DataFolder));
        using var video = new VideoSystem();
        using var window = Window.Open(options);
        var shownStill = TitleStill.TryShow(window, still);
        var firstFrame = SinceLaunch();
        // After the still, whose showing it would only slow, and before the engine, whose start it speeds.
        LaunchCompiling.Start(options.DataFolder);

        var engineOptions = GameWiring.Configure(
            new EngineOptions
            {
                DataFolder = options.DataFolder,
                OpenUrl = address => SDL_OpenURL(address.AbsoluteUri),
                KeepScreenAwake = () => SDL_DisableScreenSaver(),
                Clipboard = new SdlClipboard(),
                LaunchLink = options.Link?.OriginalString,
                Width = window.Picture.Width,
                Height = window.Picture.Height,
            },
            options
        );
        using var server = engineOptions.Http;
        using var engine = new Engine(engineOptions);
        using var log = UsingFolder(options.DataFolder, () =>
        {
            Drawing.RasteriseInBackground();
            return new LogFile();
        });
        HostLog.Info($"Copperpot {Device.AppVersion} draws with {window.Description}.");

        TitlePicture.Show();
        // Without a still the engine draws the title itself, and Keep must follow Present because
        // it captures that frame.
        if (!shownStill)
        {
            window.Present();
            firstFrame = SinceLaunch();
            TitleStill.Keep(options.DataFolder);
        }
        HostLog.Info($"Drew the first frame {firstFrame:F0} ms after launch.");
        using var audio = AudioOutput.Open();
        engine.Start(GameWiring.FirstScene);

        new FrameLoop(engine, window).RunUntil(() =>
            signals.Received || engine.QuitRequested || ServerWiring.Refusal(engineOptions) is not null
        );
        // The loop also ends when the server fails to open; throwing here skips the orderly Quit
        // but still disposes everything above.
        if (ServerWiring.Refusal(engineOptions) is { } refusal)
            throw refusal;
        engine.Quit();
        HostLog.Info("Closed.");
    }

    static double SinceLaunch()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    /// <summary>Two copies would overwrite each other's saves. The system frees the lock however the process ends.</summary>
    static FileStream Claim(string folder)
    {
        var path = Path.Combine(OwnerOnly.CreateFolder(folder).FullName, "lock");
        // Tries whether the folder can be written to, outside the try below, so that a failure is
        // reported as such and not as another running copy.
        File.Create(path + Environment.ProcessId, 0, FileOptions.DeleteOnClose).Dispose();
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException)
        {
            throw new StartupException($"Another copy is already running on {folder}.");
        }
    }

    /// <summary>
    /// Passes a StartupException through unchanged, so Claim's own message survives.
    /// </summary>
    static T UsingFolder<T>(string folder, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Cannot write to the data folder {folder}: {error.Message}");
        }
    }
}
