using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Copperpot.Backend;

/// <summary>
/// The chance that simulated players are made of: the same seed and key give the same draws on every server and run,
/// so that a world advanced lazily is the same whenever it is asked.
/// </summary>
public sealed class SeededChance(string seed, string key)
{
    ulong state = BinaryPrimitives.ReadUInt64LittleEndian(SHA256.HashData(Encoding.UTF8.GetBytes(seed + "\n" + key)));

    /// <summary>A draw in [0, 1).</summary>
    public double NextDouble() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A draw in [from, to).</summary>
    public int Next(int from, int to) => to <= from ? from : from + (int)((Next() >> 1) % (ulong)((long)to - from));

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    public bool Chance(double probability) => NextDouble() < probability;

    // SplitMix64: small, fast, and good enough for rivals' scores and chat lines.
    ulong Next()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
