namespace Quillon.CommonSdk.Extensions;

public static class GuidExtensions
{
    /// <summary>The bytes in the order in which the digits are written.</summary>
    public static byte[] ToUUIDByteArray(this Guid guid) => guid.ToByteArray(bigEndian: true);
}
