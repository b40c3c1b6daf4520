using System.Text;
using zr.data;
using zr.data.rabinfingerprint.fingerprint;
using zr.data.rabinfingerprint.polynomial;

namespace zr.tests;

public class PolynomialTests
{
    static readonly Polynomial Client = Polynomial.CreateFromLong(0x25668C2632E6DD);

    [Fact]
    public void Polynomials_over_two_elements_add_multiply_and_divide_without_carries()
    {
        var xPlusOne = Polynomial.X.Add(Polynomial.ONE);

        Assert.Equal("x^2 + 1", xPlusOne.Multiply(xPlusOne).ToPolynomialString());
        Assert.Equal(
            (64, (BigInteger)63),
            (Polynomial.CreateFromLong(-1).Degrees.Count, Polynomial.CreateFromLong(-1).Degree())
        );
        var zero = Polynomial.CreateFromLong(0);
        Assert.Equal((BigInteger.MinusOne, true, ""), (zero.Degree(), zero.IsEmpty(), zero.ToPolynomialString()));
        Assert.Equal(("x^1", "1"), (Polynomial.X.ToString(), Polynomial.ONE.ToString()));
        Assert.StartsWith("x^53 + x^50 + x^48", Client.ToPolynomialString());
        Assert.Equal(27, Client.Degrees.Count);
        Assert.EndsWith("x^2 + 1", Client.ToPolynomialString());
        Assert.True(Client.Mod(Client).IsEmpty());
        Assert.Equal(0, Client.Gcd(Polynomial.X).CompareTo(Polynomial.ONE));
        Assert.Equal("25668C2632E6DD", Client.ToHexString());
        Assert.Equal(new BigInteger(0x25668C2632E6DD), Client.ToBigInteger());
        Assert.Equal((1, -1), (Client.CompareTo(Polynomial.X), xPlusOne.CompareTo(xPlusOne.ShiftLeft(1))));
        Assert.Equal((1, -1), (xPlusOne.CompareTo(Polynomial.X), Polynomial.X.CompareTo(xPlusOne)));
        Assert.Equal("x^1 + 1", Polynomial.X.Or(Polynomial.ONE).ToString());
        Assert.Equal("x^1", xPlusOne.And(Polynomial.X).ToString());
        Assert.True(xPlusOne.Xor(xPlusOne).IsEmpty() && xPlusOne.HasDegree(0) && !xPlusOne.HasDegree(2));
    }

    [Theory]
    [InlineData(0x25668C2632E6DD)]
    [InlineData(0x11B)]
    [InlineData(0x800000000000B)]
    public void The_table_engine_gives_the_exact_remainder_of_the_bytes(long modulus)
    {
        var poly = Polynomial.CreateFromLong(modulus);
        var bytes = Encoding.ASCII.GetBytes("abcdefghijklmnopqrstuvwxyz0123456789");
        var whole = new RabinFingerprintLong(poly);
        whole.PushBytes(bytes);
        var inParts = new RabinFingerprintLong(whole);
        inParts.PushBytes(bytes, 0, 5);
        inParts.PushBytes(bytes, 5, 0);
        foreach (var b in bytes[5..])
            inParts.PushByte(b);

        var exact = Polynomial.CreateFromLong(0);
        foreach (var b in bytes)
            exact = exact.ShiftLeft(8).Xor(Polynomial.CreateFromLong(b)).Mod(poly);

        Assert.Equal((long)exact.ToBigInteger(), whole.GetFingerprintLong());
        Assert.Equal(whole.GetFingerprintLong(), inParts.GetFingerprintLong());
        Assert.Equal(0, whole.GetFingerprint().CompareTo(exact));
        Assert.Equal(modulus, RabinFingerprintLong.PrecomputePushTable(poly)[1]);
        whole.Reset();
        Assert.Equal(0, whole.GetFingerprintLong());
    }

    [Fact]
    public void The_clients_fingerprint_is_the_engine_over_its_polynomial()
    {
        var bytes = Encoding.ASCII.GetBytes("123456789");
        var engine = new RabinFingerprintLong(Client);
        engine.PushBytes(bytes);

        Assert.Equal(engine.GetFingerprintLong(), new Fingerprint(bytes).ToLong());
        Assert.Equal(0x1AD6FFADEF6A33, new Fingerprint(Encoding.ASCII.GetBytes("__123456789__"), 2, 9).ToLong());
        Assert.Equal(engine.ToString(), engine.GetFingerprint().ToHexString());
    }
}
