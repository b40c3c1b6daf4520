using System.Diagnostics.CodeAnalysis;

namespace zr;

public enum StateVersion
{
    Undefined = -1,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    v1 = 1,

    [SuppressMessage("Style", "IDE1006", Justification = "Sent and stored by this name")]
    v2 = 2,
}
