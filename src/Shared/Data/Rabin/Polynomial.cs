using System.Globalization;
using System.Numerics;

namespace zr.data.rabinfingerprint.polynomial;

/// <summary>
/// A polynomial over GF(2), kept as the set of its exponents, highest first. It never changes once made: every
/// operation gives a new one. Exact and slow, so it serves to build a fingerprint's table, never to push bytes.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
public class Polynomial : Arithmetic<Polynomial>, IComparable<Polynomial>
{
    public static readonly BigInteger Q = 2;
    public static readonly Polynomial X = createFromLong(2);
    public static readonly Polynomial ONE = createFromLong(1);

    readonly SortedSet<BigInteger> degrees;

    public Polynomial()
        : this(createDegreesCollection()) { }

    public Polynomial(Polynomial p)
        : this(p.degrees) { }

    protected Polynomial(IEnumerable<BigInteger> degrees) =>
        this.degrees = new SortedSet<BigInteger>(degrees, ReverseComparator.Instance);

    /// <summary>The exponents whose coefficient is one, highest first.</summary>
    public IReadOnlySet<BigInteger> Degrees => degrees;

    /// <summary>The bits set in <paramref name="l"/>, the sign bit included, as exponents.</summary>
    public static Polynomial createFromLong(long l) =>
        new(Enumerable.Range(0, 64).Where(bit => ((l >>> bit) & 1) != 0).Select(bit => new BigInteger(bit)));

    public static SortedSet<BigInteger> createDegreesCollection() => new(ReverseComparator.Instance);

    public SortedSet<BigInteger> createDegreesCollectionCopy() => new(degrees, ReverseComparator.Instance);

    /// <summary>The highest exponent, or -1 for the zero polynomial.</summary>
    public BigInteger degree() => degrees.Count == 0 ? BigInteger.MinusOne : degrees.Min;

    public bool isEmpty() => degrees.Count == 0;

    public bool hasDegree(BigInteger k) => degrees.Contains(k);

    public Polynomial add(Polynomial that) => xor(that);

    public Polynomial subtract(Polynomial that) => xor(that);

    public Polynomial xor(Polynomial that)
    {
        var result = createDegreesCollectionCopy();
        result.SymmetricExceptWith(that.degrees);
        return new(result);
    }

    public Polynomial multiply(Polynomial that)
    {
        var result = createDegreesCollection();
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

    public Polynomial and(Polynomial that)
    {
        var result = createDegreesCollectionCopy();
        result.IntersectWith(that.degrees);
        return new(result);
    }

    public Polynomial or(Polynomial that)
    {
        var result = createDegreesCollectionCopy();
        result.UnionWith(that.degrees);
        return new(result);
    }

    /// <summary>The remainder of the division by <paramref name="that"/>; by the zero polynomial, a copy of this.</summary>
    public Polynomial mod(Polynomial that)
    {
        var da = degree();
        var db = that.degree();
        var register = new Polynomial(this);
        for (var k = da - db; k >= 0 && !that.isEmpty(); k--)
        {
            if (register.hasDegree(k + db))
                register = register.xor(that.shiftLeft(k));
        }
        return register;
    }

    public Polynomial shiftLeft(BigInteger shift) => new(degrees.Select(degree => degree + shift));

    public Polynomial gcd(Polynomial that)
    {
        var (a, b) = (this, that);
        while (!b.isEmpty())
            (a, b) = (b, a.mod(b));
        return a;
    }

    public BigInteger toBigInteger() =>
        degrees.Aggregate(BigInteger.Zero, (sum, degree) => sum | (BigInteger.One << (int)degree));

    public string toHexString()
    {
        var hex = toBigInteger().ToString("X", CultureInfo.InvariantCulture).TrimStart('0');
        return hex.Length == 0 ? "0" : hex;
    }

    public string toPolynomialString() =>
        string.Join(" + ", degrees.Select(degree => degree.IsZero ? "1" : $"x^{degree}"));

    public override string ToString() => toPolynomialString();

    /// <summary>By degree first, then by the highest exponent in which the two differ.</summary>
    public int CompareTo(Polynomial? o)
    {
        if (o is null)
            return 1;
        var byDegree = degree().CompareTo(o.degree());
        if (byDegree != 0)
            return byDegree;
        var difference = xor(o);
        return difference.isEmpty() ? 0
            : hasDegree(difference.degree()) ? 1
            : -1;
    }

    /// <summary>Orders exponents from the highest down.</summary>
    public sealed class ReverseComparator : IComparer<BigInteger>
    {
        public static readonly ReverseComparator Instance = new();

        public int Compare(BigInteger x, BigInteger y) => -x.CompareTo(y);
    }
}
