using System.Text;
using zr.data;
using zr.data.rabinfingerprint.fingerprint;
using zr.data.rabinfingerprint.polynomial;

namespace zr.tests;

public class PolynomialTests
{
    static readonly Polynomial Client = Polynomial.createFromLong(0x25668C2632E6DD);

    [Fact]
    public void Polynomials_over_two_elements_add_multiply_and_divide_without_carries()
    {
        var xPlusOne = Polynomial.X.add(Polynomial.ONE);

        Assert.Equal("x^2 + 1", xPlusOne.multiply(xPlusOne).toPolynomialString());
        Assert.Equal(
            (64, (BigInteger)63),
            (Polynomial.createFromLong(-1).Degrees.Count, Polynomial.createFromLong(-1).degree())
        );
        var zero = Polynomial.createFromLong(0);
        Assert.Equal((BigInteger.MinusOne, true, ""), (zero.degree(), zero.isEmpty(), zero.toPolynomialString()));
        Assert.Equal(("x^1", "1"), (Polynomial.X.ToString(), Polynomial.ONE.ToString()));
        Assert.StartsWith("x^53 + x^50 + x^48", Client.toPolynomialString());
        Assert.Equal(27, Client.Degrees.Count);
        Assert.EndsWith("x^2 + 1", Client.toPolynomialString());
        Assert.True(Client.mod(Client).isEmpty());
        Assert.Equal(0, Client.gcd(Polynomial.X).CompareTo(Polynomial.ONE));
        Assert.Equal("25668C2632E6DD", Client.toHexString());
        Assert.Equal(new BigInteger(0x25668C2632E6DD), Client.toBigInteger());
        Assert.Equal((1, -1), (Client.CompareTo(Polynomial.X), xPlusOne.CompareTo(xPlusOne.shiftLeft(1))));
        Assert.Equal((1, -1), (xPlusOne.CompareTo(Polynomial.X), Polynomial.X.CompareTo(xPlusOne)));
        Assert.Equal("x^1 + 1", Polynomial.X.or(Polynomial.ONE).ToString());
        Assert.Equal("x^1", xPlusOne.and(Polynomial.X).ToString());
        Assert.True(xPlusOne.xor(xPlusOne).isEmpty() && xPlusOne.hasDegree(0) && !xPlusOne.hasDegree(2));
    }

    [Theory]
    [InlineData(0x25668C2632E6DD)]
    [InlineData(0x11B)]
    [InlineData(0x800000000000B)]
    public void The_table_engine_gives_the_exact_remainder_of_the_bytes(long modulus)
    {
        var poly = Polynomial.createFromLong(modulus);
        var bytes = Encoding.ASCII.GetBytes("abcdefghijklmnopqrstuvwxyz0123456789");
        var whole = new RabinFingerprintLong(poly);
        whole.pushBytes(bytes);
        var inParts = new RabinFingerprintLong(whole);
        inParts.pushBytes(bytes, 0, 5);
        inParts.pushBytes(bytes, 5, 0);
        foreach (var b in bytes[5..])
            inParts.pushByte(b);

        var exact = Polynomial.createFromLong(0);
        foreach (var b in bytes)
            exact = exact.shiftLeft(8).xor(Polynomial.createFromLong(b)).mod(poly);

        Assert.Equal((long)exact.toBigInteger(), whole.getFingerprintLong());
        Assert.Equal(whole.getFingerprintLong(), inParts.getFingerprintLong());
        Assert.Equal(0, whole.getFingerprint().CompareTo(exact));
        Assert.Equal(modulus, RabinFingerprintLong.precomputePushTable(poly)[1]);
        whole.reset();
        Assert.Equal(0, whole.getFingerprintLong());
    }

    [Fact]
    public void The_clients_fingerprint_is_the_engine_over_its_polynomial()
    {
        var bytes = Encoding.ASCII.GetBytes("123456789");
        var engine = new RabinFingerprintLong(Client);
        engine.pushBytes(bytes);

        Assert.Equal(engine.getFingerprintLong(), new Fingerprint(bytes).ToLong());
        Assert.Equal(0x1AD6FFADEF6A33, new Fingerprint(Encoding.ASCII.GetBytes("__123456789__"), 2, 9).ToLong());
        Assert.Equal(engine.ToString(), engine.getFingerprint().toHexString());
    }
}
