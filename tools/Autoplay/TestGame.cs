using Copperpot.Backend;
using zr;
using zr.data;
using zr.store;

namespace Copperpot.Autoplay;

/// <summary>
/// The real game on the stepped clock, with its server in process. The game keeps state in statics, so each one needs a
/// <see cref="Fresh"/> block of its own; a restart is a second block with a game on the same folder.
/// </summary>
public sealed partial class TestGame : TestHost
{
    const string ClockFile = "clock";

    /// <param name="folder">Keeps the saves, the server's database and the time for the next game.</param>
    /// <param name="link">What is wrong with the network from the start.</param>
    /// <param name="serverContent">The server's content in place of the shipped one.</param>
    /// <param name="serverDatabase">The server's database in place of the one in the folder, which games may share.</param>
    public TestGame(
        string? folder = null,
        LinkFault link = LinkFault.None,
        Func<EngineOptions, EngineOptions>? configure = null,
        ServerContent? serverContent = null,
        string? serverDatabase = null
    )
        : base(
            // The changes are made to the options of the folder that the game plays in.
            options =>
                Wire(
                    configure?.Invoke(folder is null ? options : options with { DataFolder = folder }) ?? options,
                    folder,
                    link,
                    serverContent,
                    serverDatabase
                ),
            GameProgram.FirstScene
        )
    {
        // The server opens beside the engine's start, and is open before the first frame moves the stepped clock, so
        // that it starts at the same moment in every run.
        _ = Server;
    }

    TestGame(Uri server)
        : base(options => Remote(options, server), GameProgram.FirstScene) { }

    /// <summary>
    /// A game that plays on a server elsewhere, over real sockets, as the desktop game does with an address. Its
    /// clock starts at the wall clock's time, since the server keeps its own.
    /// </summary>
    public static TestGame Against(Uri server) => new(server);

    public FaultyHttp Link => (FaultyHttp)Options.Http!;

    public LocalServer Server =>
        Link.Server switch
        {
            OpeningServer opening => opening.Server,
            LocalServer local => local,
            _ => throw new InvalidOperationException("This game's server runs in another process"),
        };

    public static IUser User => ServiceLocator.UserState;

    /// <summary>Closes the window. Disposing without this is like killing the process.</summary>
    public void Quit() => Engine.Quit();

    /// <summary>
    /// Copies the data folder as a process killed at this moment leaves it. The store's writes go on beside the frames,
    /// so the copy first waits for those in flight to land: listed and copied while they swap files in, it could hold one
    /// file from before a write beside another from after it, or miss a file moved away under it, which no kill leaves.
    /// The server commits on threads of its own, so the copy is made within a turn of its own at the server's file: no
    /// commit, and no fresh start of its log over commits that the copied file lacks, comes between the copy of the
    /// file and that of its log.
    /// </summary>
    public void CopyAsKilled(string to)
    {
        ((FileStore)ZR.GetInjector()!.GetService<Store>()).AwaitWritesInFlight();
        Server.WithCall(null, _ =>
        {
            var from = Options.DataFolder;
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                // The asset cache writes beside the frames too, each file new and then moved into place: one moved
                // as it is listed is not in what a kill at this moment leaves, and the cache fetches it again.
                try
                {
                    File.Copy(file, target, overwrite: true);
                }
                catch (FileNotFoundException) { }
            }
            return true;
        });
    }

    /// <summary>
    /// Has the player's other computer save a newer state on the server: this one's, with the coins given more. This
    /// game is not told; it learns of it at its next upload, which the server finds behind.
    /// </summary>
    public void SaveFromAnotherComputer(int moreCoins)
    {
        var coins = GameData.Coins;
        GameData.Coins = coins + moreCoins;
        var theirs = JSON.Stringify(ServiceLocator.Client.State);
        GameData.Coins = coins;
        RunFor(1);
        using var request = new HttpRequestMessage(HttpMethod.Post, "http://localhost/copperpot/dsu")
        {
            Content = new StringContent($$"""{"u":{{theirs}}}"""),
        };
        request.Headers.Add("X-ZR-ClientId", ServiceLocator.Client.ClientId);
        using var invoker = new HttpMessageInvoker(Server, disposeHandler: false);
        invoker.Send(request, default).EnsureSuccessStatusCode();
    }

    public override void Dispose()
    {
        File.WriteAllText(Path.Combine(Options.DataFolder, ClockFile), Time.GetUtcNow().ToString("O"));
        if (Link.Server is SocketsHttpHandler remote)
            remote.Dispose();
        else
            Server.Dispose();
        base.Dispose();
    }

    static EngineOptions Remote(EngineOptions options, Uri server) =>
        options.WithGame() with
        {
            Time = new SteppedTime(TimeProvider.System.GetUtcNow()),
            // A held poll stays a pending task, which the server ends, as over the desktop game's link.
            Http = new FaultyHttp(new SocketsHttpHandler())
            {
                Holds = request => request.RequestUri!.AbsolutePath.EndsWith("/poll", StringComparison.Ordinal),
            },
            ServerUrl = server,
        };

    static EngineOptions Wire(
        EngineOptions options,
        string? folder,
        LinkFault link,
        ServerContent? content,
        string? database
    )
    {
        folder ??= options.DataFolder;
        var clock = Path.Combine(folder, ClockFile);
        // A level seeds its chances from the time of day, so that has to follow the seed.
        var time = new SteppedTime(
            File.Exists(clock)
                ? DateTimeOffset.Parse(File.ReadAllText(clock))
                : options.Time.GetUtcNow().AddMinutes(options.Seed)
        );
        // Like the game's own files on the stepped host, the server's commits are not flushed to the disk.
        database ??= Path.Combine(folder, "server", "game.db");
        ServerTables.Lay(database);
        var server = new OpeningServer(() =>
            new LocalServer(
                new ServerOptions
                {
                    Database = database,
                    Time = time,
                    FlushToDisk = false,
                    Content = content,
                }
            )
        );
        return options.WithGame() with
        {
            DataFolder = folder,
            Time = time,
            Http = new FaultyHttp(server) { Fault = link, AnswersInline = true },
        };
    }
}
