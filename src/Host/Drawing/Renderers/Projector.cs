namespace Copperpot.Host;

/// <summary>
/// Casts its picture straight down onto the ground, the plane y = 0, as a shadow or a pool of light does. Orthographic,
/// it covers a square whose half side is <see cref="OrthographicSize"/>; in perspective, the square that
/// <see cref="FieldOfView"/> spreads to from its height. It turns with its node about the vertical axis alone.
/// </summary>
public sealed class Projector : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool Orthographic { get; set; } = true;

    /// <summary>In units: half the side of the square that an orthographic projector covers.</summary>
    public float OrthographicSize { get; set; } = 0.5f;

    /// <summary>In degrees: the spread of a perspective projector.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the side of the square that the picture covers on the ground.</summary>
    public float Reach =>
        Orthographic ? OrthographicSize : MathF.Max(0f, Node.Position.Y) * MathF.Tan(FieldOfView * Maths.DegToRad / 2f);

    public override Bounds Bounds => Square.ToBounds().Transformed(OnGround);

    Rect Square => new(-Reach, -Reach, 2f * Reach, 2f * Reach);

    // The picture's plane laid flat, turned by the node's yaw and put on the ground below it.
    Matrix4x4 OnGround =>
        Matrix4x4.CreateRotationX(MathF.PI / 2f)
        * Matrix4x4.CreateRotationY(Node.EulerAngles.Y * Maths.DegToRad)
        * Matrix4x4.CreateTranslation(Node.Position with { Y = 0f });

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || !(Reach > 0f))
            return;
        painter.SetTransform(OnGround);
        painter.DrawSprite(Sprite, Square, WithMaterial(Color));
    }
}
