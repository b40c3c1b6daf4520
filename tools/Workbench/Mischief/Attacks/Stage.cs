using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Copperpot.Backend;
using Copperpot.Backend.Accounts;

namespace Copperpot.Workbench.Mischief.Attacks;

/// <summary>
/// Where the attacks play: fresh players on the servers, each from a loopback address of its own as if on a computer of
/// its own (or from one that it is given, as a script's players share one), clubs founded for the attack, and the
/// server's mailbox where the run can read it.
/// </summary>
sealed class Stage(IReadOnlyList<Uri> servers, string stamp, string? database) : IDisposable
{
    const string Game = "copperpot";

    /// <summary>A gap that keeps one player well within the server's rate for a player while it hurries.</summary>
    public static readonly TimeSpan Hurried = TimeSpan.FromSeconds(1 / 30.0);

    readonly Dictionary<IPAddress, HttpClient> clients = [];
    LocalServer? mailbox;
    int made;

    public string Stamp => stamp;

    public IReadOnlyList<Uri> Servers => servers;

    /// <summary>A loopback address that no other player of the run has used: 127.0.0.1 is the playing members'.</summary>
    public IPAddress NewAddress()
    {
        var n = Interlocked.Increment(ref made);
        return new IPAddress([127, 0, (byte)(2 + n / 250), (byte)(1 + n % 250)]);
    }

    /// <summary>The client that sends from an address, where the server is on loopback; from the machine's own elsewhere.</summary>
    public HttpClient From(IPAddress address)
    {
        lock (clients)
        {
            if (clients.TryGetValue(address, out var known))
                return known;
            var client = new HttpClient(
                new SocketsHttpHandler
                {
                    UseProxy = false,
                    AllowAutoRedirect = false,
                    ConnectCallback = async (context, cancel) =>
                    {
                        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                        try
                        {
                            // Only a server on an IPv4 loopback address can be reached from another one.
                            if (
                                IPAddress.TryParse(context.DnsEndPoint.Host, out var host)
                                && host.AddressFamily == AddressFamily.InterNetwork
                                && IPAddress.IsLoopback(host)
                            )
                                socket.Bind(new IPEndPoint(address, 0));
                            await socket.ConnectAsync(context.DnsEndPoint, cancel);
                            return new NetworkStream(socket, ownsSocket: true);
                        }
                        catch
                        {
                            socket.Dispose();
                            throw;
                        }
                    },
                }
            );
            clients[address] = client;
            return client;
        }
    }

    /// <summary>
    /// A new player who has played up to a level (none for null), logged in on a server from an address of its own
    /// unless given one.
    /// </summary>
    public async Task<Intruder> Player(string role, int? level = 12, int server = 0, IPAddress? address = null)
    {
        var player = new Intruder(
            From(address ?? NewAddress()),
            servers[server % servers.Count],
            Game,
            $"attack-{stamp}-{role}-{Interlocked.Increment(ref made)}",
            Hurried
        );
        await player.LogIn();
        if (level is { } reached)
            await player.Played(reached);
        return player;
    }

    /// <summary>The same account on another computer: the same credential, sent from another address.</summary>
    public Intruder Twin(Intruder player, int server = 1) =>
        player.On(From(NewAddress()), servers[server % servers.Count]);

    /// <summary>A club that a new player founds with the fields given, and the founder, in it and in its chat.</summary>
    public async Task<(Intruder Founder, string Club)> Club(string role, string fields = "", int level = 12)
    {
        var founder = await Player(role, level);
        var club = await founder.Found($"{role} {stamp}", fields);
        await founder.Connect();
        return (founder, club);
    }

    /// <summary>Whether the mailbox is in reach: the run's own server's, or one named by its database.</summary>
    public bool ReadsMail => database is not null;

    /// <summary>The sign-in codes mailed to an address, oldest first.</summary>
    public List<string> Codes(string address)
    {
        if (database is null)
            return [];
        mailbox ??= new LocalServer(
            new ServerOptions
            {
                Database = PostgresAddress.IsOne(database) ? database : Path.GetFullPath(database),
                Modules = [new AccountsModule()],
            }
        );
        return
        [
            .. mailbox
                .WithCall(null, call => AccountsModule.Mail(call.Database))
                .Where(mail => mail.Address == address)
                .Select(mail =>
                    mail.Body.Split(' ').FirstOrDefault(word => word.Length == 7 && word[..6].All(char.IsAsciiDigit))
                )
                .OfType<string>()
                .Select(word => word[..6]),
        ];
    }

    /// <summary>A reply as JSON, or null when it is none.</summary>
    public static JsonNode? Json(Answer answer)
    {
        try
        {
            return JsonNode.Parse(answer.Text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>A field of a reply, which an operation's reply may hold within one or two "r" wrappers.</summary>
    public static JsonNode? Field(Answer answer, string key) => Field(Json(answer), key);

    public static JsonNode? Field(JsonNode? reply, string key)
    {
        for (var depth = 0; depth < 4 && reply is JsonObject map; depth++, reply = map["r"])
            if (map[key] is { } found)
                return found;
        return null;
    }

    /// <summary>True when a reply says that nothing was done: a refusal by status, or an error in its body.</summary>
    public static bool Refused(Answer answer) =>
        answer.Status is 0 or >= 400
        || answer.Text.Contains("\"error\"", StringComparison.Ordinal)
        || answer.Text.Contains("\"_error\"", StringComparison.Ordinal);

    public void Dispose()
    {
        mailbox?.Dispose();
        foreach (var client in clients.Values)
            client.Dispose();
    }
}
