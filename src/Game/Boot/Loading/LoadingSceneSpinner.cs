using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Boot;

/// <summary>Turns clockwise while the next scene loads.</summary>
public class LoadingSceneSpinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float speed = 50f;

    protected override void OnFrame() =>
        Node.LocalEulerAngles = Node.LocalEulerAngles with { Z = Node.LocalEulerAngles.Z - speed * Clock.DeltaTime };
}
