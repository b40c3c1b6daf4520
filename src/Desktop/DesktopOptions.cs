using System.CommandLine;
using Copperpot.Game.Clans;

namespace Copperpot.Desktop;

enum RendererKind
{
    Gl,
    Cpu,
}

/// <param name="Size">In the window system's own units; none for the default, which follows the display's scale.</param>
/// <param name="Renderer">None to take whichever is faster here.</param>
/// <param name="Backend">None to use the local server in this process.</param>
/// <param name="Link">A link to follow once the game has started, such as a club invitation.</param>
sealed record DesktopOptions(
    string DataFolder,
    (int Width, int Height)? Size,
    RendererKind? Renderer,
    Uri? Backend,
    Uri? Link = null
)
{
    public const int MinWidth = 480;
    public const int MinHeight = 270;
    const int MaxSide = 8192;

    static string DefaultDataFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Copperpot"
        );

    static readonly string[] Names = ["--data", "--size", "--renderer", "--backend", "--link"];

    /// <summary>Null when the command line only asked for help or the version, which has then been printed.</summary>
    public static DesktopOptions? Parse(string[] arguments) => ParsePlain(arguments) ?? ParseFull(arguments);

    /// <summary>
    /// A launch that only gives known options their values is read here, since loading and building the full parser
    /// takes a good share of a launch; help, the version, an unknown option or a missing value go to the full one.
    /// </summary>
    static DesktopOptions? ParsePlain(string[] arguments)
    {
        var given = new Dictionary<string, string>();
        for (var i = 0; i < arguments.Length; i++)
        {
            var (name, value) = arguments[i].Split('=', 2) is [var before, var after]
                ? (before, after)
                : (arguments[i], i + 1 < arguments.Length ? arguments[++i] : null);
            if (value is null or [] or ['-', ..] || !Names.Contains(name) || !given.TryAdd(name, value))
                return null;
        }
        return Create(
            given.GetValueOrDefault("--data"),
            given.GetValueOrDefault("--size"),
            given.GetValueOrDefault("--renderer"),
            given.GetValueOrDefault("--backend"),
            given.GetValueOrDefault("--link")
        );
    }

    static DesktopOptions Create(string? data, string? size, string? renderer, string? backend, string? link) =>
        new(
            ReadFolder(data ?? DefaultDataFolder),
            size is null ? null : ReadSize(size),
            renderer is null ? null : ReadRenderer(renderer),
            backend is null ? null : ReadAddress(backend),
            link is null ? null : ReadLink(link)
        );

    static DesktopOptions? ParseFull(string[] arguments)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves, preferences and logs.",
            HelpName = "DIR",
        };
        var size = new Option<string>("--size") { Description = "The window's size.", HelpName = "WxH" };
        var renderer = new Option<string>("--renderer") { Description = "How to draw.", HelpName = "gl|cpu" };
        var backend = new Option<string>("--backend")
        {
            Description = "A server to use in place of the built-in one.",
            HelpName = "URL",
        };
        var link = new Option<string>("--link")
        {
            Description = "A link to follow once the game has started, such as a club invitation.",
            HelpName = "URL",
        };
        var command = new RootCommand("Copperpot") { data, size, renderer, backend, link };

        DesktopOptions? options = null;
        command.SetAction(line =>
            options = Create(
                line.GetValue(data),
                line.GetValue(size),
                line.GetValue(renderer),
                line.GetValue(backend),
                line.GetValue(link)
            )
        );

        var parsed = command.Parse(arguments);
        if (parsed.Errors is [var error, ..])
            throw new StartupException($"{error.Message} See --help.");
        parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        return options;
    }

    static string ReadFolder(string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new StartupException("--data takes a folder.") : Path.GetFullPath(text);

    static (int, int) ReadSize(string text) =>
        Array.ConvertAll(text.Split('x', 'X'), side => int.TryParse(side, out var pixels) ? pixels : 0)
            is [>= MinWidth and <= MaxSide and var width, >= MinHeight and <= MaxSide and var height]
            ? (width, height)
            : throw new StartupException(
                $"--size takes a size from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, not '{text}'."
            );

    static RendererKind ReadRenderer(string text) =>
        text switch
        {
            "gl" => RendererKind.Gl,
            "cpu" => RendererKind.Cpu,
            _ => throw new StartupException($"--renderer takes gl or cpu, not '{text}'."),
        };

    // The game's own links, such as a club invitation shared from another game, come in its own scheme.
    static Uri ReadLink(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address)
        && address.Scheme is "http" or "https" or ClubInviteLinks.GameScheme
            ? address
            : throw new StartupException(
                $"--link takes an http, https or {ClubInviteLinks.GameScheme} address, not '{text}'."
            );

    static Uri ReadAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : throw new StartupException("--backend takes an http or https address.");
}
