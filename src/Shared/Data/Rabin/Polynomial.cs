using System.Globalization;
using System.Numerics;

namespace zr.data.rabinfingerprint.polynomial;

/// <summary>
/// A polynomial over GF(2), kept as the set of its exponents, highest first. It never changes once made: every
/// operation gives a new one. Exact and slow, so it serves to build a fingerprint's table, never to push bytes.
/// </summary>
public class Polynomial : Arithmetic<Polynomial>, IComparable<Polynomial>
{
    public static readonly BigInteger Q = 2;
    public static readonly Polynomial X = CreateFromLong(2);
    public static readonly Polynomial ONE = CreateFromLong(1);

    readonly SortedSet<BigInteger> degrees;

    public Polynomial()
        : this(CreateDegreesCollection()) { }

    public Polynomial(Polynomial p)
        : this(p.degrees) { }

    protected Polynomial(IEnumerable<BigInteger> degrees) =>
        this.degrees = new SortedSet<BigInteger>(degrees, ReverseComparator.Instance);

    /// <summary>The exponents whose coefficient is one, highest first.</summary>
    public IReadOnlySet<BigInteger> Degrees => degrees;

    /// <summary>The bits set in <paramref name="l"/>, the sign bit included, as exponents.</summary>
    public static Polynomial CreateFromLong(long l) =>
        new(Enumerable.Range(0, 64).Where(bit => ((l >>> bit) & 1) != 0).Select(bit => new BigInteger(bit)));

    public static SortedSet<BigInteger> CreateDegreesCollection() => new(ReverseComparator.Instance);

    public SortedSet<BigInteger> CreateDegreesCollectionCopy() => new(degrees, ReverseComparator.Instance);

    /// <summary>The highest exponent, or -1 for the zero polynomial.</summary>
    public BigInteger Degree() => degrees.Count == 0 ? BigInteger.MinusOne : degrees.Min;

    public bool IsEmpty() => degrees.Count == 0;

    public bool HasDegree(BigInteger k) => degrees.Contains(k);

    public Polynomial Add(Polynomial that) => Xor(that);

    public Polynomial Subtract(Polynomial that) => Xor(that);

    public Polynomial Xor(Polynomial that)
    {
        var result = CreateDegreesCollectionCopy();
        result.SymmetricExceptWith(that.degrees);
        return new(result);
    }

    public Polynomial Multiply(Polynomial that)
    {
        var result = CreateDegreesCollection();
        foreach (var i in degrees)
        {
            foreach (var j in that.degrees)
            {
                if (!result.Remove(i + j))
                    result.Add(i + j);
            }
        }
        return new(result);
    }

    public Polynomial And(Polynomial that)
    {
        var result = CreateDegreesCollectionCopy();
        result.IntersectWith(that.degrees);
        return new(result);
    }

    public Polynomial Or(Polynomial that)
    {
        var result = CreateDegreesCollectionCopy();
        result.UnionWith(that.degrees);
        return new(result);
    }

    /// <summary>The remainder of the division by <paramref name="that"/>; by the zero polynomial, a copy of this.</summary>
    public Polynomial Mod(Polynomial that)
    {
        var da = Degree();
        var db = that.Degree();
        var register = new Polynomial(this);
        for (var k = da - db; k >= 0 && !that.IsEmpty(); k--)
        {
            if (register.HasDegree(k + db))
                register = register.Xor(that.ShiftLeft(k));
        }
        return register;
    }

    public Polynomial ShiftLeft(BigInteger shift) => new(degrees.Select(degree => degree + shift));

    public Polynomial Gcd(Polynomial that)
    {
        var (a, b) = (this, that);
        while (!b.IsEmpty())
            (a, b) = (b, a.Mod(b));
        return a;
    }

    public BigInteger ToBigInteger() =>
        degrees.Aggregate(BigInteger.Zero, (sum, degree) => sum | (BigInteger.One << (int)degree));

    public string ToHexString()
    {
        var hex = ToBigInteger().ToString("X", CultureInfo.InvariantCulture).TrimStart('0');
        return hex.Length == 0 ? "0" : hex;
    }

    public string ToPolynomialString() =>
        string.Join(" + ", degrees.Select(degree => degree.IsZero ? "1" : $"x^{degree}"));

    public override string ToString() => ToPolynomialString();

    /// <summary>By degree first, then by the highest exponent in which the two differ.</summary>
    public int CompareTo(Polynomial? o)
    {
        if (o is null)
            return 1;
        var byDegree = Degree().CompareTo(o.Degree());
        if (byDegree != 0)
            return byDegree;
        var difference = Xor(o);
        return difference.IsEmpty() ? 0
            : HasDegree(difference.Degree()) ? 1
            : -1;
    }

    /// <summary>Orders exponents from the highest down.</summary>
    public sealed class ReverseComparator : IComparer<BigInteger>
    {
        public static readonly ReverseComparator Instance = new();

        public int Compare(BigInteger x, BigInteger y) => -x.CompareTo(y);
    }
}
