using System.Collections;

namespace zr.configurationv2;

/// <summary>What a token's text holds. The configuration itself treats tokens as opaque.</summary>
public sealed record Token(long BaseFP, long XformsFP, BitArray BitSet)
{
    const int BitsOffset = 2 * sizeof(long);

    public string Encode()
    {
        var bits = new byte[(BitSet.Length - 1) / 8 + 1];
        BitSet.CopyTo(bits, 0);
        return Base64URLSafe.Encode([.. NumericUtils.ToBytes(BaseFP), .. NumericUtils.ToBytes(XformsFP), .. bits]);
    }

    public static Token Decode(string text)
    {
        try
        {
            var bytes = Base64URLSafe.Decode(text);
            return new(
                NumericUtils.BytesToLong(bytes, 0),
                NumericUtils.BytesToLong(bytes, sizeof(long)),
                new BitArray(bytes[BitsOffset..])
            );
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            LoggerFactory.GetLogger<Token>().Error("Error decoding {0}", text, e);
            return new(0, 0, new BitArray(0));
        }
    }
}
