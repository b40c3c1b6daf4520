namespace Copperpot.Host;

/// <summary>A seeded generator whose sequence is the same on every machine and runtime.</summary>
public sealed class Rng(long seed)
{
    ulong state = (ulong)seed;

    /// <summary>For every draw that can change an outcome.</summary>
    public static Rng Rules => Engine.Current.Service<Generators>().Rules;

    /// <summary>For effects that are only for show, so that drawing or not drawing them changes no outcome.</summary>
    public static Rng Show => Engine.Current.Service<Generators>().Show;

    /// <summary>From 0 to 1, both included.</summary>
    public float Value => (NextBits() >> 40) / (float)((1 << 24) - 1);

    public Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var point = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (point.LengthSquared() <= 1f)
                    return point;
            }
        }
    }

    /// <summary>Identifiers must differ between runs even when the seed does not.</summary>
    public static Guid NewGuid() => Guid.NewGuid();

    public void Reseed(long newSeed) => state = (ulong)newSeed;

    /// <summary>Excludes <paramref name="end"/>; an empty range gives its start.</summary>
    public int Range(int start, int end)
    {
        var size = (ulong)Math.Abs((long)end - start);
        return size == 0 ? start : (int)(start + Math.Sign((long)end - start) * (long)(NextBits() % size));
    }

    /// <summary>Includes both limits.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public int Next(int end = int.MaxValue) => Range(0, end);

    /// <summary>From 0 up to, but not including, 1.</summary>
    public double NextDouble() => (NextBits() >> 11) / (double)(1UL << 53);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    ulong NextBits()
    {
        var bits = state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }

    sealed class Generators : EngineService
    {
        public Rng Rules { get; } = new(Engine.Current.Options.Seed);
        public Rng Show { get; } = new(~Engine.Current.Options.Seed);
    }
}
