using System.Reflection;
using Copperpot.Serve;

namespace zr.tests;

/// <summary>
/// The shared server is the game's rules and storage, and nothing of its drawing, sound or window: a host who serves
/// friends from a small machine installs no more than that.
/// </summary>
public sealed class ServerReferencesTests
{
    static readonly string[] Kept =
    [
        "SkiaSharp",
        "HarfBuzzSharp",
        "Svg",
        "ShimSkiaSharp",
        "SDL3",
        "Copperpot.Host",
        "Copperpot.Common",
        "Copperpot.Sdks",
        "Copperpot.Services",
        "Copperpot.Identity",
        "Copperpot.Framework",
        "Copperpot.Game",
        "Copperpot.Desktop",
    ];

    [Fact]
    public void The_server_reaches_no_drawing_text_shaping_svg_audio_or_window_library_nor_the_games_engine()
    {
        var reached = new SortedSet<string>(StringComparer.Ordinal);
        var waiting = new Queue<Assembly>([typeof(LoopbackServer).Assembly]);
        while (waiting.TryDequeue(out var assembly))
            foreach (var name in assembly.GetReferencedAssemblies())
                if (reached.Add(name.Name!) && !IsPlatforms(name.Name!))
                    waiting.Enqueue(Assembly.Load(name));

        Assert.Contains("Copperpot.Backend", reached);
        Assert.DoesNotContain(reached, name =>
            Kept.Any(kept => name == kept || name.StartsWith(kept + ".", StringComparison.Ordinal))
        );
    }

    static bool IsPlatforms(string name) =>
        name is "netstandard" or "mscorlib"
        || name.StartsWith("System", StringComparison.Ordinal)
        || name.StartsWith("Microsoft", StringComparison.Ordinal);
}
