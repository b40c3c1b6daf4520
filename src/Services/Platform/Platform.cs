/*
 * Lists the platforms a system adapter can report, with Undefined as the default value.
 */
using System.Diagnostics.CodeAnalysis;

namespace zr.system;

public enum Platform
{
    Undefined,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    iOS,
    Android,
    Web,
    StandaloneWindows,
    StandaloneOSX,
    StandaloneLinux,
}
