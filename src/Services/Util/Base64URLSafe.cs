namespace zr.util;

/// <summary>Base64 with "-" and "_" for "+" and "/", and its padding kept.</summary>
public static class Base64URLSafe
{
    public static string Encode(byte[] bytes) => Convert.ToBase64String(bytes).Replace('+', '-').Replace('/', '_');

    public static byte[] Decode(string str) => Convert.FromBase64String(str.Replace('-', '+').Replace('_', '/'));
}
