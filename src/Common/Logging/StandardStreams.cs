using System.IO;

namespace Quillon.CommonSdk.Logging;

/// <summary>The process's own streams, for output that must not pass through the engine's log.</summary>
public static class StandardStreams
{
#pragma warning disable RS0030
    public static TextWriter Out => Console.Out;
    public static TextWriter Error => Console.Error;
#pragma warning restore RS0030
}
