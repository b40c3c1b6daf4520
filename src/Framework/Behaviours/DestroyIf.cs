/*
 * Removes nodes that are not meant for the running build, scene or platform. Subclasses answer
 * Belongs, and OnCreated asks it once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Framework;

/// <summary>Destroys its node on creation, before any other hook, where the node does not belong.</summary>
public abstract class DestroyIf : TrellisCoreBehaviour
{
    protected abstract bool Belongs { get; }

    protected override void OnCreated()
    {
        if (!Belongs)
            Node.DestroyNow();
    }
}

public class DestroyIfNotDebug : DestroyIf
{
    protected override bool Belongs => Device.IsDebugBuild;
}

public class DestroyIfNotInScenes : DestroyIf
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<string> scenes = [];

    /// <summary>
    /// Looks for the exact, case-sensitive name of the scene active at creation. An empty list
    /// matches no scene, so the node is destroyed.
    /// </summary>
    protected override bool Belongs => scenes.Contains(Stage.ActiveScene.Name);
}

public class DestroyIfUnsupportedPlatform : DestroyIf
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public List<DevicePlatform> supportedPlatforms = [];

    /// <summary>
    /// An empty list supports no platform, so here too the node goes.
    /// </summary>
    protected override bool Belongs => supportedPlatforms.Contains(Device.Platform);
}
