using System.Buffers.Binary;
using System.IO;
using System.Threading.Tasks;

namespace zr.companion;

/// <summary>Cuts a channel's bytes into its messages, however the reads happen to fall.</summary>
public static class SocketDataReader
{
    const int MaxMessageSize = 64 << 20;

    /// <summary>Ends when the other side closes the channel, and throws on a message that is not a JSON object.</summary>
    public static async Task Read(Stream channel, Action<DataMap> onComplete)
    {
        var header = new byte[CompanionUtils.HeaderSize];
        while (
            await channel.ReadAtLeastAsync(header, header.Length, throwOnEndOfStream: false).ConfigureAwait(false)
            == header.Length
        )
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(header);
            if (length > MaxMessageSize)
                throw new InvalidDataException($"A message of {length} bytes is too large.");

            var payload = new byte[length];
            await channel.ReadExactlyAsync(payload).ConfigureAwait(false);
            if (length > 0 && JSON.Parse<DataMap?>((ReadOnlySpan<byte>)payload) is { } message)
                onComplete(message);
        }
    }
}
