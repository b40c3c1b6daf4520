using System.Reflection;

namespace Copperpot.Host;

/// <summary>Everything that can differ between two runs of the same program.</summary>
public sealed record EngineOptions
{
    /// <summary>Holds the folders for saves, preferences, logs and caches.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The name of the save folder inside <see cref="DataFolder"/>.</summary>
    public string SaveFolderName { get; init; } = "saves";

    /// <summary>
    /// The save folder of a program that plays on a server elsewhere: the saves wipe themselves when they meet another
    /// server, so each host keeps its own.
    /// </summary>
    public static string SaveFolderNameFor(Uri server) => "saves-" + Uri.EscapeDataString(server.IdnHost);

    public string ContentFolder { get; init; } = Content.LocateFolder();

    /// <summary>Searched for load hooks, scenes, templates and content loaders.</summary>
    public IReadOnlyList<Assembly> Assemblies { get; init; } = [];

    /// <summary>A <see cref="SteppedTime"/> moves with the frames; any other provider moves by itself.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    public long Seed { get; init; } = Random.Shared.NextInt64();

    public IFileSystem Files { get; init; } = new LocalFileSystem();

    /// <summary>Answers web requests; without one, each fails to connect.</summary>
    public HttpMessageHandler? Http { get; init; }

    /// <summary>The base address of the program's server.</summary>
    public Uri ServerUrl { get; init; } = new("http://localhost/");

    public Action<Uri>? OpenUrl { get; init; }

    /// <summary>Keeps the display from dimming or locking for the rest of the run.</summary>
    public Action? KeepScreenAwake { get; init; }

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>A link that the program was opened with, to be followed once it has started.</summary>
    public string? LaunchLink { get; init; }

    public string Locale { get; init; } = System.Globalization.CultureInfo.CurrentUICulture.Name;

    /// <summary>
    /// The content's drawings, read once for the engines of a process that start many; null reads them for this engine
    /// alone.
    /// </summary>
    public SharedDrawings? Drawings { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;
}
