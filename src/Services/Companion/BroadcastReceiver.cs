/*
 * Listens on one UDP port for datagrams that carry a four-byte header and JSON text, and drops
 * those without the expected signature. The constructor binds the port and starts the receive
 * loop, which answers an announcement with the manifest and hands each signed message to the
 * callback. Disposing the socket is what ends the loop in normal use.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Tasks;
using static zr.companion.CompanionUtils;

namespace zr.companion;

/// <summary>Answers a companion's discovery, and passes its datagrams on from a socket thread.</summary>
sealed class BroadcastReceiver : IDisposable
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the design")]
    static readonly Logger logger = LoggerFactory.GetLogger<BroadcastReceiver>();

    /// <summary>
    /// Null when the port could not be bound; the object then exists but receives nothing.
    /// </summary>
    readonly UdpClient? client;

    public BroadcastReceiver(DataMap manifest, Action<DataMap> onBroadcastReceive)
    {
        try
        {
            client = new UdpClient(new IPEndPoint(IPAddress.Any, CompanionSetting.NOX_COMPANION_PORT));
            // The manifest is framed once here, so later changes to the map do not reach the
            // replies.
            _ = Listen(client, Frame(manifest), onBroadcastReceive);
        }
        catch (SocketException e)
        {
            logger.Warn("UdpClient create error {0}", e.Message);
        }
    }

    public void Dispose() => client?.Dispose();

    static async Task Listen(UdpClient client, byte[] manifest, Action<DataMap> onBroadcastReceive)
    {
        while (true)
        {
            try
            {
                var datagram = await client.ReceiveAsync().ConfigureAwait(false);
                // Skips the length prefix, since a datagram already has its own bounds.
                var text = Encoding.ASCII.GetString(datagram.Buffer.AsSpan(HeaderSize));
                logger.Debug("Broadcast receive: {0}", text);
                if (
                    JSON.LaxParse(text) is not DataMap data
                    || data.GetValueOrDefault(BROADCAST_SIGNATURE_KEY) is not BROADCAST_SIGNATURE
                )
                    continue;
                // An announcement is answered here and still passed on below; the callback sees it
                // too.
                if (data.GetValueOrDefault(ID_KEY) is COMPANION_MSG_ANNOUNCE)
                    Announce(manifest, datagram.RemoteEndPoint.Address);
                onBroadcastReceive(data);
            }
            catch (Exception e)
                when (e is ObjectDisposedException or SocketException { SocketErrorCode: SocketError.OperationAborted })
            {
                // Disposing the socket makes the pending receive throw one of these, so this is
                // the quiet way out.
                return;
            }
            catch (Exception e)
            {
                logger.Warn("Broadcast receive error {0}", e.Message);
                return;
            }
        }
    }

    static void Announce(byte[] manifest, IPAddress companion)
    {
        try
        {
            using var sender = new UdpClient();
            // The reply goes to the sender's address but to the fixed companion port, not to the
            // port the datagram came from.
            sender.Send(manifest, new IPEndPoint(companion, CompanionSetting.NOX_COMPANION_PORT));
        }
        catch (SocketException e)
        {
            logger.Warn("UdpClient create error {0}", e.Message);
        }
    }
}
