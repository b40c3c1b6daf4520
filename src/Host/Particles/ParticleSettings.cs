namespace Copperpot.Host;

/// <summary>A value drawn afresh for each particle; a single number converts to a constant one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public static implicit operator FloatRange((float Min, float Max) range) => new(range.Min, range.Max);

    public static FloatRange operator *(FloatRange range, float factor) => new(range.Min * factor, range.Max * factor);

    internal float Draw(Rng rng) => Min == Max ? Min : rng.Range(Min, Max);
}

/// <param name="Time">Seconds into each run of the emitter.</param>
public readonly record struct Burst(int Count, float Time = 0f);

/// <summary>Where particles start, in the emitter's x-y plane, and which way they fly.</summary>
/// <param name="Direction">The middle of the fan of headings, in degrees anticlockwise from +x.</param>
/// <param name="Spread">The width of that fan, in degrees.</param>
/// <param name="InnerRadius">With <paramref name="Radius"/>, how far along its heading a particle starts.</param>
/// <param name="Size">A box over which the starts are scattered.</param>
public readonly record struct EmitterShape(
    float Direction,
    float Spread,
    float InnerRadius = 0f,
    float Radius = 0f,
    Vector3 Size = default
)
{
    public static EmitterShape Point => new(90f, 360f);

    public static EmitterShape Circle(float radius) => Point with { Radius = radius };

    public static EmitterShape Cone(float spread, float direction = 90f, float radius = 0f) =>
        new(direction, spread, Radius: radius);

    public static EmitterShape Box(float width, float height, float direction = 90f, float spread = 0f) =>
        new(direction, spread, Size: new Vector3(width, height, 0f));

    internal (Vector3 Position, Vector3 Heading) Draw(Rng rng)
    {
        var (sin, cos) = MathF.SinCos((Direction + (rng.Value - 0.5f) * Spread) * Maths.DegToRad);
        var heading = new Vector3(cos, sin, 0f);
        var scatter = (new Vector3(rng.Value, rng.Value, rng.Value) - new Vector3(0.5f)) * Size;
        return (scatter + heading * Maths.Lerp(InnerRadius, Radius, MathF.Sqrt(rng.Value)), heading);
    }
}
