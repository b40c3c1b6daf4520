namespace Copperpot.Game.Rewards;

using Copperpot.Game.Ui;

/// <summary>
/// The burst of glints that a chest throws out as it opens, in the colour of its material. Each time it is shown the
/// glints set off again from the middle, rise, spread and fall away.
/// </summary>
public sealed class BoxParticles : UiBehaviour
{
    const float LifeSeconds = 1.2f;
    const float Gravity = 900f;

    Vector2[] velocities = [];
    float age;

    /// <summary>Multiplies the glints' white, and lightly the chest's light; none leaves both as drawn.</summary>
    public Material? Material
    {
        get;
        set
        {
            field = value;
            foreach (var light in lights)
                light.Color = Color.Lerp(value?.Color ?? Color.White, Color.White, 0.15f);
        }
    }

    Graphic[] lights = [];

    /// <param name="light">The light that the chest gives as it opens, taking the tint of the burst.</param>
    public static RectNode Burst(int count, Node? light, out BoxParticles particles)
    {
        var glints = Enumerable
            .Range(0, count)
            .Select(i => Kit.Icon(Skin.Art("effects/spark"), i % 3 == 0 ? 34f : 24f));
        particles = new() { lights = light?.GetAllInChildren<Image>(includeInactive: true).ToArray() ?? [] };
        return Kit.Box(0f, 0f, glints).Named("Burst").At(0f, 0f).With(particles);
    }

    protected override void OnEnabled()
    {
        age = 0f;
        velocities =
        [
            .. Node.Children.Select(
                (_, i) =>
                {
                    var angle = (i + Rng.Show.Range(-0.4f, 0.4f)) * MathF.Tau / Node.Children.Count;
                    var speed = Rng.Show.Range(330f, 560f);
                    return new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed * 0.8f + 260f);
                }
            ),
        ];
        Paint();
        Place();
    }

    protected override void OnFrame()
    {
        age += Clock.UnscaledDeltaTime;
        Place();
    }

    void Paint()
    {
        var color = Material?.Color ?? Color.White;
        foreach (var (i, glint) in Node.Children.Index())
            if (glint.Get<Image>() is { } image)
                image.Color = i % 2 == 0 ? color : Color.Lerp(color, Color.White, 0.55f);
    }

    void Place()
    {
        var life = float.Clamp(age / LifeSeconds, 0f, 1f);
        foreach (var (i, glint) in Node.Children.Index())
        {
            var v = velocities.Length > i ? velocities[i] : Vector2.Zero;
            glint.LocalPosition = new(v.X * age, v.Y * age - Gravity * age * age / 2f, 0f);
            glint.LocalScale = new(MathF.Sin(float.Min(life * 3f, 1f) * MathF.PI / 2f) * (1f - life * life));
            glint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, age * (i % 2 == 0 ? 4f : -3f));
        }
    }
}
