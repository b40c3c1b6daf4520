/*
 * Holds the keys and values of companion messages, the framing that outgoing ones share, and the
 * filter that cuts a configuration down to requested keys.
 */
using System.Buffers.Binary;
using System.Text;

namespace zr.companion;

public static class CompanionUtils
{
    public const string BROADCAST_SIGNATURE_KEY = "signature";
    public const string ID_KEY = "id";
    public const string CONFIG_KEY = "config";
    public const string METRICS_KEY = "metrics";
    public const string IP_KEY = "ip";
    public const string PORT_KEY = "port";
    public const string OVERLAY_KEY = "overlay";
    public const string MODIFY_CONFIG_KEY = "modifyConfig";
    public const string BROADCAST_SIGNATURE = "companion";
    public const string COMPANION_MSG_ANNOUNCE = "companion";
    public const int HeaderSize = sizeof(uint);

    /// <summary>A message as it travels: its length, big-endian, then its JSON text.</summary>
    public static byte[] Frame(DataMap message)
    {
        // Leaves four zero bytes in front, which the next line fills with the payload length: for
        // {} the frame is 00 00 00 02 7B 7D.
        byte[] frame = [.. new byte[HeaderSize], .. Encoding.UTF8.GetBytes(JSON.Stringify(message))];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length - HeaderSize);
        return frame;
    }

    /// <summary>
    /// Walks both maps together. With config {a: {b: 1, c: 2}, d: 3} and key paths {a: {b: true}}
    /// the result is {a: {b: 1}}. Missing keys are left out, as is a nested selector whose value is
    /// not a map.
    /// </summary>
    public static DataMap GetConfigFromKeyPaths(DataMap config, DataMap keyPaths)
    {
        DataMap selection = [];
        foreach (var (key, selector) in keyPaths)
        {
            if (!config.TryGetValue(key, out var value))
                continue;
            if (selector is not DataMap nested)
                selection[key] = Data.Clone(value);
            else if (value is DataMap branch)
                selection[key] = GetConfigFromKeyPaths(branch, nested);
        }
        return selection;
    }
}
