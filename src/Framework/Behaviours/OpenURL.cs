/*
 * Hands the configured address to the device through a method without parameters, which suits a
 * plain callback.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

public class OpenURL : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string url = "";

    public void OpenUrl() => Device.OpenUrl(url);
}
