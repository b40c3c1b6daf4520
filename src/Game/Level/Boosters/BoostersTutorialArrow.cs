using System.Diagnostics.CodeAnalysis;

namespace Copperpot.Game.Level;

/// <summary>Bobs the booster lesson's pointer above and below where it first stood, on the game's clock.</summary>
public class BoostersTutorialArrow : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public Vector2 initialPosition;

    /// <summary>The height of the bob either way.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float lean = 2f;

    /// <summary>Radians a second.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    public float speed = 4f;

    protected override void OnStart() => initialPosition = Node.Position.Xy();

    protected override void OnFrame() =>
        Node.Position = new(initialPosition.X, initialPosition.Y + lean * MathF.Sin(Clock.Time * speed), 0f);
}
