/*
 * Pairs a key with a scene name as plain data; the class itself neither polls the key nor loads
 * the scene.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Records a developer's shortcut to a scene.</summary>
public class JumpToScene : TrellisCoreBehaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Key triggerKey;

    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public string sceneName = "";
}
